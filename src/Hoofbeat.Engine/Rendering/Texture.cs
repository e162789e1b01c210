/*
 * Stores a fixed-size picture in one row-major array that starts white; SetPixel and Checker raise
 * Version after writing, so a drawer can compare it with the value it last saw.
 */
namespace Hoofbeat.Engine.Rendering;

/// <summary>A picture by pixels, row 0 at the bottom. <see cref="Version"/> tells drawers to re-upload.</summary>
public sealed class Texture
{
    private readonly Rgba[] _pixels;

    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
        _pixels = new Rgba[Width * Height];
        Array.Fill(_pixels, Rgba.White);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    public ReadOnlySpan<Rgba> Pixels => _pixels;

    public Rgba GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Rgba colour)
    {
        // A negative coordinate casts to a huge uint, so one comparison per axis rejects both
        // sides; ignored writes leave Version alone.
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            _pixels[y * Width + x] = colour;
            Version++;
        }
    }

    public static Texture Checker(string name, int size, int cells, Rgba a, Rgba b)
    {
        var t = new Texture(name, size, size);
        // Size 64 with 8 cells gives 8-pixel squares; size 10 with 4 gives 2-pixel squares, so
        // five fit across.
        var cell = Math.Max(size / Math.Max(cells, 1), 1);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                t._pixels[y * t.Width + x] = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
            }
        }

        t.Version++;
        return t;
    }
}
