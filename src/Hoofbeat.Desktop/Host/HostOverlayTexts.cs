using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Desktop.Host;

/// <summary>The words the host's own overlays show, in the player's language.</summary>
public static class HostOverlayTexts
{
    public static readonly PlayerText VideoTitle = new("激励视频", "Rewarded video");
    public static readonly PlayerText VideoDone = new("奖励已获得", "Reward earned");
    public static readonly PlayerText Skip = new("跳过", "Skip");

    /// <summary>The countdown line: how many seconds are left before the reward is earned.</summary>
    public static string RewardIn(int seconds) =>
        LanguageManager.mLanguage == Language.Chinese ? $"{seconds} 秒后获得奖励" : $"Reward in {seconds} s";
}
