namespace Hoofbeat.Desktop.Soak;

/// <summary>How much a soak lets its counts move between the end of warm-up and the last full cycle.</summary>
public sealed record SoakTolerance
{
    /// <summary>Full cycles run before the baseline is taken: first loads fill caches that then stay.</summary>
    public int WarmUpCycles { get; init; } = 1;

    /// <summary>Managed memory may exceed the baseline by this share (a full collection still leaves some noise).</summary>
    public double MemoryFraction { get; init; } = 0.10;

    /// <summary>Objects, panels and sound players may exceed the baseline by this share or by <see cref="CountSlack"/>, whichever is more.</summary>
    public double CountFraction { get; init; } = 0.02;

    /// <summary>A one-shot sound still fading or a toast still up may be caught by one sample and not the next.</summary>
    public int CountSlack { get; init; } = 2;
}
