namespace Hoofbeat.Baseline;

/// <summary>Frame durations in milliseconds, kept in a buffer sized up front so measuring allocates nothing.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] _ms = new double[capacity];

    public int Count { get; private set; }

    public void Add(double ms)
    {
        if (Count < _ms.Length)
        {
            _ms[Count++] = ms;
            Total += ms;
        }
    }

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    public double Total { get; private set; }

    /// <summary>Nearest rank: the smallest time that at least <paramref name="percent"/> % of the frames do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = _ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }
}
