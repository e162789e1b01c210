/*
 * Checks that a picture's format and size are read from its encoded header, and that raw pixels
 * are checked against their size. Png and Jpeg build just enough bytes for a header, with no image
 * data, and the garbage cases cut or spoil those same bytes.
 */
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public class PictureTests
{
    /// <summary>
    /// The 33 bytes hold the signature and one whole IHDR chunk. Width and height are big-endian at
    /// offsets 16 and 20; the checksum stays zero.
    /// </summary>
    private static byte[] Png(uint width, uint height)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    /// <summary>
    /// A short APP0 segment comes before the frame header, so a reader has to step over it by its
    /// length. JPEG stores height before width.
    /// </summary>
    private static byte[] Jpeg(ushort width, ushort height) =>
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x04, 0x00, 0x00,
        0xFF, 0xC0, 0x00, 0x0B, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x01, 0x01, 0x11, 0x00,
    ];

    [Fact]
    public void Png_and_jpeg_headers_give_the_pictures_size()
    {
        var png = Picture.FromEncoded(Png(300, 200))!;
        var jpeg = Picture.FromEncoded(Jpeg(640, 480))!;

        Assert.Equal((PictureFormat.Png, 300, 200), (png.Format, png.Width, png.Height));
        Assert.Equal((PictureFormat.Jpeg, 640, 480), (jpeg.Format, jpeg.Width, jpeg.Height));
    }

    /// <summary>
    /// The cuts end before the height is complete, zero and oversized widths or heights are
    /// refused, and one segment claims a length of 0, less than its own two length bytes.
    /// </summary>
    public static TheoryData<byte[]?> Garbage => new()
    {
        null,
        Array.Empty<byte>(),
        "hello world, not a picture"u8.ToArray(),
        Png(300, 200)[..20],
        Png(0, 200),
        Png(uint.MaxValue, 5),
        new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x00 },
        new byte[] { 0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x0B, 0x08 },
        Jpeg(640, 480)[..10],
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Bytes_that_are_no_picture_give_none_and_a_reason(byte[]? bytes)
    {
        var picture = Picture.FromEncoded(bytes, out var error);

        Assert.Null(picture);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Raw_pixels_must_match_their_size()
    {
        // Four pixels of four bytes need 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => Picture.FromPixels(2, 2, new byte[15]));
        var solid = Picture.Solid(2, 1, new Color(1f, 0.5f, 0f, 1f));
        // Half of 255 is 127.5, which comes out as 128.
        Assert.Equal(new byte[] { 255, 128, 0, 255, 255, 128, 0, 255 }, solid.Data);
    }
}
