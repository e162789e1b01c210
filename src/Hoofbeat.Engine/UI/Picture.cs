using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A picture for images: raw pixels the game generated, or encoded PNG or JPEG bytes (for example a
/// picture the host sent). Encoded bytes are checked here only as far as their header; the desktop
/// decodes them when first drawn, and one that fails to decode draws as its image's plain colour.
/// </summary>
public sealed class Picture
{
    private Picture(string name, PictureFormat format, int width, int height, byte[] data)
    {
        Name = name;
        Format = format;
        Width = width;
        Height = height;
        Data = data;
    }

    public string Name { get; }

    public PictureFormat Format { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The encoded file, or the RGBA pixels for <see cref="PictureFormat.Pixels"/>.</summary>
    public byte[] Data { get; }

    public override string ToString() => $"{Name} ({Format} {Width}x{Height})";

    public static Picture FromPixels(int width, int height, byte[] rgba, string name = "pixels")
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        return new Picture(name, PictureFormat.Pixels, width, height, rgba);
    }

    public static Picture Solid(int width, int height, Color color, string name = "solid")
    {
        var rgba = new byte[width * height * 4];
        var px = new[] { ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A) };
        for (var i = 0; i < rgba.Length; i += 4)
        {
            px.CopyTo(rgba, i);
        }

        return FromPixels(width, height, rgba, name);
    }

    /// <summary>A picture from PNG or JPEG bytes; null, with the reason, when the bytes are neither.</summary>
    public static Picture? FromEncoded(byte[]? bytes, out string error, string name = "encoded")
    {
        if (bytes is null || bytes.Length == 0)
        {
            error = "no picture data";
            return null;
        }

        if (PictureHeader.TryReadPng(bytes, out var w, out var h))
        {
            error = "";
            return new Picture(name, PictureFormat.Png, w, h, bytes);
        }

        if (PictureHeader.TryReadJpeg(bytes, out w, out h))
        {
            error = "";
            return new Picture(name, PictureFormat.Jpeg, w, h, bytes);
        }

        error = $"not a PNG or JPEG picture ({bytes.Length} bytes)";
        return null;
    }

    public static Picture? FromEncoded(byte[]? bytes, string name = "encoded") => FromEncoded(bytes, out _, name);

    private static byte ToByte(float channel) => (byte)MathF.Round(VectorMath.Clamp01(channel) * 255f);
}
