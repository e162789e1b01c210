using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Logging;

/// <summary>What colour a console stream can show, from whether it is redirected and the environment.</summary>
public static class ConsoleColourSupport
{
    public static TerminalColours For(bool redirected, Func<string, string?> getVariable)
    {
        // A file or pipe gets plain text, and NO_COLOR (set and not empty) turns colour off everywhere.
        if (redirected || !string.IsNullOrEmpty(getVariable("NO_COLOR")))
        {
            return TerminalColours.None;
        }

        var term = getVariable("TERM");
        if (term == "dumb")
        {
            return TerminalColours.None;
        }

        var colourTerm = getVariable("COLORTERM");
        if (colourTerm is "truecolor" or "24bit" || !string.IsNullOrEmpty(getVariable("WT_SESSION")))
        {
            return TerminalColours.TrueColour;
        }

        // A console with no terminal type at all is taken not to understand escapes.
        return string.IsNullOrEmpty(term) ? TerminalColours.None : TerminalColours.Palette256;
    }
}
