/*
 * Draws shapes and text into one RGBA byte array and exports it. RoundRect and Fill write through
 * Set, which does the clipping, and Text draws each dot with Fill. Later drawing replaces earlier
 * pixels, so callers paint from back to front. ToPicture and ToPng read the array as it stands at
 * that moment.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>RGBA pixels, row 0 at the top, drawn by code and handed out as a picture or a PNG file.</summary>
public sealed class PixelCanvas
{
    private readonly byte[] _rgba;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Overwrites all four bytes without blending, so a translucent colour also replaces the alpha
    /// beneath it. Points off the canvas are ignored, which lets shapes hang over the edges.
    /// </summary>
    public void Set(int x, int y, (byte R, byte G, byte B, byte A) c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        _rgba[i] = c.R;
        _rgba[i + 1] = c.G;
        _rgba[i + 2] = c.B;
        _rgba[i + 3] = c.A;
    }

    /// <summary>A rectangle with corners cut round by <paramref name="radius"/>.</summary>
    public void RoundRect(int x0, int y0, int w, int h, int radius, (byte, byte, byte, byte) c)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Distance into a corner zone, 0 between the zones. With w 96 and radius 14, x 0
                // gives 14, and x 14 to 81 give 0. The corner pixel has 196 + 196 > 196 and is
                // skipped, while a pixel midway down the edge has 196 + 0 and is drawn.
                var dx = Math.Max(0, Math.Max(radius - x, x - (w - 1 - radius)));
                var dy = Math.Max(0, Math.Max(radius - y, y - (h - 1 - radius)));
                if (dx * dx + dy * dy <= radius * radius)
                {
                    Set(x0 + x, y0 + y, c);
                }
            }
        }
    }

    /// <summary>Text in the dot font, each dot <paramref name="scale"/> pixels, centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void Text(string text, int cx, int cy, int scale, (byte, byte, byte, byte) c)
    {
        var left = cx - PixelFont.Measure(text) * scale / 2;
        var top = cy - PixelFont.Height * scale / 2;
        for (var i = 0; i < text.Length; i++)
        {
            for (var gy = 0; gy < PixelFont.Height; gy++)
            {
                for (var gx = 0; gx < PixelFont.Width; gx++)
                {
                    if (PixelFont.Dot(text[i], gx, gy))
                    {
                        // Each character advances by the font width plus one dot, which leaves a
                        // blank column between letters.
                        Fill(left + (i * (PixelFont.Width + 1) + gx) * scale, top + gy * scale, scale, scale, c);
                    }
                }
            }
        }
    }

    public void Fill(int x0, int y0, int w, int h, (byte, byte, byte, byte) c)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                Set(x, y, c);
            }
        }
    }

    /// <summary>
    /// The copy keeps later drawing on this canvas from changing the picture.
    /// </summary>
    public Picture ToPicture(string name) => Picture.FromPixels(Width, Height, (byte[])_rgba.Clone(), name);

    /// <summary>The pixels as a PNG file: 8-bit RGBA, no filtering.</summary>
    public byte[] ToPng()
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        // Bit depth 8 and colour type 6, which is RGBA. The last three bytes stay 0: standard
        // compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, because closing it writes the end of the
            // compressed data.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                for (var y = 0; y < Height; y++)
                {
                    // Each row starts with its filter type, 0 for none, so a canvas 320 wide gives
                    // 1 + 1280 bytes a row.
                    z.WriteByte(0);
                    z.Write(_rgba, y * Width * 4, Width * 4);
                }
            }

            Chunk(file, "IDAT", raw.ToArray());
        }

        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum, big-endian. The length counts the data alone, but
    /// the checksum also covers the type.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typeBytes, data));
        file.Write(word);
    }

    private static uint Crc32(byte[] a, byte[] b)
    {
        var crc = 0xFFFFFFFFu;
        // The checksum runs on from a into b without a reset, as if they were one array.
        foreach (var part in new[] { a, b })
        {
            foreach (var v in part)
            {
                crc ^= v;
                for (var k = 0; k < 8; k++)
                {
                    crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
                }
            }
        }

        return ~crc;
    }
}
