/*
 * Follows the FDYPanel rain from its opening form to the last bag. StartRain shows the panel,
 * waits for it to settle and presses the open button; after that the rain runs on harness time
 * while the clock's time scale is 0. The bags in play are kept in the rain's buttons list, which
 * tapping, closing and the end of the rain all shorten, so tests copy it before checking that the
 * bags were destroyed.
 */
using System.Numerics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.Rewards;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Events;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Events;

public class RainTests
{
    private static FDYPanel StartRain(GameHarness h)
    {
        h.Frame();
        var panel = h.Show<FDYPanel>();
        // Past the opening pop, so the spawn points stand where they will stay.
        h.Step(0.5f);
        Assert.True(panel.OpenForm!.ActiveSelf);
        Assert.False(panel.FDYForm!.ActiveSelf);
        h.Click(panel.openBtn);
        Assert.True(panel.FDYForm.ActiveSelf);
        return panel;
    }

    [Fact]
    public void The_rain_ends_after_20_seconds_with_every_bag_destroyed()
    {
        using var h = ShellPanels.Start();
        var panel = StartRain(h);
        var rain = panel.rainAnime!;
        // Equal bounds leave no spread in the speed, so the run does not depend on random values.
        rain.maxDownSpeed = rain.minDownSpeed = 30f;
        h.Step(19.5f);
        var bags = rain.buttons.ToList();
        Assert.True(bags.Count > 10);
        Assert.False(h.Logs.Contains("红包雨结束"));
        Assert.Equal(0f, h.Clock.TimeScale);

        // Takes the total to 20.1 seconds, just past the end.
        h.Step(0.6f);

        Assert.True(h.Logs.Contains("红包雨结束"));
        Assert.Empty(rain.buttons);
        Assert.All(bags, b => Assert.True(b.IsDestroyed));
        Assert.Equal("0", rain.timeText!.Text);
        Assert.Equal(1f, h.Clock.TimeScale);
        // The time scale is already back when the rain ends; the panel itself needs a little
        // longer to go.
        h.Step(1f);
        Assert.False(ShellPanels.IsLive<FDYPanel>());
        Assert.DoesNotContain(h.FindAll<Button>(), b => b.Name == "FDBtn");
    }

    /// <summary>
    /// DownLine is where the latest bag is heading, so adding 1400 to both axes gives its start: a
    /// target of (-1000, -900) means a start at (400, 500).
    /// </summary>
    [Fact]
    public void Bags_spawn_at_the_points_in_turn_and_fall_1400_down_and_left()
    {
        using var h = ShellPanels.Start();
        var panel = StartRain(h);
        var rain = panel.rainAnime!;
        var canvas = UIManager.Instance.canvasTrans.Object.GetComponent<RectTransform>()!;
        // Spawn points are converted to canvas-local coordinates, the space DownLine uses.
        var points = rain.italicPostions.Select(p =>
        {
            canvas.ScreenToLocal(p!.ScreenPosition, out var local);
            return local;
        }).ToList();
        var last = rain.DownLine;
        var starts = new List<Vector2> { new Vector2(last.X, last.Y) + new Vector2(1400f) };
        // Two bags more than there are points show the turn wrapping round; 300 frames is the
        // limit if bags stop coming.
        for (var i = 0; i < 60 * 5 && starts.Count < points.Count + 2; i++)
        {
            h.Frame();
            // A changed target is the sign of a new bag.
            if (rain.DownLine != last)
            {
                last = rain.DownLine;
                starts.Add(new Vector2(last.X, last.Y) + new Vector2(1400f));
                Assert.Equal(0f, last.Z);
            }
        }

        var expected = Enumerable.Range(0, starts.Count).Select(k => points[k % points.Count]).ToList();
        Assert.Equal(expected.Count, starts.Count);
        for (var k = 0; k < starts.Count; k++)
        {
            Assert.True(Vector2.Distance(expected[k], starts[k]) < 0.01f, $"bag {k} at {starts[k]}, expected {expected[k]}");
        }
    }

    [Fact]
    public void Closing_mid_rain_clears_the_bags_and_taps_count_only_while_the_panel_is_open()
    {
        using var h = ShellPanels.Start();
        var panel = StartRain(h);
        var rain = panel.rainAnime!;
        // High enough that one tap cannot fill the count and end the rain early.
        panel.btnMax = 50;
        h.Step(2f);

        var tapped = rain.buttons[0];
        h.Click(tapped.GetComponent<Button>());
        Assert.Equal(1, panel.btnNum);
        Assert.True(h.Logs.Contains("福袋雨:1"));
        Assert.DoesNotContain(tapped, rain.buttons);
        Assert.True(tapped.IsDestroyed);

        // By now the close button has reached full size and can be clicked.
        h.Step(4f);
        Assert.InRange(panel.closeBtn!.Transform.LocalScale.X, 0.99f, 1.01f);
        var late = rain.buttons[^1].GetComponent<Button>()!;
        var bags = rain.buttons.ToList();
        h.Click(panel.closeBtn);
        // Calls the handler directly, as a tap landing after the close would; the count must stay
        // at 1.
        late.OnClick.Invoke();
        h.Step(1f);

        Assert.Equal(1, panel.btnNum);
        Assert.Empty(rain.buttons);
        Assert.All(bags, b => Assert.True(b.IsDestroyed));
        Assert.False(ShellPanels.IsLive<FDYPanel>());
        Assert.DoesNotContain(h.FindAll<Button>(), b => b.Name == "FDBtn");
    }
}
