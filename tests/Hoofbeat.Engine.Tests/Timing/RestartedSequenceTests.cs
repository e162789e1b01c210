/*
 * Checks what RestartSequence does with a WaitThen pause that has finished, was stopped, is still
 * running, or belongs to an inactive object. Each test passes the handle of the first start back
 * in with the same pause object, then counts how often the pause's callback ran and, where timing
 * matters, in which frame.
 */
using Hoofbeat.Engine.Timing;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Timing;

public class RestartedSequenceTests
{
    [Fact]
    public void A_rewound_pause_runs_again_in_the_same_sequence_and_waits_its_full_time_each_round()
    {
        using var h = GameHarness.ForScene(s => s.Add("Probe").AddComponent<SequenceProbe>());
        var probe = h.Find<SequenceProbe>()!;
        var ends = new List<long>();
        var pause = new WaitThen(Wait.Frames(3), () => ends.Add(h.Engine.Clock.FrameCount));

        var first = probe.RestartSequence(null, pause);
        h.Frames(5);
        var second = probe.RestartSequence(first, pause);
        // Both rounds are started five frames apart and wait equally long, so their ends must lie
        // five frames apart too. A second round that kept the used-up wait would end sooner and
        // shrink the gap.
        h.Frames(5);

        Assert.Same(first, second);
        Assert.False(second.IsRunning);
        Assert.Equal(2, ends.Count);
        Assert.Equal(5, ends[1] - ends[0]);
    }

    [Fact]
    public void A_pause_stopped_from_outside_and_restarted_in_the_same_frame_is_listed_once()
    {
        using var h = GameHarness.ForScene(s => s.Add("Probe").AddComponent<SequenceProbe>());
        var probe = h.Find<SequenceProbe>()!;
        var ends = 0;
        var pause = new WaitThen(Wait.Frames(3), () => ends++);

        var first = probe.RestartSequence(null, pause);
        // Stop and restart happen with no frame between them, so a stopped entry still waiting for
        // removal would show up as a RunningCount of 2.
        first.Stop();
        var again = probe.RestartSequence(first, pause);

        Assert.Same(first, again);
        Assert.Equal(1, h.Engine.Sequences.RunningCount);
        h.Frames(2);
        Assert.Equal(0, ends);
        // The wait of 3 frames is unfinished after 2 and over by the 4th.
        h.Frames(2);
        Assert.Equal(1, ends);
        Assert.Equal(0, h.Engine.Sequences.RunningCount);
    }

    [Fact]
    public void A_pause_restarted_while_it_runs_begins_again_once_instead_of_running_twice()
    {
        using var h = GameHarness.ForScene(s => s.Add("Probe").AddComponent<SequenceProbe>());
        var probe = h.Find<SequenceProbe>()!;
        var ends = new List<long>();
        var pause = new WaitThen(Wait.Frames(4), () => ends.Add(h.Engine.Clock.FrameCount));

        var first = probe.RestartSequence(null, pause);
        h.Frames(2);
        // The first round has two of its four frames behind it here. Left running, it would add an
        // end at start + 2; the single entry at start + 4 shows that the wait began afresh and the
        // old round is gone.
        var start = h.Engine.Clock.FrameCount;
        var again = probe.RestartSequence(first, pause);
        h.Frames(8);

        Assert.Same(first, again);
        Assert.Equal([start + 4], ends);
    }

    [Fact]
    public void A_restart_on_a_switched_off_object_does_not_run_and_says_so()
    {
        using var h = GameHarness.ForScene(s => s.Add("Probe").AddComponent<SequenceProbe>());
        var probe = h.Find<SequenceProbe>()!;
        var ends = 0;
        var pause = new WaitThen(Wait.Frames(1), () => ends++);
        var first = probe.RestartSequence(null, pause);
        // Lets the first round finish, so the one end counted below is from before the object was
        // switched off.
        h.Frames(3);

        probe.Object.SetActive(false);
        var second = probe.RestartSequence(first, pause);
        h.Frames(3);

        Assert.False(second.IsRunning);
        Assert.Equal(1, ends);
        Assert.Contains(h.Logs.Entries, e => e.Message.Contains("could not start", StringComparison.Ordinal));
    }
}
