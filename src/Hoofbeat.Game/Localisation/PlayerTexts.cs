using System.Globalization;

namespace Hoofbeat.Game.Localisation;

/// <summary>
/// Every text the code builds for the player to read, outside the alerts that carry their own pair.
/// Log lines are not here: they stay as written whatever the language.
/// </summary>
public static class PlayerTexts
{
    public static readonly PlayerText GoalMessage = new("击打你看到的所有物体，赚取积分！", "Knock over everything you see to score points!");

    public static readonly PlayerText StarterPack = new("新手礼包", "Starter pack");

    public static readonly PlayerText RewardGiven = new("奖励已发放", "Reward granted");

    public static readonly PlayerText VideoNotFinished = new("广告未播放完，无法获取奖励", "The video did not play to the end, so there is no reward");

    /// <summary>The countdown under a minute: "42秒", "42 s".</summary>
    public static string Seconds(int seconds) => Seconds(LanguageManager.mLanguage, seconds);

    public static string Seconds(Language language, int seconds) =>
        Number(seconds) + (language == Language.Chinese ? "秒" : " s");

    /// <summary>A time standing in a sentence, padded on both sides: " 75 秒", " 75 s".</summary>
    public static string SpacedSeconds(int seconds) => SpacedSeconds(LanguageManager.mLanguage, seconds);

    public static string SpacedSeconds(Language language, int seconds) =>
        string.Concat(" ", Number(seconds), language == Language.Chinese ? " 秒" : " s");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
