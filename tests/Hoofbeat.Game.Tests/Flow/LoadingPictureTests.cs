/*
 * Starts the shell game in a test harness and answers its "callImgArr" picture requests by hand,
 * then checks what the start and loading screens draw. An answer is a number, the separator
 * "_Ztl_" and a Base64 picture. A usable picture leaves the background white, and an empty or
 * undrawable one counts as no picture and is logged. Each test needs a frame after its answers
 * before it looks at the panel.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.Tests.Host;
using Hoofbeat.Game.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Flow;

public class LoadingPictureTests
{
    /// <summary>
    /// PngAnswer(1) gives "1_Ztl_" followed by the encoded 8 by 4 picture, which is where the width
    /// of 8 expected below comes from.
    /// </summary>
    private static string PngAnswer(int number) =>
        number + "_Ztl_" + Convert.ToBase64String(Bridge.Png(8, 4));

    [Theory]
    [InlineData(true, "已获得图片")]
    [InlineData(false, "未获得开始页面图片")]
    public void The_start_screen_shows_the_host_picture_on_white_or_stays_black(bool picture, string line)
    {
        using var h = GameHarness.ForShell(extraAssets: BareOperationsBoard.Register);
        h.Frames(2);

        // With nothing after the separator the answer still arrives, but carries no picture.
        h.Host.Answer("callImgArr", picture ? PngAnswer(1) : "1_Ztl_");
        h.Frame();

        var bg = UIManager.Instance.GetPanel<StartPanel>()!.bgImg!;
        Assert.True(h.Logs.Contains(line));
        Assert.Equal(picture ? Color.White : Color.Black, bg.Color);
        Assert.Equal(picture ? 8 : 0, bg.Picture?.Width ?? 0);
    }

    [Fact]
    public void The_loading_screen_turns_white_when_its_sequence_starts_and_black_when_no_picture_comes()
    {
        using var h = GameHarness.ForShell(extraAssets: BareOperationsBoard.Register);
        h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene);
        h.Step(0.6f);
        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        h.Frame();
        h.Frame();
        var panel = UIManager.Instance.GetPanel<LoadPanel>()!;
        Assert.Equal(Color.White, panel.bgImg!.Color);
        Assert.Equal(0f, panel.fillImg!.Color.A);
        Assert.False(panel.slider!.Object.ActiveSelf);

        // Answers pair by order: the first two still belong to the start screen and the main panel, both gone.
        h.Host.Answer("callImgArr", "1_Ztl_");
        h.Host.Answer("callImgArr", "3_Ztl_");
        h.Host.Answer("callImgArr", "2_Ztl_");
        h.Frame();
        // The loading screen's message alone may appear, since the start screen that would log
        // this one is gone.
        Assert.False(h.Logs.Contains("未获得开始页面图片"));
        Assert.True(h.Logs.Contains("未获得加载页面图片"));
        Assert.Equal(Color.Black, panel.bgImg.Color);
    }

    [Fact]
    public void A_picture_format_the_interface_cannot_draw_counts_as_none()
    {
        using var h = GameHarness.ForShell(extraAssets: BareOperationsBoard.Register);
        h.Frames(2);
        // The payload is not empty and decodes as Base64, so only its format can make the screen
        // refuse it.
        var gif = "GIF89a"u8.ToArray().Concat(new byte[] { 4, 0, 4, 0, 0, 0 }).ToArray();

        h.Host.Answer("callImgArr", "1_Ztl_" + Convert.ToBase64String(gif));
        h.Frame();

        Assert.True(h.Logs.Contains("未获得开始页面图片"));
        Assert.Null(UIManager.Instance.GetPanel<StartPanel>()!.bgImg!.Picture);
    }
}
