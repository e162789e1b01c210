/*
 * Stands in for a drawing surface, keeping the texts and ignoring shapes and clips.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.Ui;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>An overlay canvas that keeps the texts drawn since the last <see cref="Clear"/>, allocating nothing itself.</summary>
internal sealed class RecordingCanvas : IOverlayCanvas
{
    /// <summary>
    /// A fixed array avoids growth while drawing; beyond 64 texts, DrawText drops the rest
    /// silently.
    /// </summary>
    private readonly string[] _texts = new string[64];

    public int Count { get; private set; }

    /// <summary>
    /// Evaluated lazily over the live array, so copy the result before the next Clear and redraw.
    /// </summary>
    public IEnumerable<string> Texts => _texts.Take(Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Made-up but predictable metrics: four characters at size 10 measure 20 by 12.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size * 1.2f);

    public void DrawText(string text, Vector2 topLeft, float size, DrawColor color)
    {
        if (Count < _texts.Length)
        {
            _texts[Count++] = text;
        }
    }

    public void FillRect(float x, float y, float width, float height, DrawColor color)
    {
    }

    public void FillRounded(float x, float y, float width, float height, float roundness, DrawColor color)
    {
    }

    public void BeginClip(int x, int y, int width, int height)
    {
    }

    public void EndClip()
    {
    }

    public void Dispose()
    {
    }
}
