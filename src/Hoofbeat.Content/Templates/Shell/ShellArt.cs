using System.Collections.Concurrent;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Shell;

/// <summary>
/// The shell's generated pictures: soft glows, pills for the loading bar, sky gradients. Each is painted
/// once per size and colours and shared by every copy of a template.
/// </summary>
internal static class ShellArt
{
    private static readonly ConcurrentDictionary<(string Shape, int Width, int Height, Color A, Color B), Picture> Cache = new();

    /// <summary>A round glow of <paramref name="color"/> fading to nothing at its edge.</summary>
    public static Picture Glow(int size, Color color) => Cached("glow", size, size, color, color, () => Paint(size, size, "glow", (x, y) =>
    {
        var dx = (x + 0.5f) / size * 2f - 1f;
        var dy = (y + 0.5f) / size * 2f - 1f;
        var d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
        var falloff = (1f - d) * (1f - d);
        return color with { A = color.A * falloff };
    }));

    /// <summary>A pill (a bar with round ends) shaded from <paramref name="left"/> to <paramref name="right"/>, lit from above.</summary>
    public static Picture Pill(int width, int height, Color left, Color right) => Cached("pill", width, height, left, right, () => Paint(width, height, "pill", (x, y) =>
    {
        var r = height / 2f;
        var cx = Math.Clamp(x + 0.5f, r, width - r);
        var dx = x + 0.5f - cx;
        var dy = y + 0.5f - r;
        var edge = r - MathF.Sqrt(dx * dx + dy * dy);
        var coverage = Math.Clamp(edge + 0.5f, 0f, 1f);
        var t = (float)x / Math.Max(1, width - 1);
        var c = Mix(left, right, t);
        // Rows count from the top: the upper half is a touch lighter.
        var light = 1f + 0.18f * (1f - (float)y / height) - 0.09f;
        return new Color(MathF.Min(1f, c.R * light), MathF.Min(1f, c.G * light), MathF.Min(1f, c.B * light), c.A * coverage);
    }));

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Picture Vertical(int height, Color top, Color bottom) =>
        Cached("gradient", 4, height, top, bottom, () => Paint(4, height, "gradient", (_, y) => Mix(top, bottom, (float)y / Math.Max(1, height - 1))));

    private static Picture Cached(string shape, int width, int height, Color a, Color b, Func<Picture> paint) =>
        Cache.GetOrAdd((shape, width, height, a, b), _ => paint());

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static Picture Paint(int width, int height, string name, Func<int, int, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                var i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }

        return Picture.FromPixels(width, height, rgba, name);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
