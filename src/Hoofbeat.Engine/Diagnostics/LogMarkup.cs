using System.Globalization;
using System.Text;

namespace Hoofbeat.Engine.Diagnostics;

/// <summary>
/// The rich-text tags the game writes into some log lines (<c>&lt;color=#rrggbb&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c>, <c>&lt;size=…&gt;</c> and their closers): stripped for plain text, or turned into
/// terminal escapes. Anything that is not one of these tags is text and stays as written.
/// </summary>
public static class LogMarkup
{
    private const string Escape = "\u001b[";
    private const string Reset = Escape + "0m";

    private static readonly Dictionary<string, (byte R, byte G, byte B)> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = (0, 0, 0),
        ["white"] = (255, 255, 255),
        ["red"] = (255, 0, 0),
        ["green"] = (0, 128, 0),
        ["blue"] = (0, 0, 255),
        ["yellow"] = (255, 255, 0),
        ["cyan"] = (0, 255, 255),
        ["magenta"] = (255, 0, 255),
        ["orange"] = (255, 165, 0),
        ["grey"] = (128, 128, 128),
        ["gray"] = (128, 128, 128),
    };

    private static readonly byte[] CubeLevels = [0, 95, 135, 175, 215, 255];

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => Render(text, TerminalColours.None);

    /// <summary>
    /// The text with its tags as escapes for a console with <paramref name="colours"/>; styling is reset
    /// at the end so the next line starts plain. With <see cref="TerminalColours.None"/> the tags are stripped.
    /// </summary>
    public static string Render(string text, TerminalColours colours)
    {
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            return text;
        }

        var output = new StringBuilder(text.Length);
        // Open tags, innermost last, with the escape each one set (null when it sets none).
        var open = new List<(string Name, string? Code)>();
        var styled = false;
        var i = 0;
        while (i < text.Length)
        {
            var end = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            var tag = end < 0 ? null : ReadTag(text[(i + 1)..end], colours);
            if (tag is not { } t)
            {
                output.Append(text[i]);
                i++;
                continue;
            }

            i = end + 1;
            if (!t.Closing)
            {
                open.Add((t.Name, t.Code));
                if (t.Code is { } code && colours != TerminalColours.None)
                {
                    output.Append(Escape).Append(code).Append('m');
                    styled = true;
                }

                continue;
            }

            var at = open.FindLastIndex(o => o.Name == t.Name);
            if (at < 0)
            {
                continue;
            }

            var closed = open[at];
            open.RemoveAt(at);
            if (closed.Code is not null && styled)
            {
                // A terminal cannot undo one attribute alone: reset, then put back what is still open.
                output.Append(Reset);
                styled = false;
                foreach (var (_, code) in open)
                {
                    if (code is not null)
                    {
                        output.Append(Escape).Append(code).Append('m');
                        styled = true;
                    }
                }
            }
        }

        if (styled)
        {
            output.Append(Reset);
        }

        return output.ToString();
    }

    /// <summary>The entry of the 256-colour palette nearest to the colour: the 6×6×6 cube or the grey ramp.</summary>
    public static int NearestPaletteIndex(byte r, byte g, byte b)
    {
        static int Nearest(byte value)
        {
            var best = 0;
            for (var k = 1; k < CubeLevels.Length; k++)
            {
                if (Math.Abs(CubeLevels[k] - value) < Math.Abs(CubeLevels[best] - value))
                {
                    best = k;
                }
            }

            return best;
        }

        static int Distance(int r1, int g1, int b1, int r2, int g2, int b2) =>
            ((r1 - r2) * (r1 - r2)) + ((g1 - g2) * (g1 - g2)) + ((b1 - b2) * (b1 - b2));

        var (ri, gi, bi) = (Nearest(r), Nearest(g), Nearest(b));
        var cube = 16 + (36 * ri) + (6 * gi) + bi;
        var cubeDistance = Distance(r, g, b, CubeLevels[ri], CubeLevels[gi], CubeLevels[bi]);

        // The grey ramp runs 8, 18, … 238 in 24 steps.
        var average = (r + g + b) / 3;
        var step = Math.Clamp((int)Math.Round((average - 8) / 10.0), 0, 23);
        var level = 8 + (10 * step);
        var greyDistance = Distance(r, g, b, level, level, level);
        return greyDistance < cubeDistance ? 232 + step : cube;
    }

    private static (string Name, bool Closing, string? Code)? ReadTag(string inside, TerminalColours colours)
    {
        if (inside.StartsWith('/'))
        {
            var name = inside[1..].ToLowerInvariant();
            return name is "color" or "b" or "i" or "size" ? (name, true, null) : null;
        }

        var split = inside.IndexOf('=', StringComparison.Ordinal);
        var key = (split < 0 ? inside : inside[..split]).ToLowerInvariant();
        var value = split < 0 ? null : inside[(split + 1)..].Trim('"');
        return (key, value) switch
        {
            ("b", null) => ("b", false, "1"),
            ("i", null) => ("i", false, "3"),
            ("size", { Length: > 0 }) => ("size", false, null),
            // A colour the terminal cannot be given still counts as a tag, so it never shows as text.
            ("color", { Length: > 0 } v) => ("color", false, TryParseColour(v, out var c) ? ColourCode(c, colours) : null),
            _ => null,
        };
    }

    private static string ColourCode((byte R, byte G, byte B) c, TerminalColours colours) => colours == TerminalColours.Palette256
        ? string.Create(CultureInfo.InvariantCulture, $"38;5;{NearestPaletteIndex(c.R, c.G, c.B)}")
        : string.Create(CultureInfo.InvariantCulture, $"38;2;{c.R};{c.G};{c.B}");

    internal static bool TryParseColour(string value, out (byte R, byte G, byte B) colour)
    {
        colour = default;
        if (NamedColours.TryGetValue(value, out colour))
        {
            return true;
        }

        if (value.Length < 2 || value[0] != '#')
        {
            return false;
        }

        var hex = value[1..];
        if (hex.Length is 3 or 4)
        {
            hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        }
        else if (hex.Length is 6 or 8)
        {
            // The alpha of #rrggbbaa means nothing on a terminal.
            hex = hex[..6];
        }
        else
        {
            return false;
        }

        if (!int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        colour = ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }
}
