/*
 * Drives the two lucky-bag event panels through their buttons, from opening to the reward. Taps on
 * FDPanel fill a bar that drains over time; filling it asks for a video and closes the panel, and
 * the reward comes only when that video succeeds. The tests play the host's part, reporting the
 * video's success or failure themselves.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Tests.Rewards;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Events;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Events;

public class LuckyBagPanelTests
{
    /// <summary>
    /// The frame lets the shell start before the panel is shown. A btnMax of 3 makes each tap worth
    /// a third of the bar.
    /// </summary>
    private static FDPanel OpenProps(GameHarness h)
    {
        h.Frame();
        var panel = h.Show<FDPanel>();
        panel.btnMax = 3;
        return panel;
    }

    [Fact]
    public void Three_quick_taps_fill_the_bar_start_the_video_and_close_the_panel()
    {
        using var h = ShellPanels.Start();
        var panel = OpenProps(h);

        h.Click(panel.openBtn);
        h.Click(panel.openBtn);
        // Two of three taps give about 0.667; no time passes between the clicks, so nothing has
        // drained.
        Assert.InRange(panel.fdSlider!.Value, 0.6f, 0.7f);
        h.Click(panel.openBtn);

        Assert.Equal([("ADShowVideo", "Random props")], h.Videos());
        Assert.Equal(3, h.Host.Count("onVibrateShort"));
        Assert.True(panel.IsClosing);
        Assert.Equal(1f, h.Clock.TimeScale);
    }

    /// <summary>
    /// Four taps exceed the three needed, so only the drain keeps the bar from filling. It has to
    /// work while the open panel holds the time scale at 0.
    /// </summary>
    [Fact]
    public void Taps_more_than_a_second_apart_drain_away_and_never_fill_the_bar()
    {
        using var h = ShellPanels.Start();
        var panel = OpenProps(h);

        for (var i = 0; i < 4; i++)
        {
            h.Click(panel.openBtn);
            h.Step(1.2f);
        }

        Assert.Empty(h.Videos());
        Assert.Equal(0f, panel.btnNum);
        Assert.Equal(0f, panel.fdSlider!.Value);
        Assert.Equal(0f, h.Clock.TimeScale);
    }

    /// <summary>
    /// The rows starting at 0 catch a panel that sets the time scale to 1 on closing instead of
    /// restoring the earlier value.
    /// </summary>
    [Theory]
    [InlineData(nameof(FDPanel), "FD", 1f)]
    [InlineData(nameof(FDPanel), "FD", 0f)]
    [InlineData(nameof(FDYPanel), "FDY", 1f)]
    [InlineData(nameof(FDYPanel), "FDY", 0f)]
    public void Closing_an_event_gives_back_the_time_scale_it_found_and_removes_its_tagged_object(string name, string tag, float before)
    {
        using var h = ShellPanels.Start();
        h.Frame();
        var carrier = h.Engine.CreateObject("Event");
        carrier.Tag = tag;
        h.Clock.TimeScale = before;
        UIManager.Instance.ShowPanel(name);
        h.Frame();
        Assert.Equal(0f, h.Clock.TimeScale);

        UIManager.Instance.HidePanel(name);
        h.Frame();

        Assert.Equal(before, h.Clock.TimeScale);
        Assert.True(carrier.IsDestroyed);
    }

    [Fact]
    public void A_granted_reward_shows_in_the_tips_panel_and_refreshes_the_menu_on_confirm()
    {
        using var h = ShellPanels.Start();
        var panel = OpenProps(h);
        for (var i = 0; i < 3; i++)
        {
            h.Click(panel.openBtn);
        }

        // Gives the panel time to close first, so the reward has to arrive without it being open.
        h.Step(1f);
        var (coins, brawns) = (ShellPanels.Data.Coins, ShellPanels.Data.Brawns);
        h.VideoSucceeds();

        Assert.True(h.Logs.Contains("获得道具"), string.Join("\n", h.Logs.Entries.Select(e => e.Message)));
        var reward = h.Logs.Entries.Single(e => e.Message.StartsWith("奖励", StringComparison.Ordinal)).Message;
        var tips = UIManager.Instance.GetPanel<TipsPanel>()!;
        Assert.Contains(tips.countText!.Text, reward);
        // The draw is random, so either coins or brawns may have grown.
        Assert.True(ShellPanels.Data.Coins > coins || ShellPanels.Data.Brawns > brawns);
        h.Click(tips.getBtn);
        // Both counters refresh, in this order, whichever of them the draw raised.
        Assert.Equal(["brawn", "coins"], UIManager.Instance.GetPanel<MainPanel>()!.Refreshes);
    }

    [Fact]
    public void A_failed_video_grants_nothing()
    {
        using var h = ShellPanels.Start();
        var panel = OpenProps(h);
        for (var i = 0; i < 3; i++)
        {
            h.Click(panel.openBtn);
        }

        h.VideoFails();

        Assert.Equal((0, false), (ShellPanels.Data.Coins, ShellPanels.IsLive<TipsPanel>()));
    }
}
