using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;

/// <summary>Block numbers and letters for signs: bars in the x–y plane, read from the −z side.</summary>
internal static class Glyphs
{
    public const float Height = 1f;
    public const float Width = 0.55f;
    private const float Bar = 0.16f;
    private const float Depth = 0.08f;

    // Segments a to g of a seven-segment digit, top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly int[] Digits = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    private static readonly Dictionary<string, Mesh> Cache = [];

    /// <summary>The text <paramref name="digits"/> (digits only) centred on the origin; one mesh per text, shared.</summary>
    public static Mesh Number(string digits)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(digits, out var mesh))
            {
                var batch = new MeshBatch(digits, default);
                var pitch = Width + 0.2f;
                var left = -((digits.Length - 1) * pitch) / 2f;
                for (var i = 0; i < digits.Length; i++)
                {
                    Digit(batch, digits[i] - '0', left + (i * pitch));
                }

                mesh = Cache[digits] = batch.Build();
            }

            return mesh;
        }
    }

    /// <summary>A block letter P centred on the origin.</summary>
    public static Mesh LetterP()
    {
        var batch = new MeshBatch("P", default);
        float h = Height / 2f, w = Width / 2f;
        Box(batch, -w, 0f, Bar, Height);
        Box(batch, 0f, h - (Bar / 2f), Width, Bar);
        Box(batch, 0f, 0f, Width, Bar);
        Box(batch, w, h / 2f, Bar, h);
        return batch.Build();
    }

    private static void Digit(MeshBatch batch, int digit, float x)
    {
        var mask = Digits[Math.Clamp(digit, 0, 9)];
        float h = Height / 2f, w = Width / 2f, half = h / 2f;
        (float X, float Y, float W, float H)[] segments =
        [
            (0f, h - (Bar / 2f), Width, Bar), (w, half, Bar, h), (w, -half, Bar, h),
            (0f, -h + (Bar / 2f), Width, Bar), (-w, -half, Bar, h), (-w, half, Bar, h), (0f, 0f, Width, Bar),
        ];
        for (var s = 0; s < segments.Length; s++)
        {
            if ((mask & (1 << s)) != 0)
            {
                Box(batch, x + segments[s].X, segments[s].Y, segments[s].W, segments[s].H);
            }
        }
    }

    private static void Box(MeshBatch batch, float x, float y, float width, float height) =>
        batch.Add(Unit, new Vector3(x, y, 0f), 0f, new Vector3(width, height, Depth));

    private static readonly Mesh Unit = MeshBuilder.Box(1f, 1f, 1f);
}
