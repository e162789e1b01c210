/*
 * Feeds raw bytes to HostPicture.TryCreate and checks the format and size it reads from them, or
 * that it returns null. The Files table drives one theory. A refused input is written as a null
 * format with size 0 by 0, so kept and refused pictures go through the same comparison.
 */
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.Tests.Host;

public class HostPictureTests
{
    /// <summary>
    /// Sizes follow each format's byte order: in GIF 5, 0 is 5, QOI is big-endian, and the JPEG
    /// frame holds height 30 before width 40. The first 20 PNG bytes end before the height.
    /// </summary>
    public static TheoryData<string, byte[], string?, int, int> Files => new()
    {
        { "png", Bridge.Png(3, 4), ".png", 3, 4 },
        { "png of zero width", Bridge.Png(0, 4), null, 0, 0 },
        { "png cut short", Bridge.Png(3, 4)[..20], null, 0, 0 },
        { "gif", [.. "GIF89a"u8, 5, 0, 7, 0], ".gif", 5, 7 },
        { "bottom-up bmp", Bmp(6, -9), ".bmp", 6, 9 },
        { "qoi", [.. "qoif"u8, 0, 0, 0, 2, 0, 0, 0, 3, 4, 0], ".qoi", 2, 3 },
        { "jpeg", [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, 0, 30, 0, 40, 3, 0, 0], ".jpg", 40, 30 },
        { "jpeg without a frame", [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0, 0, 0, 0], null, 0, 0 },
        { "text", "hello, world, this is text"u8.ToArray(), null, 0, 0 },
        { "empty", [], null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_well_formed_pictures_of_a_real_size_are_kept(string what, byte[] bytes, string? format, int width, int height)
    {
        var picture = HostPicture.TryCreate(bytes);

        Assert.True(
            (picture?.Format, picture?.Width ?? 0, picture?.Height ?? 0) == (format, width, height),
            $"{what}: got {picture?.Format} {picture?.Width}x{picture?.Height}");
        if (picture is not null)
        {
            Assert.Same(bytes, picture.Bytes);
        }
    }

    /// <summary>
    /// Fills in just the signature and the two sizes; a stored height of -9 must be reported as 9.
    /// </summary>
    private static byte[] Bmp(int width, int height)
    {
        var b = new byte[54];
        b[0] = (byte)'B';
        b[1] = (byte)'M';
        BitConverter.TryWriteBytes(b.AsSpan(18), width);
        BitConverter.TryWriteBytes(b.AsSpan(22), height);
        return b;
    }
}
