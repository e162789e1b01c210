using System.Collections;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Timing;

/// <summary>A running timed sequence: an iterator that yields waits, owned by one component.</summary>
public sealed class Sequence : WaitInstruction
{
    internal Sequence(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Routine { get; }

    internal object? Waiting { get; set; }

    internal long LastStepFrame { get; set; } = -1;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;

    /// <summary>Runs the same routine again from its start.</summary>
    internal void Rewind()
    {
        Routine.Reset();
        IsRunning = true;
        Waiting = null;
        LastStepFrame = -1;
    }

    protected internal override bool IsOver(Clock clock) => !IsRunning;
}
