namespace Hoofbeat.Desktop.Host;

/// <summary>Breaks text into lines that fit a width, given a way to measure a line.</summary>
public static class HostOverlayText
{
    /// <summary>
    /// Keeps the text's own line breaks; breaks long lines at spaces, or between characters where a
    /// line has no space to break at (Chinese text).
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            WrapParagraph(paragraph.TrimEnd(), maxWidth, measure, lines);
        }

        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var rest = paragraph;
        var before = lines.Count;
        while (rest.Length > 0 && measure(rest) > maxWidth)
        {
            var cut = LongestFit(rest, maxWidth, measure);
            var space = rest.LastIndexOf(' ', Math.Min(cut, rest.Length - 1));
            var end = space > 0 ? space : cut;
            lines.Add(rest[..end].TrimEnd());
            rest = rest[end..].TrimStart();
        }

        // An empty paragraph is a blank line; an empty remainder is not.
        if (rest.Length > 0 || lines.Count == before)
        {
            lines.Add(rest);
        }
    }

    // At least one character per line, so a glyph wider than the line still moves on.
    private static int LongestFit(string text, float maxWidth, Func<string, float> measure)
    {
        int low = 1, high = text.Length;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (measure(text[..mid]) <= maxWidth)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        if (low < text.Length && char.IsHighSurrogate(text[low - 1]))
        {
            low = low > 1 ? low - 1 : low + 1;
        }

        return low;
    }
}
