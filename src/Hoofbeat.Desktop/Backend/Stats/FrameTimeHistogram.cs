namespace Hoofbeat.Desktop.Backend.Stats;

/// <summary>
/// Every frame of a run counted in 10 µs steps up to a second (longer ones in the last step), so
/// the run's median and p99 come out to the step without keeping each frame or allocating as it grows.
/// </summary>
public sealed class FrameTimeHistogram
{
    public const double StepSeconds = 10e-6;
    private const int Steps = 100_000;

    private readonly int[] _counts = new int[Steps];

    public long Count { get; private set; }

    public void Add(double seconds)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        var step = (int)Math.Min(Steps - 1, seconds / StepSeconds);
        _counts[step]++;
        Count++;
    }

    /// <summary>The nearest-rank value of <paramref name="fraction"/>, in seconds, as the middle of its step; 0 for no frames.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        long wanted = Stats.Percentile.RankIndex(Count, fraction) + 1;
        for (var step = 0; step < Steps; step++)
        {
            wanted -= _counts[step];
            if (wanted <= 0)
            {
                return (step + 0.5) * StepSeconds;
            }
        }

        return (Steps - 0.5) * StepSeconds;
    }
}
