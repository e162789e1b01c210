/*
 * Walks the text rune by rune, adding up advances and remembering the latest place the line may
 * break; when the next rune would overflow, it closes the line and measures on from the cut. Lines
 * are slices in UTF-16 units with widths in atlas pixels, so maxWidth must be in atlas pixels too.
 * The caller's list is cleared and refilled.
 */
using System.Text;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// Breaks text into lines at "\n" and, when wrapping, where a line would get wider than the box:
/// after a space, or next to a CJK character (which may break anywhere).
/// </summary>
internal static class TextLayout
{
    public static void Lines(string text, FontAtlas atlas, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            if (rune.Value == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                i += used;
                lineStart = i;
                width = 0f;
                breakAt = -1;
                continue;
            }

            var advance = Advance(atlas, rune.Value);
            if (IsCjk(rune.Value) && i > lineStart)
            {
                breakAt = i;
                widthAtBreak = width;
            }

            // The i > lineStart test gives a wrapped line at least one rune, so a box narrower
            // than a glyph cannot stall the loop.
            if (wrap && width + advance > maxWidth && i > lineStart)
            {
                // Without a break point the word itself is cut, just before the rune that
                // overflows.
                var cut = breakAt > lineStart ? breakAt : i;
                var cutWidth = breakAt > lineStart ? widthAtBreak : width;
                lines.Add(new TextLine(lineStart, cut - lineStart, cutWidth));
                lineStart = cut;
                while (lineStart < text.Length && text[lineStart] == ' ')
                {
                    lineStart++;
                }

                i = lineStart;
                width = 0f;
                breakAt = -1;
                continue;
            }

            width += advance;
            i += used;
            if (rune.Value == ' ')
            {
                // The slice keeps the space, the width leaves it out: at 10 a rune and maxWidth
                // 40, "ab cd" gives "ab " with width 20, then "cd".
                breakAt = i;
                widthAtBreak = width - advance;
            }
        }

        // Also runs for empty text, so the list ends with at least one line.
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    /// <summary>
    /// A missing glyph takes half the pixel size, the same step UiPainter.DrawLine takes, so
    /// measured and drawn widths agree.
    /// </summary>
    public static float Advance(FontAtlas atlas, int codepoint) =>
        atlas.TryGet(codepoint, out var g) ? g.Advance : atlas.PixelSize * 0.5f;

    private static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;
}
