using System.Numerics;
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Physics;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.Stats;

/// <summary>
/// A small panel at the left of the letterbox (or the right) with the frame rate, frame times, draws,
/// awake bodies and allocation, where it covers no button or stick of the HUD. The figures change twice a second so they can be read; between
/// refreshes and at a refresh nothing is allocated.
/// </summary>
public sealed class StatsOverlay : IPainter
{
    private const double RefreshSeconds = 0.5;
    private const float Margin = 8f;
    private const float Padding = 6f;
    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color Ink = new(235, 235, 235, 255);

    private readonly RecentFrames _frames;
    private readonly FrameStats _draws;
    private readonly StatsText _text = new();
    private readonly FontSet _fonts = new();
    private readonly StatsPlacement _placement = new();
    private bool _placeDue = true;
    private Vector2 _place;
    private double _refreshedAt = double.NegativeInfinity;

    /// <param name="frames">The frames measured so far, fed by the loop.</param>
    /// <param name="draws">The world painter's counts of the frame being painted.</param>
    public StatsOverlay(RecentFrames frames, FrameStats draws)
    {
        _frames = frames;
        _draws = draws;
    }

    /// <summary>Over everything, the host's overlays included.</summary>
    public int Order => 2000;

    public void Paint(GameEngine engine, int screenWidth, int screenHeight)
    {
        if (_frames.TotalSeconds - _refreshedAt >= RefreshSeconds)
        {
            _refreshedAt = _frames.TotalSeconds;
            var (median, p99) = _frames.Percentiles();
            _text.Write(new StatsReading(
                _frames.Fps, median, p99, _draws.DrawCalls, _draws.Triangles,
                engine.FindModule<PhysicsWorld>()?.AwakeBodyCount ?? 0, _frames.AllocatedPerFrame));
            _placeDue = true;
        }

        var box = Letterbox.Fit(screenWidth, screenHeight);
        var pixelSize = MathF.Max(12f, MathF.Round(box.Height / 42f));
        var atlas = _fonts.For(pixelSize);
        atlas.Want(StatsText.Characters);
        atlas.Update();
        if (!atlas.HasTexture)
        {
            return;
        }

        var scale = pixelSize / atlas.PixelSize;
        var lineHeight = pixelSize * 1.25f;
        var width = 0f;
        for (var i = 0; i < StatsText.LineCount; i++)
        {
            width = MathF.Max(width, Width(_text.Line(i), atlas, scale));
        }

        var size = new Vector2(width + Padding * 2f, lineHeight * StatsText.LineCount + Padding * 2f);
        // Looked for again at each refresh: panels come and go, and the figures' width changes.
        if (_placeDue)
        {
            _placeDue = false;
            _placement.Gather(engine, box);
            _place = _placement.Choose(box, size, Margin);
        }

        var (x, y) = (_place.X, _place.Y);
        Raylib.DrawRectangleRec(new Rectangle(x, y, size.X, size.Y), Panel);
        for (var i = 0; i < StatsText.LineCount; i++)
        {
            Draw(_text.Line(i), atlas, new Vector2(x + Padding, y + Padding + lineHeight * i), scale);
        }
    }

    public void Dispose() => _fonts.Dispose();

    private static float Width(ReadOnlySpan<char> line, FontAtlas atlas, float scale)
    {
        var width = 0f;
        foreach (var c in line)
        {
            if (atlas.TryGet(c, out var g))
            {
                width += g.Advance * scale;
            }
        }

        return width;
    }

    private static void Draw(ReadOnlySpan<char> line, FontAtlas atlas, Vector2 topLeft, float scale)
    {
        var pen = topLeft.X;
        var top = topLeft.Y + atlas.PixelSize * 0.1f * scale;
        foreach (var c in line)
        {
            if (!atlas.TryGet(c, out var g))
            {
                continue;
            }

            if (g.Width > 0)
            {
                var source = new Rectangle(g.X, g.Y, g.Width, g.Height);
                var dest = new Rectangle(pen + g.OffsetX * scale, top + g.OffsetY * scale, g.Width * scale, g.Height * scale);
                Raylib.DrawTexturePro(atlas.Texture, source, dest, Vector2.Zero, 0f, Ink);
            }

            pen += g.Advance * scale;
        }
    }
}
