/*
 * Compares atlases by their composed texels, height and glyph lookups, and counts renderings
 * through Rasterised. Want names the characters needed and Compose then builds the texture, so
 * each test calls them in that order.
 */
using Hoofbeat.Desktop.Backend.Ui;

namespace Hoofbeat.Desktop.Tests.Drawing;

/// <summary>The atlas renders each character once, and growing it gives the texture a fresh build would.</summary>
public class FontAtlasTests
{
    private static readonly FontFiles Fonts = FontFiles.Load();

    /// <summary>
    /// A bar separates the texts that are wanted in turn. "A|AB|ABC" repeats characters, so growth
    /// must cope with ones already present.
    /// </summary>
    [Theory]
    [InlineData("Play|Level 10")]
    [InlineData("开始|Start|关卡 10|设置")]
    [InlineData("A|AB|ABC|Ω 中 z")]
    public void An_atlas_grown_text_by_text_equals_one_built_from_all_of_it_at_once(string shown)
    {
        var texts = shown.Split('|');
        var grown = new FontAtlas(Fonts, 24);
        byte[] texels = [];
        var height = 0;
        foreach (var text in texts)
        {
            // Composing after each text forces real growth steps; only the last texture is
            // compared with the one built in a single step.
            grown.Want(text);
            texels = grown.Compose(out height);
        }

        var whole = new FontAtlas(Fonts, 24);
        foreach (var text in texts)
        {
            whole.Want(text);
        }

        var expected = whole.Compose(out var expectedHeight);

        Assert.Equal(expectedHeight, height);
        Assert.True(expected.AsSpan().SequenceEqual(texels), "the texels differ");
        foreach (var rune in string.Concat(texts).EnumerateRunes())
        {
            // Both atlases must agree on whether the character exists as well as on its glyph.
            Assert.Equal(whole.TryGet(rune.Value, out var want), grown.TryGet(rune.Value, out var got));
            Assert.Equal(want, got);
        }
    }

    [Fact]
    public void A_character_is_rendered_once_however_often_the_atlas_grows()
    {
        var atlas = new FontAtlas(Fonts, 32);
        atlas.Want("abc");
        atlas.Compose(out _);
        // Taken as a baseline, so the final check counts only what the later texts added; "cab"
        // must add nothing.
        var first = atlas.Rasterised;

        atlas.Want("abcd 开");
        atlas.Compose(out _);
        atlas.Want("cab");
        atlas.Compose(out _);

        // Three new characters: "d", the space and "开".
        Assert.Equal(first + 3, atlas.Rasterised);
        Assert.True(atlas.TryGet('开', out var glyph) && glyph.Width > 0, "the CJK character comes from the second font");
        Assert.True(atlas.TryGet('a', out var a) && a.Width > 0);
    }
}
