namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>A fact that needs a <see cref="LockHolder"/> process; skipped, with the reason, where none can start.</summary>
public sealed class NeedsLockHolderFactAttribute : FactAttribute
{
    public NeedsLockHolderFactAttribute()
    {
        if (LockHolder.WhyUnavailable is { } why)
        {
            Skip = why;
        }
    }
}
