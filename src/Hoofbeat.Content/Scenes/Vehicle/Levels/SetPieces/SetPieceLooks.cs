/*
 * Holds the colours and painted textures that set pieces share. Each texture is drawn pixel by
 * pixel on first read and then kept, so objects using it hold the same instance and a change to
 * its pixels shows on all of them. Painted puts such a texture on an object.
 */
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>The pictures painted on set pieces: water ripples, a football's patches, beach-ball and warning stripes.</summary>
internal static class SetPieceLooks
{
    public static readonly Rgba Brick = new(0.72f, 0.3f, 0.2f);
    public static readonly Rgba BonusTeal = new(0.1f, 0.85f, 0.8f);
    public static readonly Rgba Timber = new(0.55f, 0.38f, 0.22f);
    public static readonly Rgba Steel = new(0.62f, 0.65f, 0.7f);
    public static readonly Rgba Concrete = new(0.7f, 0.7f, 0.68f);
    public static readonly Rgba Rubber = new(0.08f, 0.08f, 0.09f);
    public static readonly Rgba LampRed = new(1f, 0.12f, 0.1f);
    public static readonly Rgba LampGreen = new(0.2f, 1f, 0.3f);
    public static readonly Rgba Diamond = new(0.75f, 0.3f, 1f);

    private static readonly Lazy<Texture> WaterTexture = new(PaintWater);
    private static readonly Lazy<Texture> FootballTexture = new(() =>
        Texture.Checker("Football", 64, 8, new Rgba(0.97f, 0.97f, 0.97f), new Rgba(0.1f, 0.1f, 0.12f)));
    private static readonly Lazy<Texture> BeachTexture = new(PaintBeachBall);
    private static readonly Lazy<Texture> WarningTexture = new(PaintWarning);

    public static Texture Water => WaterTexture.Value;

    public static Texture Football => FootballTexture.Value;

    public static Texture BeachBall => BeachTexture.Value;

    public static Texture Warning => WarningTexture.Value;

    /// <summary>Dresses <paramref name="obj"/> in a picture, tinted white so the picture shows as painted.</summary>
    public static Material Painted(SceneObject obj, Mesh mesh, Texture texture)
    {
        // Has to come first: the next line relies on the renderer and material being there, and
        // would throw on a null.
        ModelPieces.Dress(obj, mesh, Rgba.White);
        var material = obj.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.Texture = texture;
        return material;
    }

    private static Texture PaintWater()
    {
        const int size = 64;
        var t = new Texture("Water", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Crossing waves; the crests come out pale, the troughs deep.
                var wave = MathF.Sin((x / (float)size * MathF.Tau * 2f) + MathF.Sin(y / (float)size * MathF.Tau) * 1.5f)
                    + MathF.Sin(y / (float)size * MathF.Tau * 3f);
                // Two sines sum to between -2 and 2, which this maps to 0 to 1; a wave of 0 gives
                // 0.5. Squaring k below keeps the middle tones dark: red gains 0.0875 there,
                // against 0.35 at a crest.
                var k = Math.Clamp((wave + 2f) / 4f, 0f, 1f);
                t.SetPixel(x, y, new Rgba(0.12f + (0.35f * k * k), 0.38f + (0.35f * k * k), 0.7f + (0.25f * k)));
            }
        }

        return t;
    }

    private static Texture PaintBeachBall()
    {
        Rgba[] bands = [new(0.95f, 0.2f, 0.2f), new(1f, 1f, 1f), new(1f, 0.8f, 0.1f), new(1f, 1f, 1f), new(0.15f, 0.45f, 0.95f), new(1f, 1f, 1f)];
        var t = new Texture("Beach Ball", 48, 8);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                // Integer division gives each of the six bands 8 columns: x = 7 gives band 0, 8
                // gives band 1 and 47 gives band 5, so the index stays in range.
                t.SetPixel(x, y, bands[x * bands.Length / t.Width]);
            }
        }

        return t;
    }

    private static Texture PaintWarning()
    {
        var t = new Texture("Warning", 32, 32);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                // Pixels with equal x + y share a colour, which makes diagonal stripes: sums 0 to
                // 7 are red, 8 to 15 pale, 16 red again. The side of 32 is two full 16-pixel
                // cycles, so the stripes join up when tiled along a railing.
                t.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? new Rgba(0.9f, 0.12f, 0.1f) : new Rgba(0.97f, 0.97f, 0.95f));
            }
        }

        return t;
    }
}
