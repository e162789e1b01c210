/*
 * Paints small pictures pixel by pixel and keeps them in a cache keyed by text. A shape method
 * supplies a function from a pixel position to a colour, Paint runs it over the whole picture, and
 * Cached stores the result. Rounded works from a signed distance, Polygon from a point-in-polygon
 * test, and Coin and Lock from direct distance checks. A key must contain every argument that
 * changes the pixels, or two different pictures would share one entry.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Shell.Menu;

/// <summary>
/// The menu family's generated pictures: rounded cards and buttons, round badges and small icons.
/// Each picture is painted once per size and shared by every copy of a template.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// Nothing here removes entries, so each new combination of size and colours stays in memory.
    /// The dictionary allows calls from several threads.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Picture> Cache = new();

    /// <summary>A rounded rectangle with a border, lit a little from above.</summary>
    public static Picture Rounded(int width, int height, float radius, Color fill, Color border, float borderWidth = 3f) =>
        Cached($"rounded {width}x{height} {radius} {fill} {border} {borderWidth}", () => Paint(width, height, (x, y) =>
        {
            // The distance is negative inside the shape. Coverage turns it into a soft edge one
            // pixel wide: -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
            var d = RoundedDistance(x, y, width, height, radius);
            var coverage = Math.Clamp(0.5f - d, 0f, 1f);
            // Runs from about 1.06 at the top row to 0.94 at the bottom, so the fill is slightly
            // brighter above and darker below.
            var light = 1f + 0.12f * (1f - y / height) - 0.06f;
            // Zero in the border and one in the fill, with a blend one pixel wide between them.
            // With a border of 3, the change runs from 2.5 to 3.5 pixels inside the edge.
            var inner = Math.Clamp(-d - borderWidth + 0.5f, 0f, 1f);
            var c = Mix(border, Shade(fill, light), inner);
            return c with { A = c.A * coverage };
        }));

    /// <summary>A disc with a ring, the shape of the round menu buttons and badges.</summary>
    public static Picture Disc(int size, Color fill, Color ring, float ringWidth = 4f) =>
        Rounded(size, size, size / 2f, fill, ring, ringWidth);

    public static Picture Coin(int size) => Cached($"coin {size}", () => Paint(size, size, (x, y) =>
    {
        var r = size / 2f;
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(r, r));
        // Fades within the last pixel inside the radius, so the disc never reaches past the
        // picture.
        var edge = Math.Clamp(r - d, 0f, 1f);
        // The darker rim starts at 72% of the radius, which is 17.28 pixels from the centre for a
        // size of 48.
        var gold = d > r * 0.72f ? Rgb(214, 140, 20) : Rgb(255, 204, 60);
        // Light falls from the upper left: the sum is near 0 there and near 2 at the lower right.
        // The shine stays at its limit of 0.35 up to a sum of 0.85 and is gone at 1.2.
        var shine = Math.Clamp(1.2f - (x + y) / size, 0f, 0.35f);
        return Mix(gold, Color.White, shine) with { A = edge };
    }));

    /// <summary>A lightning bolt for energy.</summary>
    public static Picture Bolt(int size) => Polygon($"bolt {size}", size, Rgb(255, 226, 70),
        [new(0.58f, 0.02f), new(0.18f, 0.56f), new(0.46f, 0.56f), new(0.36f, 0.98f), new(0.82f, 0.40f), new(0.54f, 0.40f)]);

    /// <summary>A triangle pointing right, or left when <paramref name="left"/>.</summary>
    public static Picture Arrow(int size, bool left) => Polygon($"arrow {size} {left}", size, Rgb(255, 240, 214),
        left ? [new(0.72f, 0.12f), new(0.22f, 0.5f), new(0.72f, 0.88f)] : [new(0.28f, 0.12f), new(0.78f, 0.5f), new(0.28f, 0.88f)]);

    /// <summary>A five-pointed star.</summary>
    public static Picture Star(int size, Color color)
    {
        // Even points are the tips and odd ones the notches, 36 degrees apart. Rows count
        // downwards, so the start at -90 degrees points up: the first tip is at (0.5, 0.05). The
        // centre at 0.53 balances the star, whose lower tips reach only about 0.92.
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 0.48f : 0.2f;
            points[i] = new Vector2(0.5f + r * MathF.Cos(angle), 0.53f + r * MathF.Sin(angle));
        }

        return Polygon($"star {size} {color}", size, color, points);
    }

    /// <summary>A padlock: a shackle over a body with a keyhole.</summary>
    public static Picture Lock(int size) => Cached($"lock {size}", () => Paint(size, size, (x, y) =>
    {
        var u = x / size;
        var v = y / size;
        // Distances from the body's centre, compared with half its width and height: the body
        // covers v from 0.40 to 0.92.
        var body = new Vector2(Math.Abs(u - 0.5f), Math.Abs(v - 0.66f));
        var inBody = body.X < 0.34f && body.Y < 0.26f;
        var ring = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.40f));
        var inShackle = v < 0.42f && ring > 0.15f && ring < 0.25f;
        var keyhole = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.62f)) < 0.06f
            || (Math.Abs(u - 0.5f) < 0.025f && v > 0.62f && v < 0.76f);
        // The body is tested before the shackle, so it hides the shackle's lower ends. Keyhole
        // pixels fall through to the last return and come out clear, since they lie below the
        // shackle's limit of 0.42.
        if (inBody && !keyhole)
        {
            return Rgb(255, 200, 70);
        }

        return inShackle ? Rgb(230, 230, 236) : Color.Clear;
    }));

    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>
    /// The points are fractions of the picture, scaled to pixels once before painting. The caller's
    /// key must name the size, and the colour too where it can vary.
    /// </summary>
    private static Picture Polygon(string key, int size, Color color, Vector2[] unitPoints) => Cached(key, () =>
    {
        var points = unitPoints.Select(p => p * size).ToArray();
        return Paint(size, size, (x, y) =>
        {
            // Four samples per pixel smooth the edges.
            var hits = 0;
            for (var s = 0; s < 4; s++)
            {
                // The two bits of s choose left or right and upper or lower, a quarter pixel from
                // the centre. Three hits out of four give 75% of the colour's alpha.
                hits += Inside(points, new Vector2(x - 0.25f + 0.5f * (s & 1), y - 0.25f + 0.5f * (s >> 1))) ? 1 : 0;
            }

            return color with { A = color.A * hits / 4f };
        });
    });

    /// <summary>
    /// Even-odd test: each edge crossed by a ray going right from p flips the answer.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The first condition skips horizontal edges, so the division never has a zero
            // divisor. Its strict comparison also keeps a corner shared by two edges from being
            // counted twice.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Signed distance to a rounded rectangle in pixels, negative inside. The radius is capped at
    /// half the shorter side; for 280 by 64 with radius 32, the centre gives -32.
    /// </summary>
    private static float RoundedDistance(float x, float y, int width, int height, float radius)
    {
        var r = Math.Min(radius, Math.Min(width, height) / 2f);
        var qx = Math.Abs(x - width / 2f) - (width / 2f - r);
        var qy = Math.Abs(y - height / 2f) - (height / 2f - r);
        var outside = new Vector2(Math.Max(qx, 0f), Math.Max(qy, 0f)).Length();
        return outside + Math.Min(Math.Max(qx, qy), 0f) - r;
    }

    /// <summary>
    /// Capped at 1 because a light above 1 can push a channel out of range; alpha is kept.
    /// </summary>
    private static Color Shade(Color c, float light) =>
        new(MathF.Min(1f, c.R * light), MathF.Min(1f, c.G * light), MathF.Min(1f, c.B * light), c.A);

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Paints only when the key is missing. Two threads asking at once may both paint, but they
    /// receive the one stored picture.
    /// </summary>
    private static Picture Cached(string key, Func<Picture> paint) => Cache.GetOrAdd(key, _ => paint());

    // Samples at pixel centres; rows count from the top.
    private static Picture Paint(int width, int height, Func<float, float, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x + 0.5f, y + 0.5f);
                var i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }

        return Picture.FromPixels(width, height, rgba, "menu art");
    }

    /// <summary>
    /// Clamped before scaling so that the cast cannot overflow: 1.2 becomes 255 and 0.5 becomes
    /// 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
