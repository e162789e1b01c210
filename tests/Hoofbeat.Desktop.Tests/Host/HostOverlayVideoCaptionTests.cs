/*
 * Checks the caption shown over a reward video: a known reward name gives its own text, and any
 * other name tried, including an empty one, gives a general text in the chosen language.
 */
using Hoofbeat.Desktop.Host;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Desktop.Tests.Host;

public class HostOverlayVideoCaptionTests
{
    [Theory]
    [InlineData("Levels", Language.English, "Unlock every level")]
    [InlineData("Levels", Language.Chinese, "解锁全部关卡")]
    [InlineData("Coins", Language.English, "Get 2000 coins")]
    [InlineData("GetPackItem", Language.Chinese, "领取新手礼包")]
    [InlineData("buy", Language.English, "Watch the video to get your reward")]
    [InlineData("", Language.Chinese, "观看视频领取奖励")]
    public void The_video_is_captioned_with_what_the_player_gets_in_the_players_language(string reward, Language language, string caption)
    {
        using var f = new HostFixture();
        LanguageManager.mLanguage = language;

        f.Send("TestADShowVideo", reward);

        var video = f.Overlays.Video!;
        Assert.Equal(caption, video.Label);
        // The caption is for display; the reward name itself must come through unchanged, even
        // when it is unknown or empty.
        Assert.Equal(reward, video.Reward);
    }
}
