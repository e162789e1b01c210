using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>The pictures the host screens need, drawn by code: age-rating badges and the default custom pictures.</summary>
public static class HostPictures
{
    public const string AgeRatingPrefix = "Pictures/AgeRating";

    private static readonly (string Text, (byte, byte, byte, byte) Colour)[] Ratings =
    [
        ("8+", (46, 160, 67, 255)),
        ("12+", (33, 118, 200, 255)),
        ("16+", (230, 160, 20, 255)),
        ("18+", (205, 45, 45, 255)),
    ];

    /// <summary>The badge of age class <paramref name="ageClass"/> (1 to 4).</summary>
    public static Picture AgeRating(int ageClass)
    {
        var (text, colour) = Ratings[ageClass - 1];
        var c = new PixelCanvas(96, 120);
        c.RoundRect(0, 0, 96, 120, 14, (255, 255, 255, 255));
        c.RoundRect(5, 5, 86, 110, 10, colour);
        c.Text(text, 48, 50, text.Length > 2 ? 4 : 5, (255, 255, 255, 255));
        c.Fill(14, 90, 68, 4, (255, 255, 255, 200));
        return c.ToPicture("age rating " + text);
    }

    /// <summary>
    /// Default custom picture <paramref name="number"/> (1: start, 2: loading, 3: main screen), as a PNG:
    /// a wordless 16:9 landscape, because the screens draw their own titles over it.
    /// </summary>
    public static HostPicture CustomPicture(int number)
    {
        var c = new PixelCanvas(320, 180);
        (float R, float G, float B) sky = number switch { 1 => (40, 70, 110), 2 => (30, 50, 100), _ => (90, 60, 60) };
        (float R, float G, float B) hills = number switch { 1 => (40, 110, 60), 2 => (35, 85, 70), _ => (90, 110, 50) };
        for (var y = 0; y < c.Height; y++)
        {
            var t = y / (float)c.Height;
            c.Fill(0, y, c.Width, 1, Shade(sky, 0.55f + 0.6f * t));
        }

        // Two rows of rolling hills, the nearer one darker, give depth without drawing attention.
        for (var x = 0; x < c.Width; x++)
        {
            var far = (int)(118 + 10 * MathF.Sin(x * 0.035f + number) + 6 * MathF.Sin(x * 0.011f));
            var near = (int)(142 + 8 * MathF.Sin(x * 0.05f + 2 * number) + 5 * MathF.Sin(x * 0.017f + 1));
            c.Fill(x, far, 1, c.Height - far, Shade(hills, 0.85f));
            c.Fill(x, near, 1, c.Height - near, Shade(hills, 0.6f));
        }

        return HostPicture.TryCreate(c.ToPng()) ?? throw new InvalidOperationException("The generated custom picture is not a PNG.");
    }

    private static (byte, byte, byte, byte) Shade((float R, float G, float B) colour, float k) =>
        ((byte)Math.Clamp(colour.R * k, 0, 255), (byte)Math.Clamp(colour.G * k, 0, 255), (byte)Math.Clamp(colour.B * k, 0, 255), (byte)255);
}
