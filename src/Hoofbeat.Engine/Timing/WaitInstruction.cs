namespace Hoofbeat.Engine.Timing;

/// <summary>Something a sequence can yield to pause until it is done.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called when the sequence yields this instruction, so one instance can be reused.</summary>
    protected internal virtual void Begin(Clock clock)
    {
    }

    protected internal abstract bool IsOver(Clock clock);
}
