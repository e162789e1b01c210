/*
 * Checks the pure text rules with plain inputs and no engine: the device language mapped to a game
 * language, the correction of label texts through two parallel arrays, and the line breaks in the
 * text a label shows.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.Tests.Localisation;

public class LanguageTextRulesTests
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, Language.Chinese)]
    [InlineData(SystemLanguage.ChineseSimplified, Language.Chinese)]
    [InlineData(SystemLanguage.ChineseTraditional, Language.Chinese)]
    [InlineData(SystemLanguage.Japanese, Language.English)]
    [InlineData(SystemLanguage.English, Language.English)]
    [InlineData(SystemLanguage.Unknown, Language.English)]
    public void Chinese_in_any_form_picks_Chinese_and_everything_else_English(SystemLanguage system, Language expected)
    {
        Assert.Equal(expected, LanguageTextRules.ForSystem(system));
    }

    [Theory]
    [InlineData("对", "确定")]
    [InlineData("不", "取消")]
    [InlineData("加载", "加载中")]
    [InlineData("戏", "开始")]
    [InlineData("附件", "配件")]
    [InlineData("范围", "开始射击")]
    [InlineData("对对", "对对")]
    [InlineData("确定", "确定")]
    public void The_default_table_corrects_whole_texts_only(string text, string expected)
    {
        // "对对" contains a table entry twice and still comes back unchanged, so the match is on the
        // whole text and not on parts of it.
        Assert.Equal(expected, LanguageTextRules.Correct(text, LanguageTextRules.DefaultTextArr, LanguageTextRules.DefaultTextArr2));
    }

    [Fact]
    public void A_correction_can_be_corrected_again_by_a_later_entry_but_not_an_earlier_one()
    {
        // One forward pass: entry 0 turns "a" into "b", then entry 1 turns that "b" into "c". In
        // the next line "b" appears only at entry 1, after entry 0 has gone by, so it stays.
        Assert.Equal("c", LanguageTextRules.Correct("a", ["a", "b"], ["b", "c"]));
        Assert.Equal("b", LanguageTextRules.Correct("a", ["b", "a"], ["c", "b"]));
        // The match sits at index 1 but the second array has one element; the text is returned
        // unchanged instead of throwing.
        Assert.Equal("a", LanguageTextRules.Correct("a", ["x", "a"], ["y"]));
    }

    [Theory]
    [InlineData(Language.Chinese, "开始\\n游戏", "Start", "开始\n游戏")]
    [InlineData(Language.English, "开始", "Start*Game", "Start\nGame")]
    [InlineData(Language.English, "开始", "a\\nb*c", "a\nb\nc")]
    [InlineData(Language.Chinese, "", "Start", "")]
    public void Labels_show_their_languages_text_with_line_breaks(Language language, string chinese, string english, string expected)
    {
        // The escaped "\\n" in the data is a backslash followed by an n, two characters that
        // become one real line break. The English rows also show "*" becoming a break.
        Assert.Equal(expected, LanguageTextRules.TextFor(language, chinese, english));
    }
}
