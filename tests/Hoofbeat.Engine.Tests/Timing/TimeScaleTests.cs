/*
 * Checks how the time scale acts on game waits, real waits, delayed calls and physics steps. Setup
 * gives a harness with one SequenceProbe; h.Step takes real seconds, and the probe's recorded
 * times are compared with the unscaled clock.
 */
using Hoofbeat.Engine.Tests.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Timing;

public class TimeScaleTests
{
    private static (GameHarness Harness, SequenceProbe Probe) Setup()
    {
        var h = GameHarness.ForScene(s => s.Add("Probe").AddComponent<SequenceProbe>());
        return (h, h.Find<SequenceProbe>()!);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_delayed_calls_and_physics_but_not_real_waits()
    {
        var (h, probe) = Setup();
        using var _ = h;
        h.Clock.TimeScale = 0f;
        // The scene may already have stepped physics, so only the difference from here counts.
        var stepsBefore = h.PhysicsSteps;
        probe.StartSequence(probe.GameWait(0.5f));
        probe.StartSequence(probe.RealWait(0.5f));
        probe.CallLater(nameof(SequenceProbe.Delayed), 0.5f);

        h.Step(2f);

        Assert.NotNull(probe.RealWaitEnded);
        // An absolute clock reading, which works because the wait starts in a fresh harness whose
        // clock has barely moved.
        Assert.InRange(probe.RealWaitEnded!.Value, 0.49, 0.55);
        Assert.Null(probe.GameWaitEnded);
        Assert.Null(probe.DelayedCallAt);
        Assert.Equal(stepsBefore, h.PhysicsSteps);
        Assert.Equal(0f, h.Clock.FrameDeltaTime);

        h.Clock.TimeScale = 1f;
        // The frozen wait and call still need their 0.5 s of game time; 0.6 s at scale 1 covers
        // that, so they were held and not dropped.
        h.Step(0.6f);

        Assert.NotNull(probe.GameWaitEnded);
        Assert.NotNull(probe.DelayedCallAt);
        Assert.True(h.PhysicsSteps > stepsBefore);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void A_game_wait_lasts_its_seconds_divided_by_the_time_scale(float scale, double realSeconds)
    {
        var (h, probe) = Setup();
        using var _ = h;
        h.Clock.TimeScale = scale;
        var start = h.Clock.UnscaledTime;
        probe.StartSequence(probe.GameWait(1f));

        // Long enough for the slowest case: at scale 0.5, one game second takes two real ones.
        h.Step(3f);

        Assert.InRange(probe.GameWaitEnded!.Value - start, realSeconds - 0.02, realSeconds + 0.02);
    }

    [Fact]
    public void Physics_steps_follow_game_time_at_a_fixed_length()
    {
        var (h, _) = Setup();
        using var __ = h;
        var before = h.PhysicsSteps;

        h.Step(1f);

        // Fifty steps in one second means 0.02 s per step.
        Assert.Equal(50, h.PhysicsSteps - before);
    }

    [Fact]
    public void Cancelled_delayed_call_never_runs()
    {
        var (h, probe) = Setup();
        using var _ = h;
        probe.CallLater(nameof(SequenceProbe.Delayed), 0.2f);
        // Proves the call was really queued, or its absence after the cancel would show nothing.
        Assert.True(probe.IsCallPending(nameof(SequenceProbe.Delayed)));

        probe.CancelCallLater(nameof(SequenceProbe.Delayed));
        h.Step(1f);

        Assert.Null(probe.DelayedCallAt);
    }
}
