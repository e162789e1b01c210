/*
 * Draws overlay shapes straight through raylib and hands text to one TextPainter, converting each
 * colour on the way. The painter is the only thing held here that needs disposing.
 */
using System.Numerics;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>The overlay canvas on the window, text in the bundled fonts.</summary>
public sealed class RaylibOverlayCanvas : IOverlayCanvas
{
    /// <summary>
    /// Segments per rounded corner: 8 across a quarter circle makes steps of 11.25 degrees.
    /// </summary>
    private const int CornerSegments = 8;

    private readonly TextPainter _text = new();

    public Vector2 MeasureText(string text, float size) => _text.Measure(text, size);

    public void DrawText(string text, Vector2 topLeft, float size, DrawColor color) =>
        _text.Draw(text, topLeft, size, ToRaylib(color));

    public void FillRect(float x, float y, float width, float height, DrawColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));

    public void FillRounded(float x, float y, float width, float height, float roundness, DrawColor color) =>
        Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), roundness, CornerSegments, ToRaylib(color));

    /// <summary>
    /// Raylib keeps a single scissor rectangle, so clips do not nest: a second call replaces the
    /// first, and EndClip lifts clipping altogether.
    /// </summary>
    public void BeginClip(int x, int y, int width, int height) => Raylib.BeginScissorMode(x, y, width, height);

    public void EndClip() => Raylib.EndScissorMode();

    public void Dispose() => _text.Dispose();

    private static Color ToRaylib(DrawColor c) => new(c.R, c.G, c.B, c.A);
}
