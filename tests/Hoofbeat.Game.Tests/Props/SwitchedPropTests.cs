/*
 * Covers Instant and InstantiateFootball, which create a copy when their object becomes active,
 * and ObjectOnOff, which swaps two objects after a delay. The tests switch objects with SetActive
 * or let scaled time pass, then count or look up what remains. Lookups that may meet a
 * switched-off object must pass includeInactive, or they would not find it.
 */
using System.Numerics;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Props;

/// <summary>Props that act when switched on, and the one-off delayed switch-over.</summary>
public class SwitchedPropTests
{
    private static readonly Vector3 Place = new(-2f, 1f, 6f);

    [Fact]
    public void Instant_puts_up_a_copy_at_the_templates_place_each_time_it_is_switched_on()
    {
        using var h = GameHarness.ForScene(s => s.Add("Dropper").AddComponent<Instant>().template = PropKit.Template("Crate", Place));
        var dropper = h.FindObject("Dropper")!;
        // Checked before any frame is stepped, so the first copy is already made as the scene
        // starts.
        Assert.Equal(1, PropKit.Count(h, "Crate(Clone)"));
        Assert.Equal(Place, h.FindObject("Crate(Clone)")!.Transform.Position);

        dropper.SetActive(false);
        h.Frame();
        // Switching off neither makes another copy nor takes the first one away.
        Assert.Equal(1, PropKit.Count(h, "Crate(Clone)"));
        dropper.SetActive(true);
        h.Frame();
        Assert.Equal(2, PropKit.Count(h, "Crate(Clone)"));
    }

    [Fact]
    public void InstantiateFootball_replaces_the_oldest_ball_carrying_its_tag()
    {
        using var h = GameHarness.ForScene(s =>
        {
            s.Add("Old ball").Tag = "Football";
            var kicker = s.Add("Kicker");
            // Kept off during setup so that the old ball, the template and the tag are all in
            // place before the switch-on that is being tested.
            kicker.SetActive(false);
            var c = kicker.AddComponent<InstantiateFootball>();
            c.template = PropKit.Template("Ball", Place, tag: "Football");
            c.nameoftag = "Football";
        });

        h.FindObject("Kicker", includeInactive: true)!.SetActive(true);
        h.Frame();

        // The new ball carries the same tag as the old one, so finding just the clone shows that
        // the old ball was removed and the fresh copy spared.
        var balls = h.Engine.FindAllWithTag("Football");
        Assert.Equal(["Ball(Clone)"], balls.Select(b => b.Name));
        Assert.Equal(Place, balls[0].Transform.Position);
    }

    /// <summary>
    /// Here nameoftag is left unset, so the old ball stays and the copy joins it, making two.
    /// </summary>
    [Fact]
    public void InstantiateFootball_without_a_tag_removes_nothing()
    {
        using var h = GameHarness.ForScene(s =>
        {
            s.Add("Old ball").Tag = "Football";
            s.Add("Kicker").AddComponent<InstantiateFootball>().template = PropKit.Template("Ball", Place, tag: "Football");
        });
        h.Frame();

        Assert.Equal(2, h.Engine.FindAllWithTag("Football").Count);
    }

    /// <summary>
    /// What counts is real seconds times the time scale: 4.05 × 0.5 is about 2 and too early, 8.05
    /// × 0.5 is about 4.03 and enough, and a scale of 0 never gets there.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.9f, false)]
    [InlineData(1f, 4.05f, true)]
    [InlineData(0.5f, 4.05f, false)]
    [InlineData(0.5f, 8.05f, true)]
    [InlineData(0f, 20f, false)]
    public void ObjectOnOff_swaps_after_four_seconds_of_game_time(float timeScale, float realSeconds, bool swapped)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var off = s.Add("Barrier");
            var on = s.Add("Opened");
            on.SetActive(false);
            var swap = s.Add("Swap").AddComponent<ObjectOnOff>();
            swap.ObjectOff = off;
            swap.ObjectOn = on;
        });
        h.Clock.TimeScale = timeScale;

        h.Step(realSeconds);

        Assert.Equal(!swapped, h.FindObject("Barrier", includeInactive: true)!.ActiveSelf);
        Assert.Equal(swapped, h.FindObject("Opened", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void ObjectOnOff_with_nothing_to_switch_passes_quietly()
    {
        using var h = GameHarness.ForScene(s => s.Add("Swap").AddComponent<ObjectOnOff>());
        h.Step(4.5f);

        Assert.Empty(h.Logs.OfLevel(Engine.Diagnostics.LogLevel.Error));
    }
}
