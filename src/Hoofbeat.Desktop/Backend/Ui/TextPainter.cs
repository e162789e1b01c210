using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// Single lines of text in the bundled fonts at window pixels, for painters outside the canvases
/// (the host's overlays), so Chinese and Latin look the same there as in the game's own panels.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private readonly FontSet _fonts = new();

    /// <summary>Width and line height of <paramref name="text"/> drawn at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        var (atlas, scale) = Prepare(text, pixelSize);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += atlas.TryGet(rune.Value, out var g) ? g.Advance * scale : atlas.PixelSize * scale * 0.5f;
        }

        return new Vector2(width, atlas.PixelSize * 1.2f * scale);
    }

    public void Draw(string text, Vector2 topLeft, float pixelSize, Color color)
    {
        var (atlas, scale) = Prepare(text, pixelSize);
        if (!atlas.HasTexture)
        {
            return;
        }

        var pen = topLeft.X;
        var top = topLeft.Y + atlas.PixelSize * 0.1f * scale;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!atlas.TryGet(rune.Value, out var g))
            {
                pen += atlas.PixelSize * scale * 0.5f;
                continue;
            }

            if (g.Width > 0)
            {
                var source = new Rectangle(g.X, g.Y, g.Width, g.Height);
                var dest = new Rectangle(pen + g.OffsetX * scale, top + g.OffsetY * scale, g.Width * scale, g.Height * scale);
                Raylib.DrawTexturePro(atlas.Texture, source, dest, Vector2.Zero, 0f, color);
            }

            pen += g.Advance * scale;
        }
    }

    public void Dispose() => _fonts.Dispose();

    private (FontAtlas Atlas, float Scale) Prepare(string text, float pixelSize)
    {
        pixelSize = Math.Max(1f, pixelSize);
        var atlas = _fonts.For(pixelSize);
        atlas.Want(text);
        atlas.Update();
        return (atlas, pixelSize / atlas.PixelSize);
    }
}
