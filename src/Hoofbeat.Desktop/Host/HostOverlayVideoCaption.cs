using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Desktop.Host;

/// <summary>What the stand-in video says the player will get, from the reward key the game sends.</summary>
public static class HostOverlayVideoCaption
{
    public static readonly PlayerText AnyReward = new("观看视频领取奖励", "Watch the video to get your reward");

    // "buy" is left out: the level's extra time and the vehicle game's next level both send it.
    private static readonly Dictionary<string, PlayerText> Known = new(StringComparer.Ordinal)
    {
        ["Coins"] = new("领取2000金币", "Get 2000 coins"),
        ["Levels"] = new("解锁全部关卡", "Unlock every level"),
        ["GetPackItem"] = new("领取新手礼包", "Get the starter pack"),
        ["Lucky bag rain"] = new("领取福袋奖励", "Get the lucky-bag reward"),
        ["Random props"] = new("领取神秘道具", "Get a mystery item"),
    };

    public static string For(string reward, Language language) =>
        (Known.TryGetValue(reward, out var caption) ? caption : AnyReward).For(language);
}
