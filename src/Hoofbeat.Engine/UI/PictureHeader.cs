/*
 * Tells PNG from JPEG and finds the pixel size for Picture.FromEncoded, which tries TryReadPng
 * first and TryReadJpeg second. Both end in the same size check, and the sizes mean something only
 * when the result is true.
 */
using System.Buffers.Binary;

namespace Hoofbeat.Engine.UI;

/// <summary>Reads the size from a PNG or JPEG header without decoding; every read is bounds-checked.</summary>
internal static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// At this limit an RGBA image takes 16384 * 16384 * 4 = 2^30 bytes, which still fits an int.
    /// </summary>
    private const int MaxSide = 16384;

    public static bool TryReadPng(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        if (b.Length < 24 || !b[..8].SequenceEqual(PngSignature) || b[12] != 'I' || b[13] != 'H' || b[14] != 'D' || b[15] != 'R')
        {
            return false;
        }

        // Capped before the cast, since 0x80000000 would turn negative; the capped value then
        // fails Plausible.
        width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(b[16..]), int.MaxValue);
        height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(b[20..]), int.MaxValue);
        return Plausible(width, height);
    }

    public static bool TryReadJpeg(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8)
        {
            return false;
        }

        var i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF)
            {
                return false;
            }

            var marker = b[i + 1];
            // Extra 0xFF bytes may pad a marker, so step one byte and look again.
            if (marker == 0xFF)
            {
                i++;
                continue;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            if (length < 2)
            {
                return false;
            }

            if (IsStartOfFrame(marker))
            {
                // The loop guarantees four bytes, but the width ends at i + 8.
                if (i + 9 > b.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]);
                return Plausible(width, height);
            }

            // The length counts its own two bytes but not the marker's: a segment at 2 with length
            // 16 leads to 20.
            i += 2 + length;
        }

        return false;
    }

    /// <summary>
    /// C4, C8 and CC lie in the range but are not frame headers, so they hold no size.
    /// </summary>
    private static bool IsStartOfFrame(byte m) => m is >= 0xC0 and <= 0xCF && m is not 0xC4 and not 0xC8 and not 0xCC;

    private static bool Plausible(int w, int h) => w is > 0 and <= MaxSide && h is > 0 and <= MaxSide;
}
