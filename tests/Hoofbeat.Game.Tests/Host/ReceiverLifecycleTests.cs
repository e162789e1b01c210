/*
 * Covers the life of the ClientIdeMessage receiver: its announcement to the host, its survival
 * across scene loads, the errors logged when templates are missing, and the canvas match it works
 * out from the screen size. The screen tests subscribe to CanvasMatchChanged after startup, so
 * they record just the changes they cause. The last test checks the ScreenAdaptation arithmetic
 * directly, without a harness.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Host;

public class ReceiverLifecycleTests
{
    [Fact]
    public void The_first_receiver_announces_itself_survives_loads_and_a_second_copy_removes_itself()
    {
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList()
                .Add("A", s => s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>())
                .Add("B", s => s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>()),
        });
        var first = ClientIdeMessage.Instance!;
        // No frame has run yet, so the announcement belongs to startup, and it is the sole request
        // sent by then.
        Assert.Equal(new[] { new HostRequest("onReady", "") }, h.Host.Sent);
        Assert.True(h.Logs.Contains("赋值自身instance"));

        h.Engine.SceneManager.LoadScene("B");
        // Two frames are needed because the copy is still present after the first one.
        h.Frames(2);

        Assert.Same(first, ClientIdeMessage.Instance);
        Assert.False(first.IsDestroyed);
        Assert.True(h.Logs.Contains("销毁自身"));
        Assert.Single(h.FindAll<ClientIdeMessage>());
        // The count stays at 1, so the copy must not announce itself before it goes.
        Assert.Equal(1, h.Host.Count("onReady"));
    }

    [Fact]
    public void Missing_templates_are_reported_and_a_bare_board_still_takes_channel_answers()
    {
        using var h = Bridge.Start(withBoard: false);
        Assert.True(h.Logs.Contains(LogLevel.Error, "没有添加隐私政策UI!"));
        Assert.Contains(h.Logs.OfLevel(LogLevel.Error), e => e.Message.Contains("Prefabs/ZOperate"));

        ChannelObj? got = null;
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got = c);
        h.Host.Answer("callChannel", "{\"entrance\":\"true_true\"}");
        h.Frame();

        Assert.Equal(new[] { true, true }, got!.entranceArr);
    }

    /// <summary>
    /// The reference ratio is 1280/720, about 1.78. 2400_1080 gives 2.22 and matches height (1),
    /// 1024_768 gives 1.33 and matches width (0), and an equal ratio counts as wide enough. An
    /// empty text falls back to the device's screen size.
    /// </summary>
    [Theory]
    [InlineData("", 1280, 720, 1f)]
    [InlineData("", 960, 720, 0f)]
    [InlineData("2400_1080", 0, 0, 1f)]
    [InlineData("1024_768", 0, 0, 0f)]
    [InlineData("1280_720", 0, 0, 1f)]
    public void Screen_adaptation_matches_height_on_screens_at_least_as_wide_as_the_reference(string info, int screenW, int screenH, float match)
    {
        using var h = Bridge.Start();
        // Rows that carry a size in the text pass 0 here and leave the device's own size alone.
        if (screenW > 0)
        {
            h.Engine.Device.ScreenWidth = screenW;
            h.Engine.Device.ScreenHeight = screenH;
        }

        var raised = new List<float>();
        Bridge.Receiver.CanvasMatchChanged += raised.Add;
        Bridge.Receiver.AdjustCanvasScalers(info);

        Assert.Equal(new[] { match }, raised);
        Assert.Equal(match, Bridge.Receiver.CanvasMatch);
    }

    /// <summary>
    /// Rejects a missing or surplus part, text that is no number, and zero or negative sizes. Zero
    /// matters because the height divides the width.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("0_720")]
    [InlineData("1280_0")]
    [InlineData("a_b")]
    [InlineData("-5_10")]
    [InlineData("1_2_3")]
    public void A_malformed_or_zero_screen_size_is_ignored_with_a_warning(string info)
    {
        using var h = Bridge.Start();
        var raised = 0;
        Bridge.Receiver.CanvasMatchChanged += _ => raised++;

        Bridge.Receiver.AdjustCanvasScalers(info);

        Assert.Equal(0, raised);
        Assert.Single(h.Logs.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void Each_scene_load_adapts_the_screen_again()
    {
        using var h = Bridge.Start();
        // 800 by 800 has ratio 1, below the reference, so the load must raise a single 0.
        h.Engine.Device.ScreenWidth = 800;
        h.Engine.Device.ScreenHeight = 800;
        var raised = new List<float>();
        Bridge.Receiver.CanvasMatchChanged += raised.Add;

        h.Engine.SceneManager.LoadScene("Other");
        h.Frame();

        Assert.Equal(new[] { 0f }, raised);
    }

    [Fact]
    public void The_orthographic_size_only_grows_on_narrower_screens()
    {
        // Going from 16:9 to 4:3 scales 5 up to about 6.67, which keeps the visible width.
        Assert.Equal(5f * (16f / 9f) / (4f / 3f), ScreenAdaptation.OrthographicSize(16f / 9f, 5f, 4f / 3f), 4);
        // At ratio 2.2 the same formula would give about 4.04, so the result is held at 5.
        Assert.Equal(5f, ScreenAdaptation.OrthographicSize(16f / 9f, 5f, 2.2f));
    }
}
