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

    /// <summary>Default custom picture <paramref name="number"/> (1: start, 2: loading, 3: main screen), as a PNG.</summary>
    public static HostPicture CustomPicture(int number)
    {
        var c = new PixelCanvas(320, 120);
        (byte, byte, byte) top = number switch { 1 => (60, 140, 80), 2 => (60, 90, 160), _ => (150, 90, 50) };
        for (var y = 0; y < c.Height; y++)
        {
            var t = y / (float)c.Height;
            var row = ((byte)(top.Item1 * (1 - 0.5f * t)), (byte)(top.Item2 * (1 - 0.5f * t)), (byte)(top.Item3 * (1 - 0.5f * t)), (byte)255);
            c.Fill(0, y, c.Width, 1, row);
        }

        c.Text("HOOFBEAT", 160, 60, 5, (255, 245, 220, 255));
        return HostPicture.TryCreate(c.ToPng()) ?? throw new InvalidOperationException("The generated custom picture is not a PNG.");
    }
}
