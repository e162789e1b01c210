/*
 * Supplies the sequences and the delayed call that the timing tests start by method or by name,
 * and records their progress in properties the tests read afterwards.
 */
using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Tests.Timing;

/// <summary>Runs a few kinds of wait and notes the real time at which each one ended.</summary>
public sealed class SequenceProbe : Component
{
    /// <summary>
    /// Null until the wait is over. Measured on the unscaled clock, so a game-time wait can be
    /// compared with real seconds at any time scale.
    /// </summary>
    public double? GameWaitEnded { get; private set; }

    public double? RealWaitEnded { get; private set; }

    public double? DelayedCallAt { get; private set; }

    public int Ticks { get; private set; }

    public IEnumerator GameWait(float seconds)
    {
        yield return Wait.Seconds(seconds);
        GameWaitEnded = Engine.Clock.UnscaledTime;
    }

    public IEnumerator RealWait(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        RealWaitEnded = Engine.Clock.UnscaledTime;
    }

    public IEnumerator Ticker()
    {
        while (true)
        {
            // Counts before yielding, so the value is one for the start plus one per later step.
            Ticks++;
            yield return null;
        }
    }

    public IEnumerator SwitchSelfOffThenCount()
    {
        Object.SetActive(false);
        // Still runs after the switch-off, as part of the same step; 200 would show that the
        // sequence was wrongly resumed.
        Ticks = 100;
        yield return null;
        Ticks = 200;
    }

    public IEnumerator Outer(List<string> journal)
    {
        journal.Add("outer begins");
        // Inner runs up to its own first yield inside this call, so both begin entries are in the
        // journal before Outer starts waiting.
        yield return StartSequence(Inner(journal));
        journal.Add("outer ends");
    }

    public void Delayed() => DelayedCallAt = Engine.Clock.UnscaledTime;

    private IEnumerator Inner(List<string> journal)
    {
        journal.Add("inner begins");
        yield return Wait.Seconds(0.5f);
        journal.Add("inner ends");
    }
}
