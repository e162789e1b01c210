/*
 * Checks HostOverlayText.Wrap, which breaks text into lines using a width function passed in by
 * the caller, here the string's length.
 */
using Hoofbeat.Desktop.Host;

namespace Hoofbeat.Desktop.Tests.Host;

public class HostOverlayTextTests
{
    // One unit per character keeps the expected lines readable.
    private static float Width(string s) => s.Length;

    /// <summary>
    /// A space at a break is dropped: "the quick" measures 9 and adding " brown" would make 15.
    /// Empty lines stay, text without spaces breaks between characters, and a width of 0.5 still
    /// puts one character on each line.
    /// </summary>
    [Theory]
    [InlineData("short", 10f, new[] { "short" })]
    [InlineData("the quick brown fox", 10f, new[] { "the quick", "brown fox" })]
    [InlineData("one\ntwo\r\n\nthree", 10f, new[] { "one", "two", "", "three" })]
    [InlineData("本游戏不收集个人信息", 4f, new[] { "本游戏不", "收集个人", "信息" })]
    [InlineData("unbreakableword", 5f, new[] { "unbre", "akabl", "eword" })]
    [InlineData("abc", 0.5f, new[] { "a", "b", "c" })]
    public void Lines_fit_the_width_and_keep_the_text(string text, float width, string[] expected)
    {
        Assert.Equal(expected, HostOverlayText.Wrap(text, width, Width));
    }

    [Fact]
    public void A_surrogate_pair_is_never_split()
    {
        // An emoji counts as 2 here. With a limit of 2, "a" plus the first half of the pair would
        // fit, so a split by single chars would cut it.
        var lines = HostOverlayText.Wrap("a😀b😀c", 2f, Width);

        Assert.All(lines, line => Assert.False(line.Length > 0 && char.IsHighSurrogate(line[^1])));
        Assert.Equal("a😀b😀c", string.Concat(lines));
    }
}
