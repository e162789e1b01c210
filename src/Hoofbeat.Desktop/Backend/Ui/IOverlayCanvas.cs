using System.Numerics;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>Flat shapes and text in window pixels, origin top left: all the host's overlays draw with.</summary>
public interface IOverlayCanvas : IDisposable
{
    /// <summary>Width and line height of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    Vector2 MeasureText(string text, float size);

    void DrawText(string text, Vector2 topLeft, float size, DrawColor color);

    void FillRect(float x, float y, float width, float height, DrawColor color);

    /// <param name="roundness">0 (square corners) to 1 (the short side is a half circle).</param>
    void FillRounded(float x, float y, float width, float height, float roundness, DrawColor color);

    /// <summary>Until <see cref="EndClip"/>, nothing is drawn outside this rectangle.</summary>
    void BeginClip(int x, int y, int width, int height);

    void EndClip();
}
