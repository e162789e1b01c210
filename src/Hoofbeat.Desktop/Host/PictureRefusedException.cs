namespace Hoofbeat.Desktop.Host;

/// <summary>A download that arrived but is not taken (status, size, content, a redirect it may not follow).</summary>
internal sealed class PictureRefusedException(string reason) : Exception(reason);
