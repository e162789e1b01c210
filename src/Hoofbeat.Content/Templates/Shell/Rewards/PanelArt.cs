/*
 * Paints pictures by measuring, for each pixel, how far it lies from simple shapes. RoundBox,
 * Ellipse, Segment and Polygon return a distance that is negative inside, or one made so by
 * subtracting a thickness, and Cover turns it into an alpha. Larger drawings stack shapes from
 * back to front through a local Layer function, which uses Blend. Paint runs the pixel function
 * and packs the bytes. Nothing is cached here: each call paints a new picture, so a caller that
 * needs it often should keep it.
 */
using System.Numerics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Shell.Rewards;

/// <summary>
/// Pictures of the reward, shop and event panels, painted from signed distances so edges stay soft:
/// cards, icons, bikes, goat skins and the lucky-bag prizes.
/// </summary>
internal static class PanelArt
{
    private static readonly Color Outline = Color.FromBytes(70, 40, 20);

    /// <summary>A rounded card lit from the top, with a light rim.</summary>
    public static Picture Card(int width, int height, int radius, Color top, Color bottom, Color rim) =>
        Paint(width, height, "card", p =>
        {
            // The box is one pixel smaller on each side, which leaves room for the soft edge: the
            // outermost pixel centres have a distance of 0.5 along the straight sides and stay
            // clear.
            var d = RoundBox(p - new Vector2(width, height) / 2f, new Vector2(width, height) / 2f - new Vector2(1f), radius);
            var body = Mix(top, bottom, p.Y / height);
            // The outer four pixels take the rim colour; further in, the body fades from top to
            // bottom.
            var c = d > -4f ? rim : body;
            return c with { A = c.A * Cover(d) };
        });

    public static Picture Coin(int size) => Paint(size, size, "coin", p =>
    {
        var c = new Vector2(size / 2f);
        // The added 1 shrinks the disc by a pixel to leave room for the soft edge: a size of 48
        // gives a radius of 23.
        var d = (p - c).Length() - size / 2f + 1f;
        // Negative inside the brighter middle, whose radius is 32% of the size, or 15.36 pixels at
        // 48.
        var inner = (p - c).Length() - size * 0.32f;
        var gold = inner < 0f ? Color.FromBytes(255, 214, 60) : Color.FromBytes(240, 170, 30);
        // The outline has a fixed width of 2.5 pixels, so it looks heavier on small coins.
        var col = d > -2.5f ? Outline : gold;
        // A "$"-less coin: a bright slash reads as shine at any size.
        if (MathF.Abs((p.X - c.X) + (p.Y - c.Y) * 0.4f) < size * 0.05f && inner < -size * 0.08f)
        {
            // The slash leans right towards the top and is a tenth of the size wide. The second
            // condition keeps it within 24% of the size from the centre, clear of the darker ring.
            col = Color.FromBytes(255, 248, 200);
        }

        return col with { A = Cover(d) };
    });

    public static Picture Bolt(int size) => Paint(size, size, "bolt", p =>
    {
        var q = p / size;
        Vector2[] poly = [new(0.58f, 0.04f), new(0.2f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.96f), new(0.8f, 0.4f), new(0.54f, 0.4f)];
        // The corners are fractions of the picture, so the distance is scaled back to pixels
        // before the outline and the soft edge are measured.
        var d = Polygon(q, poly) * size;
        var col = d > -2.5f ? Outline : Color.FromBytes(120, 230, 90);
        return col with { A = Cover(d) };
    });

    /// <summary>A side view of a dirt bike in <paramref name="paint"/>, facing right.</summary>
    public static Picture Bike(Color paint, string name) => Paint(360, 220, name, p =>
    {
        var tyre = Color.FromBytes(40, 40, 46);
        var col = Color.Clear;
        // Paints one shape over what is already in col, so calls run from back to front and
        // changing their order changes what is hidden.
        void Layer(float dist, Color c) => col = Blend(col, c with { A = c.A * Cover(dist) });

        // The wheels come first so that the frame and fork lie over them. Each is three discs,
        // which leaves a tyre 20 pixels thick around the rim.
        foreach (var hub in new[] { new Vector2(80f, 150f), new Vector2(280f, 150f) })
        {
            var r = (p - hub).Length();
            Layer(r - 58f, tyre);
            Layer(r - 38f, Color.FromBytes(190, 190, 200));
            Layer(r - 12f, Color.FromBytes(90, 90, 100));
        }

        // Subtracting a number from the distance to a line gives a rod with round ends: 9 makes it
        // 18 pixels thick.
        Layer(Segment(p, new Vector2(80f, 150f), new Vector2(170f, 112f)) - 9f, Color.FromBytes(90, 90, 100));
        Layer(Segment(p, new Vector2(280f, 150f), new Vector2(250f, 60f)) - 8f, Color.FromBytes(150, 150, 160));
        // The body and the front guard are the only parts in the caller's paint; the other colours
        // are fixed.
        Layer(Segment(p, new Vector2(140f, 110f), new Vector2(250f, 96f)) - 22f, paint);
        Layer(Segment(p, new Vector2(110f, 84f), new Vector2(190f, 80f)) - 12f, Color.FromBytes(40, 40, 46));
        Layer(Segment(p, new Vector2(225f, 60f), new Vector2(270f, 50f)) - 6f, Color.FromBytes(40, 40, 46));
        Layer(Segment(p, new Vector2(250f, 92f), new Vector2(300f, 96f)) - 10f, paint);
        return col;
    });

