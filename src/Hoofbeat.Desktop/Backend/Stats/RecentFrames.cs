namespace Hoofbeat.Desktop.Backend.Stats;

/// <summary>
/// The frames of the last second of wall time (at most <see cref="Capacity"/> of them): their rate,
/// median and p99 duration and what they allocated. Nothing is allocated after construction.
/// </summary>
public sealed class RecentFrames
{
    public const int Capacity = 4096;
    private const double WindowSeconds = 1.0;

    private readonly double[] _seconds = new double[Capacity];
    private readonly long[] _allocated = new long[Capacity];
    private readonly double[] _sorted = new double[Capacity];
    private int _first;
    private int _count;
    private double _windowSeconds;
    private long _windowAllocated;

    /// <summary>Frames now inside the window.</summary>
    public int Count => _count;

    /// <summary>Wall time of every frame ever added: a clock the overlay refreshes by.</summary>
    public double TotalSeconds { get; private set; }

    public void Add(double seconds, long allocatedBytes)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        if (_count == Capacity)
        {
            DropOldest();
        }

        var slot = (_first + _count) % Capacity;
        _seconds[slot] = seconds;
        _allocated[slot] = allocatedBytes;
        _count++;
        _windowSeconds += seconds;
        _windowAllocated += allocatedBytes;
        TotalSeconds += seconds;
        // The newest frame always stays, however long it took.
        while (_count > 1 && _windowSeconds - _seconds[_first] >= WindowSeconds)
        {
            DropOldest();
        }
    }

    /// <summary>Frames per second over the window; 0 while it holds no time.</summary>
    public double Fps => _windowSeconds > 0 ? _count / _windowSeconds : 0;

    /// <summary>Bytes allocated per frame over the window, on average.</summary>
    public long AllocatedPerFrame => _count > 0 ? _windowAllocated / _count : 0;

    /// <summary>The median and p99 frame, in milliseconds.</summary>
    public (double MedianMs, double P99Ms) Percentiles()
    {
        if (_count == 0)
        {
            return (0, 0);
        }

        var sorted = _sorted.AsSpan(0, _count);
        var tail = Math.Min(_count, Capacity - _first);
        _seconds.AsSpan(_first, tail).CopyTo(sorted);
        _seconds.AsSpan(0, _count - tail).CopyTo(sorted[tail..]);
        sorted.Sort();
        return (Percentile.Of(sorted, 0.5) * 1000, Percentile.Of(sorted, 0.99) * 1000);
    }

    private void DropOldest()
    {
        _windowSeconds -= _seconds[_first];
        _windowAllocated -= _allocated[_first];
        _first = (_first + 1) % Capacity;
        _count--;
    }
}
