/*
 * Drives iterator routines that yield waits. Start and Restart take the first step at once; Resume
 * takes the later ones when the stored wait is over. Step advances the routine once and turns what
 * it yields into Waiting. Stopping a sequence only clears IsRunning, and the entry stays in
 * _running until the end of Resume, so routines can start and stop sequences while the list is
 * being walked.
 */
using System.Collections;
using System.Reflection;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Timing;

/// <summary>Runs timed sequences once per frame, after the per-frame calls.</summary>
public sealed class SequenceRunner
{
    private readonly GameEngine _engine;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(GameEngine engine) => _engine = engine;

    /// <summary>
    /// Stopped sequences can still be listed, so the flag is counted rather than the list length.
    /// </summary>
    public int RunningCount => _running.Count(s => s.IsRunning);

    internal Sequence Start(Component owner, IEnumerator routine, string? name)
    {
        var sequence = new Sequence(owner, routine, name);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Sequence {name ?? "(unnamed)"} could not start: {owner} is not active.");
            // The caller gets a finished sequence instead of null, so anything waiting on it sees
            // the wait as over.
            sequence.Finish();
            return sequence;
        }

        // Listed before its first step, so a stop call made inside that step finds it, and a
        // nested routine lands after its parent.
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    /// <summary>
    /// Runs <paramref name="routine"/> again in <paramref name="previous"/> when that sequence ran it
    /// for this owner (one still running is begun again: the routine cannot be in two places);
    /// otherwise starts it afresh, as <see cref="Start"/> does.
    /// </summary>
    internal Sequence Restart(Component owner, Sequence? previous, IEnumerator routine)
    {
        // Both paths reset the routine, so it must support Reset; iterator methods written with
        // yield throw NotSupportedException there.
        if (previous is null || previous.Owner != owner || previous.Routine != routine)
        {
            routine.Reset();
            return Start(owner, routine, null);
        }

        previous.Rewind();
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Sequence (unnamed) could not start: {owner} is not active.");
            previous.Finish();
            return previous;
        }

        // Stopped from outside, it may still be listed until the next resume has swept it out.
        if (!_running.Contains(previous))
        {
            _running.Add(previous);
        }

        Step(previous);
        return previous;
    }

    internal Sequence? StartByName(Component owner, string methodName)
    {
        var method = owner.GetType().GetMethod(
            methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            _engine.Log.Warning($"Sequence {methodName} not found on {owner}.");
            return null;
        }

        return Start(owner, (IEnumerator)method.Invoke(owner, null)!, methodName);
    }

    /// <summary>
    /// Nested and restarted-afresh routines have a null name, so only StopAll matches them.
    /// </summary>
    internal void StopByName(Component owner, string methodName)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner && s.Name == methodName)
            {
                s.Stop();
            }
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    internal void Resume()
    {
        var clock = _engine.Clock;
        // Sequences started during the loop are appended beyond this count; Start has already
        // given them their step for this frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            // A sequence started in frame 12 before Resume has already stepped, so it next steps
            // in frame 13 at the earliest.
            if (!s.IsRunning || s.LastStepFrame == clock.FrameCount)
            {
                continue;
            }

            // A nested sequence is itself a wait, over once it stops running. It sits after its
            // parent in the list, so if it finishes here in frame 20, the parent continues in
            // frame 21.
            if (s.Waiting is WaitInstruction wait && !wait.IsOver(clock))
            {
                continue;
            }

            Step(s);
        }

        _running.RemoveAll(static s => !s.IsRunning);
    }

    private void Step(Sequence s)
    {
        var clock = _engine.Clock;
        s.LastStepFrame = clock.FrameCount;
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Sequence {s.Name ?? "(unnamed)"} of {s.Owner} failed: {ex}");
            _engine.ReportException(ex);
            s.Finish();
            return;
        }

        // Checked after the step because the routine may have destroyed or deactivated its own
        // owner; the yielded value is then ignored.
        if (!more || s.Owner.IsDestroyed || !s.Owner.Object.ActiveInHierarchy)
        {
            s.Finish();
            return;
        }

        // A yielded Sequence takes the first case and is waited on, not started. Null or a plain
        // value such as 5 waits only until a later frame's Resume.
        switch (s.Routine.Current)
        {
            case WaitInstruction wait:
                wait.Begin(clock);
                s.Waiting = wait;
                break;
            case IEnumerator nested:
                s.Waiting = Start(s.Owner, nested, null);
                break;
            default:
                s.Waiting = null;
                break;
        }
    }
}
