/*
 * Checks how TextLayout.Lines splits a text for a given width, and that laying it out again
 * allocates nothing. A TextLine holds a start and a length within the source text, so the test
 * cuts the pieces out with Substring to compare them.
 */
using Hoofbeat.Desktop.Backend.Ui;

namespace Hoofbeat.Desktop.Tests.Drawing;

public class TextLayoutTests
{
    // Never built, so every character takes the fallback advance: half the pixel size, 10 here.
    private static readonly FontAtlas Atlas = new(FontFiles.Load(), 20);

    /// <summary>
    /// At 10 per character "ab cd " is 60 wide. That is too much for 55, so the break goes back to
    /// the first space; 75 has room for it but not for all 80, so the break comes at the second. A
    /// space stays on the line it ends and counts towards the width, while a newline belongs to
    /// neither line.
    /// </summary>
    [Theory]
    [InlineData("one line", 1000f, true, new[] { "one line" })]
    [InlineData("no wrap asked", 30f, false, new[] { "no wrap asked" })]
    [InlineData("ab cd ef", 55f, true, new[] { "ab ", "cd ef" })]
    [InlineData("ab cd ef", 75f, true, new[] { "ab cd ", "ef" })]
    [InlineData("abcdefgh", 35f, true, new[] { "abc", "def", "gh" })]
    [InlineData("first\nsecond", 1000f, true, new[] { "first", "second" })]
    [InlineData("中文字符", 25f, true, new[] { "中文", "字符" })]
    public void Lines_break_at_newlines_spaces_and_cjk_when_wider_than_the_box(string text, float width, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Lines(text, Atlas, width, wrap, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void Laying_out_again_allocates_nothing()
    {
        var lines = new List<TextLine>();
        const string text = "Drive to the flag before the timer runs out\nthen 中文 too";
        // The first pass takes the one-time costs, such as growing the list.
        TextLayout.Lines(text, Atlas, 120f, true, lines);

        var before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout.Lines(text, Atlas, 120f, true, lines);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
