/*
 * Checks how rich-text tags in log messages are removed or turned into terminal escape sequences.
 * One table of cases drives Strip and Render at each colour depth, so all of them must agree on
 * what counts as a tag. A second test checks how a colour is matched to the 256-colour palette
 * that the smaller depth uses.
 */
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Tests.Logging;

public sealed class LogMarkupTests
{
    /// <summary>
    /// Escape and bracket open a terminal style sequence; R is the sequence that resets all styles
    /// at once.
    /// </summary>
    private const string E = "\u001b[";
    private const string R = E + "0m";

    /// <summary>
    /// Because a reset clears every style, closing a colour inside bold has to switch bold on
    /// again, hence the E + "1m" after "red". A tag left open is still reset at the end of the
    /// text. Size tags vanish without effect, an alpha part is ignored, and an unknown colour loses
    /// its tag but adds no style. Unknown tags and a colour tag without a value stay as text, while
    /// a stray closing colour tag is removed.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases() => new()
    {
        // markup, stripped, 24-bit, 256-colour
        { "plain line, 中文也一样", "plain line, 中文也一样", "plain line, 中文也一样", "plain line, 中文也一样" },
        {
            "<color=#fbff00> ============== Cell: 请求AD参数 ============ </color>",
            " ============== Cell: 请求AD参数 ============ ",
            E + "38;2;251;255;0m ============== Cell: 请求AD参数 ============ " + R,
            E + "38;5;226m ============== Cell: 请求AD参数 ============ " + R
        },
        {
            "<color=#005aff> ============== Cell: onReady , parame:  ============ </color>",
            " ============== Cell: onReady , parame:  ============ ",
            E + "38;2;0;90;255m ============== Cell: onReady , parame:  ============ " + R,
            E + "38;5;27m ============== Cell: onReady , parame:  ============ " + R
        },
        { "a <color=#808080>grey</color> b", "a grey b", "a " + E + "38;2;128;128;128mgrey" + R + " b", "a " + E + "38;5;244mgrey" + R + " b" },
        { "<color=#f00>short</color>", "short", E + "38;2;255;0;0mshort" + R, E + "38;5;196mshort" + R },
        { "<color=#00ff0080>alpha</color>", "alpha", E + "38;2;0;255;0malpha" + R, E + "38;5;46malpha" + R },
        { "<color=red>never closed", "never closed", E + "38;2;255;0;0mnever closed" + R, E + "38;5;196mnever closed" + R },
        {
            "<b>bold <color=#ff0000>red</color> still</b> plain",
            "bold red still plain",
            E + "1mbold " + E + "38;2;255;0;0mred" + R + E + "1m still" + R + " plain",
            E + "1mbold " + E + "38;5;196mred" + R + E + "1m still" + R + " plain"
        },
        { "<i>slanted</i>", "slanted", E + "3mslanted" + R, E + "3mslanted" + R },
        { "<COLOR=#FF0000>loud</COLOR>", "loud", E + "38;2;255;0;0mloud" + R, E + "38;5;196mloud" + R },
        { "<size=30>big</size> text", "big text", "big text", "big text" },
        { "<color=nonsense>no colour</color>", "no colour", "no colour", "no colour" },
        { "stray closer</color>", "stray closer", "stray closer", "stray closer" },
        { "a < b > c", "a < b > c", "a < b > c", "a < b > c" },
        { "<div>not ours</div>", "<div>not ours</div>", "<div>not ours</div>", "<div>not ours</div>" },
        { "<color>no value</color>", "<color>no value", "<color>no value", "<color>no value" },
        { "left open <b", "left open <b", "left open <b", "left open <b" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_is_stripped_or_becomes_terminal_colour(string markup, string stripped, string trueColour, string palette)
    {
        Assert.Equal(stripped, LogMarkup.Strip(markup));
        // Rendering without colours must give the same text as stripping.
        Assert.Equal(stripped, LogMarkup.Render(markup, TerminalColours.None));
        Assert.Equal(trueColour, LogMarkup.Render(markup, TerminalColours.TrueColour));
        Assert.Equal(palette, LogMarkup.Render(markup, TerminalColours.Palette256));
    }

    /// <summary>
    /// The palette has a 6x6x6 cube with levels 0, 95, 135, 175, 215 and 255 at index 16 + 36r + 6g
    /// + b, then 24 greys from 232 with value 8 + 10i. So (95, 135, 175) has levels 1, 2, 3 and
    /// gives 16 + 36 + 12 + 3 = 67, and (100, 130, 180) snaps to it. (30, 31, 29) is nearest to
    /// grey 28, which is 232 + 2 = 234. Pure black and white come from the cube, at 16 and 231.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 16)]
    [InlineData(255, 255, 255, 231)]
    [InlineData(255, 0, 0, 196)]
    [InlineData(95, 135, 175, 67)]
    [InlineData(100, 130, 180, 67)]
    [InlineData(8, 8, 8, 232)]
    [InlineData(238, 238, 238, 255)]
    [InlineData(30, 31, 29, 234)]
    public void A_colour_snaps_to_the_nearest_palette_entry(byte r, byte g, byte b, int expected)
    {
        Assert.Equal(expected, LogMarkup.NearestPaletteIndex(r, g, b));
    }
}
