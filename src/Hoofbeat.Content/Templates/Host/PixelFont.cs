namespace Hoofbeat.Content.Templates.Host;

/// <summary>A 5 × 7 dot font for the few characters the generated badges and banners need.</summary>
public static class PixelFont
{
    public const int Width = 5;
    public const int Height = 7;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
        ['1'] = ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
        ['2'] = ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
        ['3'] = ["11110", "00001", "00001", "01110", "00001", "00001", "11110"],
        ['6'] = ["00110", "01000", "10000", "11110", "10001", "10001", "01110"],
        ['8'] = ["01110", "10001", "10001", "01110", "10001", "10001", "01110"],
        ['+'] = ["00000", "00100", "00100", "11111", "00100", "00100", "00000"],
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['B'] = ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        ['E'] = ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        ['F'] = ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
        ['H'] = ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['T'] = ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
        [' '] = ["00000", "00000", "00000", "00000", "00000", "00000", "00000"],
    };

    /// <summary>Whether the dot at column <paramref name="x"/>, row <paramref name="y"/> (from the top) of <paramref name="c"/> is set.</summary>
    public static bool Dot(char c, int x, int y) =>
        Glyphs.TryGetValue(c, out var rows) && x >= 0 && x < Width && y >= 0 && y < Height && rows[y][x] == '1';

    /// <summary>Width in dots of <paramref name="text"/> with one dot between characters.</summary>
    public static int Measure(string text) => text.Length == 0 ? 0 : text.Length * (Width + 1) - 1;
}
