namespace Hoofbeat.Desktop.Host;

/// <summary>A download that arrived but is not taken (status, size, content).</summary>
internal sealed class PictureRefusedException(string reason) : Exception(reason);
