using System.Buffers.Binary;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Host;

/// <summary>
/// A picture the host sent, kept as its encoded file bytes until the UI turns it into a texture. Only
/// bytes whose header is a well-formed image of a known format with a non-zero size become a picture,
/// so the UI never receives garbage. Shown centred: its pivot is (0.5, 0.5).
/// </summary>
public sealed class HostPicture
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private HostPicture(byte[] bytes, string format, int width, int height)
    {
        Bytes = bytes;
        Format = format;
        Width = width;
        Height = height;
    }

    private Picture? _ui;

    public byte[] Bytes { get; }

    /// <summary>File extension of the encoding, with its dot (".png"), as image decoders expect it.</summary>
    public string Format { get; }

    public int Width { get; }

    public int Height { get; }

    public float PivotX => 0.5f;

    public float PivotY => 0.5f;

    /// <summary>
    /// The picture for a UI image, made once; null when the UI cannot draw this format (it draws PNG and
    /// JPEG), so the caller treats it as no picture.
    /// </summary>
    public Picture? ToPicture() => _ui ??= Picture.FromEncoded(Bytes, "host picture " + Format);

    /// <summary>The picture in <paramref name="bytes"/>, or null when they are not a picture we can show.</summary>
    public static HostPicture? TryCreate(byte[] bytes)
    {
        var header = ReadHeader(bytes);
        return header is { } h && h.Width > 0 && h.Height > 0
            ? new HostPicture(bytes, h.Format, h.Width, h.Height)
            : null;
    }

    private static (string Format, int Width, int Height)? ReadHeader(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 24 && b[..8].SequenceEqual(PngSignature) && b.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return (".png", BinaryPrimitives.ReadInt32BigEndian(b[16..]), BinaryPrimitives.ReadInt32BigEndian(b[20..]));
        }

        if (b.Length >= 10 && (b[..6].SequenceEqual("GIF87a"u8) || b[..6].SequenceEqual("GIF89a"u8)))
        {
            return (".gif", BinaryPrimitives.ReadUInt16LittleEndian(b[6..]), BinaryPrimitives.ReadUInt16LittleEndian(b[8..]));
        }

        if (b.Length >= 26 && b[0] == 'B' && b[1] == 'M')
        {
            // Bottom-up bitmaps store a negative height; the most negative one has no positive twin.
            var height = BinaryPrimitives.ReadInt32LittleEndian(b[22..]);
            return (".bmp", BinaryPrimitives.ReadInt32LittleEndian(b[18..]), height == int.MinValue ? 0 : Math.Abs(height));
        }

        if (b.Length >= 14 && b[..4].SequenceEqual("qoif"u8))
        {
            return (".qoi", BinaryPrimitives.ReadInt32BigEndian(b[4..]), BinaryPrimitives.ReadInt32BigEndian(b[8..]));
        }

        return b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8 ? ReadJpegSize(b) : null;
    }

    private static (string, int, int)? ReadJpegSize(ReadOnlySpan<byte> b)
    {
        var i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF)
            {
                return null;
            }

            var marker = b[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            var isFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (isFrame)
            {
                return (".jpg", BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]));
            }

            if (length < 2)
            {
                return null;
            }

            i += 2 + length;
        }

        return null;
    }
}
