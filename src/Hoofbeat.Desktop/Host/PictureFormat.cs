namespace Hoofbeat.Desktop.Host;

/// <summary>Recognises picture files by their first bytes, the way the decoder would.</summary>
public static class PictureFormat
{
    private static ReadOnlySpan<byte> Png => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The file type (".png", ".jpg", ".gif", ".bmp") or null when the bytes are no picture we decode.</summary>
    public static string? Detect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Png))
        {
            return ".png";
        }

        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
        {
            return ".jpg";
        }

        if (bytes.StartsWith("GIF87a"u8) || bytes.StartsWith("GIF89a"u8))
        {
            return ".gif";
        }

        return bytes.Length >= 26 && bytes.StartsWith("BM"u8) ? ".bmp" : null;
    }

    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Png);
}
