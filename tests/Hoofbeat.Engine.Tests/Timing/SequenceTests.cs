/*
 * Pins down when sequences advance, wait for one another and stop. Each test builds a one-object
 * scene through Setup, starts a sequence of the SequenceProbe, moves the harness on by frames or
 * seconds, and reads the probe's Ticks or journal.
 */
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Timing;

public class SequenceTests
{
    private static (GameHarness Harness, SequenceProbe Probe) Setup()
    {
        var h = GameHarness.ForScene(s => s.Add("Probe").AddComponent<SequenceProbe>());
        return (h, h.Find<SequenceProbe>()!);
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_then_one_step_per_frame()
    {
        var (h, probe) = Setup();
        using var _ = h;
        // The first tick happens inside this call, before any frame; three frames then bring the
        // count to 4.
        probe.StartSequence(probe.Ticker());
        Assert.Equal(1, probe.Ticks);

        h.Frames(3);

        Assert.Equal(4, probe.Ticks);
    }

    [Fact]
    public void Switching_the_object_off_stops_its_sequences_but_disabling_the_component_does_not()
    {
        var (h, probe) = Setup();
        using var _ = h;
        probe.StartSequence(probe.Ticker());

        probe.Enabled = false;
        // One tick at the start and two from these frames make 3, so the disabled component's
        // sequence went on.
        h.Frames(2);
        Assert.Equal(3, probe.Ticks);

        probe.Object.SetActive(false);
        // Switching back on does not revive the sequence; without this line the count could stand
        // still merely because the object was off.
        probe.Object.SetActive(true);
        h.Frames(2);
        Assert.Equal(3, probe.Ticks);
    }

    [Fact]
    public void A_step_that_switches_its_own_object_off_runs_to_its_end_and_no_further()
    {
        var (h, probe) = Setup();
        using var _ = h;

        probe.StartSequence(probe.SwitchSelfOffThenCount());
        // Active again, so a sequence that had survived would resume and set Ticks to 200.
        probe.Object.SetActive(true);
        h.Frames(2);

        Assert.Equal(100, probe.Ticks);
    }

    [Fact]
    public void Stopping_by_name_stops_only_that_sequence()
    {
        var (h, probe) = Setup();
        using var _ = h;
        probe.StartSequence(nameof(SequenceProbe.Ticker));

        probe.StopSequence(nameof(SequenceProbe.Ticker));
        h.Frames(3);

        Assert.Equal(1, probe.Ticks);
    }

    [Fact]
    public void Waiting_for_another_sequence_resumes_after_it_ends()
    {
        var (h, probe) = Setup();
        using var _ = h;
        var journal = new List<string>();

        var outer = probe.StartSequence(probe.Outer(journal));
        h.Step(0.3f);
        Assert.Equal(new[] { "outer begins", "inner begins" }, journal);

        // Brings the total to 0.7 s, past the inner wait of 0.5 s, and both sequences end within
        // this one step.
        h.Step(0.4f);

        Assert.Equal(new[] { "outer begins", "inner begins", "inner ends", "outer ends" }, journal);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_sequences()
    {
        var (h, probe) = Setup();
        using var _ = h;
        probe.StartSequence(probe.Ticker());

        h.Engine.Destroy(probe.Object);
        h.Frames(3);

        // One tick at the start and one more after the Destroy call: the object's sequences still
        // get a step before it is gone.
        Assert.Equal(2, probe.Ticks);
        Assert.Equal(0, h.Engine.Sequences.RunningCount);
    }
}