    /// <summary>A goat's head in a skin colour, horns and all.</summary>
    public static Picture Goat(Color fur, Color horn, string name) => Paint(220, 220, name, p =>
    {
        var col = Color.Clear;
        void Layer(float dist, Color c) => col = Blend(col, c with { A = c.A * Cover(dist) });
        // The horns come first so that the head covers their roots. Paired parts mirror each other
        // around x = 110, so 78 goes with 142, and moving one side means moving the other.
        Layer(Segment(p, new Vector2(78f, 70f), new Vector2(48f, 22f)) - 12f, horn);
        Layer(Segment(p, new Vector2(142f, 70f), new Vector2(172f, 22f)) - 12f, horn);
        Layer(Ellipse(p - new Vector2(42f, 96f), new Vector2(34f, 14f)), fur);
        Layer(Ellipse(p - new Vector2(178f, 96f), new Vector2(34f, 14f)), fur);
        Layer(Ellipse(p - new Vector2(110f, 118f), new Vector2(62f, 78f)), fur);
        // The muzzle is the fur mixed 35% towards white and the beard 30% towards black, so both
        // follow the skin colour.
        Layer(Ellipse(p - new Vector2(110f, 168f), new Vector2(40f, 30f)), Mix(fur, Color.White, 0.35f));
        Layer((p - new Vector2(86f, 110f)).Length() - 9f, Color.FromBytes(30, 24, 20));
        Layer((p - new Vector2(134f, 110f)).Length() - 9f, Color.FromBytes(30, 24, 20));
        Layer(Segment(p, new Vector2(110f, 196f), new Vector2(110f, 214f)) - 7f, Mix(fur, Color.Black, 0.3f));
        return col;
    });

    /// <summary>The red lucky bag, tied at the neck.</summary>
    public static Picture Bag(int size) => Paint(size, size, "bag", p =>
    {
        // Shapes are laid out on a 200-unit grid whatever the size.
        var q = p / size * 200f;
        var col = Color.Clear;
        // Grid distances are turned back into pixels so that the edge stays one pixel soft. At
        // size 100, two units make one pixel.
        void Layer(float dist, Color c) => col = Blend(col, c with { A = c.A * Cover(dist * size / 200f) });
        Layer(Ellipse(q - new Vector2(100f, 128f), new Vector2(74f, 66f)), Color.FromBytes(220, 40, 40));
        Layer(Ellipse(q - new Vector2(100f, 52f), new Vector2(44f, 26f)), Color.FromBytes(220, 40, 40));
        // Lies over the place where the two red ellipses overlap, from 62 to 78, and so forms the
        // neck.
        Layer(RoundBox(q - new Vector2(100f, 78f), new Vector2(40f, 8f), 6f), Color.FromBytes(255, 210, 60));
        Layer((q - new Vector2(100f, 134f)).Length() - 30f, Color.FromBytes(255, 210, 60));
        // The smaller red disc leaves an 8-unit ring of the gold one visible.
        Layer((q - new Vector2(100f, 134f)).Length() - 22f, Color.FromBytes(230, 60, 40));
        return col;
    });

    public static Picture Chest() => Paint(220, 200, "chest", p =>
    {
        var col = Color.Clear;
        void Layer(float dist, Color c) => col = Blend(col, c with { A = c.A * Cover(dist) });
        Layer(RoundBox(p - new Vector2(110f, 130f), new Vector2(90f, 56f), 10f), Color.FromBytes(170, 100, 40));
        // The lid overlaps the body between 74 and 94 and is painted over it; the band and the
        // lock follow on top of both.
        Layer(RoundBox(p - new Vector2(110f, 64f), new Vector2(90f, 30f), 24f), Color.FromBytes(200, 120, 50));
        Layer(RoundBox(p - new Vector2(110f, 110f), new Vector2(92f, 8f), 3f), Color.FromBytes(255, 210, 60));
        Layer(RoundBox(p - new Vector2(110f, 116f), new Vector2(16f, 22f), 5f), Color.FromBytes(255, 210, 60));
        return col;
    });

