/*
 * Checks the colour level chosen from the redirection flag and four environment variables, passed
 * in through a lookup so that the real environment plays no part. Redirection, a "dumb" TERM and a
 * non-empty NO_COLOR each give None, whatever COLORTERM promises.
 */
using Hoofbeat.Desktop.Logging;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Logging;

public sealed class ConsoleColourSupportTests
{
    /// <summary>
    /// An empty NO_COLOR counts as unset, so that row still gets TrueColour. WT_SESSION is enough
    /// even with no TERM, while a TERM of "xterm" without COLORTERM gives only Palette256.
    /// </summary>
    [Theory]
    [InlineData(false, "xterm-256color", "truecolor", null, null, TerminalColours.TrueColour)]
    [InlineData(false, "xterm-256color", "24bit", null, null, TerminalColours.TrueColour)]
    [InlineData(false, "xterm-256color", null, null, null, TerminalColours.Palette256)]
    [InlineData(false, "xterm", null, null, null, TerminalColours.Palette256)]
    [InlineData(false, null, null, null, "1", TerminalColours.TrueColour)]
    [InlineData(false, null, null, null, null, TerminalColours.None)]
    [InlineData(false, "dumb", "truecolor", null, null, TerminalColours.None)]
    [InlineData(false, "xterm-256color", "truecolor", "1", null, TerminalColours.None)]
    [InlineData(false, "xterm-256color", "truecolor", "", null, TerminalColours.TrueColour)]
    [InlineData(true, "xterm-256color", "truecolor", null, null, TerminalColours.None)]
    public void Colour_only_on_an_unredirected_terminal_that_can_show_it_and_never_under_NO_COLOR(
        bool redirected, string? term, string? colourTerm, string? noColour, string? terminalSession, TerminalColours expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["TERM"] = term,
            ["COLORTERM"] = colourTerm,
            ["NO_COLOR"] = noColour,
            ["WT_SESSION"] = terminalSession,
        };

        // A variable stored as null reads the same as a missing one.
        Assert.Equal(expected, ConsoleColourSupport.For(redirected, v => variables.GetValueOrDefault(v)));
    }
}
