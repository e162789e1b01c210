/*
 * Compares the player-facing texts in both languages, first straight from PlayerTexts and then as
 * they appear on running panels. The table test calls the text functions with a language given;
 * the two rig tests start a game and read the label a panel filled, which proves that the panels
 * pass on the current language.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.Tests.Levels;
using Hoofbeat.Game.Tests.Rewards;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Localisation;

/// <summary>The texts the code builds for the player: the Chinese exactly as the game has always written it, and English that reads.</summary>
public class PlayerTextsTests
{
    /// <summary>
    /// The first column just names the case in failure messages. The text is held as a function of
    /// the language, so one row can be asked for both.
    /// </summary>
    public static TheoryData<string, Func<Language, string>, string, string> Texts => new()
    {
        { "goal message", l => PlayerTexts.GoalMessage.For(l), "击打你看到的所有物体，赚取积分！", "Knock over everything you see to score points!" },
        { "clock under a minute", l => PlayerTexts.Seconds(l, 42), "42秒", "42 s" },
        { "level time, game-over time left", l => PlayerTexts.SpacedSeconds(l, 75), " 75 秒", " 75 s" },
        { "starter pack", l => PlayerTexts.StarterPack.For(l), "新手礼包", "Starter pack" },
        { "reward toast", l => PlayerTexts.RewardGiven.For(l), "奖励已发放", "Reward granted" },
        { "unfinished video toast", l => PlayerTexts.VideoNotFinished.For(l), "广告未播放完，无法获取奖励", "The video did not play to the end, so there is no reward" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_text_is_as_written_in_Chinese_and_readable_in_English(string what, Func<Language, string> text, string chinese, string english)
    {
        Assert.Equal(chinese, text(Language.Chinese));
        Assert.Equal(english, text(Language.English));
        // Catches an English text that still has Chinese characters in it, and names the row that
        // failed.
        Assert.False(text(Language.English).Any(IsHan), what + " shows Chinese in English");
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "击打你看到的所有物体，赚取积分！", " 90 秒", "41秒")]
    [InlineData(SystemLanguage.English, "Knock over everything you see to score points!", " 90 s", "41 s")]
    public void A_level_speaks_the_device_language_in_its_goal_message_and_clock(SystemLanguage device, string goal, string fullTime, string underAMinute)
    {
        using var h = FreeModeRig.Start(time: 90, score: 100, language: device);
        Assert.Equal(goal, FreeModeRig.Goal!.message!.Text);
        Assert.Equal(fullTime, FreeModeRig.Panel.TimeText!.Text);

        FreeModeRig.BeginPlay(h);
        // The half second leaves room for the coming frame to take its own time off: the label
        // still reads 41, in the form without spaces used under a minute.
        FreeModeRig.Manager.mytime = 41.5f;
        h.Frame();
        Assert.Equal(underAMinute, FreeModeRig.Panel.TimeText.Text);
    }

    [Theory]
    [InlineData(Language.Chinese, "新手礼包")]
    [InlineData(Language.English, "Starter pack")]
    public void The_starter_pack_is_named_in_the_players_language(Language language, string name)
    {
        using var h = ShellPanels.Start();
        // Set once the harness is running and before GetAllReward, which puts the pack's name into
        // the tips panel.
        LanguageManager.mLanguage = language;
        h.Show<PackPanel>().GetAllReward();
        Assert.Equal(name, UIManager.Instance.GetPanel<TipsPanel>()!.countText!.Text);
    }

    /// <summary>
    /// Both ends are included. Full-width punctuation such as "，" lies outside this range and does
    /// not count.
    /// </summary>
    private static bool IsHan(char c) => c is >= '\u4e00' and <= '\u9fff';
}