    public static Picture Balloon() => Paint(200, 240, "balloon", p =>
    {
        var col = Color.Clear;
        void Layer(float dist, Color c) => col = Blend(col, c with { A = c.A * Cover(dist) });
        // The string starts at 170, above the balloon's lowest point at 176, so the balloon
        // painted next hides its upper end.
        Layer(Segment(p, new Vector2(100f, 170f), new Vector2(92f, 236f)) - 2f, Color.FromBytes(90, 70, 60));
        Layer(Ellipse(p - new Vector2(100f, 92f), new Vector2(72f, 84f)), Color.FromBytes(80, 170, 250));
        Layer(Ellipse(p - new Vector2(74f, 60f), new Vector2(14f, 22f)), Color.FromBytes(200, 235, 255));
        return col;
    });

    public static Picture Shaker() => Paint(200, 240, "shaker", p =>
    {
        var col = Color.Clear;
        void Layer(float dist, Color c) => col = Blend(col, c with { A = c.A * Cover(dist) });
        Layer(Ellipse(p - new Vector2(100f, 130f), new Vector2(76f, 96f)), Color.FromBytes(170, 90, 220));
        // At a half width of 78, the band stands out 2 pixels beyond the body on each side.
        Layer(RoundBox(p - new Vector2(100f, 128f), new Vector2(78f, 12f), 6f), Color.FromBytes(255, 210, 60));
        Layer((p - new Vector2(100f, 128f)).Length() - 20f, Color.FromBytes(255, 240, 160));
        return col;
    });

    /// <summary>
    /// Needs a distance in pixels: -0.5 or less is fully covered, 0 is half and 0.5 or more is
    /// clear.
    /// </summary>
    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>
    /// Signed distance from a box centred on the origin. Here half is the half size including the
    /// corners, and r must not exceed its smaller side. For (90, 56) with r = 10, the centre gives
    /// -46 - 10 = -56.
    /// </summary>
    private static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Ellipse(Vector2 p, Vector2 radii)
    {
        // Scaled circle: exact enough for edges of a few pixels.
        var k = (p / radii).Length();
        // k is 1 on the edge, so the result is 0 there. For radii (62, 78) the centre gives -62.
        // Both radii must be above zero.
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // t is the nearest point's place along the line, held between the ends, which makes the
        // caps round. The points a and b must differ, or this divides zero by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }

    /// <summary>
    /// Signed distance to a closed polygon, negative inside, in the same units as the points. It
    /// needs at least one corner, and consecutive corners must differ.
    /// </summary>
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // The vector from the nearest point on this edge to p. Squared lengths are compared,
            // so a single square root at the end is enough.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Holds when the edge crosses p's height on one particular side of p. Each such
            // crossing flips the sign, so an odd number means that p is inside.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary><paramref name="top"/> over <paramref name="under"/>.</summary>
    private static Color Blend(Color under, Color top)
    {
        // Half-covering paint over a half-covered pixel gives 0.5 + 0.5 * 0.5 = 0.75.
        var a = top.A + under.A * (1f - top.A);
        if (a <= 0f)
        {
            // Nothing is visible in either layer, and leaving here avoids dividing by zero below.
            return Color.Clear;
        }

        // Colours are stored without alpha multiplied in, hence the division. Over a clear pixel
        // the result keeps the top colour unchanged, so soft edges do not darken.
        return new Color(
            (top.R * top.A + under.R * under.A * (1f - top.A)) / a,
            (top.G * top.A + under.G * under.A * (1f - top.A)) / a,
            (top.B * top.A + under.B * under.A * (1f - top.A)) / a,
            a);
    }

    /// <summary>
    /// The name is only passed on with the finished pixels and does not identify a stored picture.
    /// Width and height are in pixels, and rows run from the top.
    /// </summary>
    private static Picture Paint(int width, int height, string name, Func<Vector2, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The half offsets sample at the middle of the pixel, which keeps mirrored shapes
                // even on both sides.
                var c = pixel(new Vector2(x + 0.5f, y + 0.5f));
                var i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }

        return Picture.FromPixels(width, height, rgba, name);
    }

    /// <summary>
    /// The clamp keeps values outside 0 to 1 from wrapping round in the cast to a byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
