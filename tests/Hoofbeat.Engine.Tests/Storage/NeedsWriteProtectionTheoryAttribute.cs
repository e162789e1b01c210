namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>A theory that needs <see cref="WriteProtection"/>; skipped, with the reason, where it cannot work.</summary>
public sealed class NeedsWriteProtectionTheoryAttribute : TheoryAttribute
{
    public NeedsWriteProtectionTheoryAttribute()
    {
        if (WriteProtection.WhyUnavailable is { } why)
        {
            Skip = why;
        }
    }
}
