namespace Hoofbeat.Desktop.Host;

/// <summary>A picture fetched from an address: its bytes and its file type (".png", ".jpg", …).</summary>
public sealed record PictureDownload(string Address, byte[] Bytes, string FileType);
