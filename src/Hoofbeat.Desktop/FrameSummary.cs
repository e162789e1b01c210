using System.Globalization;
using Hoofbeat.Desktop.Backend.Stats;

namespace Hoofbeat.Desktop;

/// <summary>
/// Counts the frames of a windowed run, their wall time, what they allocated and drew, for the line
/// printed at exit. Adding a frame allocates nothing, so the count of bytes is the run's own.
/// The first <see cref="WarmupFrames"/> frames (the way into a level, first uploads) count in the
/// frames, wall time and slowest frame only, so median, p99 and the per-frame figures are of steady play.
/// </summary>
public sealed class FrameSummary(int warmupFrames = 0)
{
    private readonly FrameTimeHistogram _times = new();
    private double _totalSeconds;
    private long _allocated;
    private long _draws;
    private long _triangles;

    public int Frames { get; private set; }

    /// <summary>Frames left out of the median, p99, allocation, draws and triangles.</summary>
    public int WarmupFrames { get; } = Math.Max(0, warmupFrames);

    /// <summary>The frames after the warm-up, which the median, p99 and per-frame figures are of.</summary>
    public int MeasuredFrames => Math.Max(0, Frames - WarmupFrames);

    public double WallSeconds => _totalSeconds;

    /// <summary>The longest single frame, in seconds.</summary>
    public double SlowestSeconds { get; private set; }

    /// <summary>Which frame, counted from 1, was the slowest; 0 before any.</summary>
    public int SlowestFrame { get; private set; }

    /// <summary>A frame longer than this is a hitch a player sees.</summary>
    public const double HitchSeconds = 0.05;

    /// <summary>Frames, warm-up included, that took longer than <see cref="HitchSeconds"/>.</summary>
    public int Hitches { get; private set; }

    public double AverageFps => _totalSeconds > 0 ? Frames / _totalSeconds : 0;

    /// <summary>The median frame, in seconds, to within <see cref="FrameTimeHistogram.StepSeconds"/>.</summary>
    public double MedianSeconds => _times.Percentile(0.5);

    /// <summary>The frame 99 % of frames took no longer than, in seconds, to within <see cref="FrameTimeHistogram.StepSeconds"/>.</summary>
    public double P99Seconds => _times.Percentile(0.99);

    public long AllocatedPerFrame => MeasuredFrames > 0 ? _allocated / MeasuredFrames : 0;

    public long DrawsPerFrame => MeasuredFrames > 0 ? (long)Math.Round(_draws / (double)MeasuredFrames) : 0;

    public long TrianglesPerFrame => MeasuredFrames > 0 ? (long)Math.Round(_triangles / (double)MeasuredFrames) : 0;

    /// <summary>
    /// Adds one drawn frame that took <paramref name="seconds"/> of wall time (a negative reading counts
    /// as zero), allocated <paramref name="allocatedBytes"/> and sent <paramref name="draws"/> draws of
    /// <paramref name="triangles"/> triangles.
    /// </summary>
    public void Add(double seconds, long allocatedBytes = 0, int draws = 0, long triangles = 0)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        Frames++;
        _totalSeconds += seconds;
        if (Frames > WarmupFrames)
        {
            _times.Add(seconds);
            _allocated += Math.Max(0, allocatedBytes);
            _draws += Math.Max(0, draws);
            _triangles += Math.Max(0, triangles);
        }

        if (seconds > HitchSeconds)
        {
            Hitches++;
        }

        if (seconds > SlowestSeconds || SlowestFrame == 0)
        {
            SlowestSeconds = seconds;
            SlowestFrame = Frames;
        }
    }

    public override string ToString() => WarmupFrames == 0
        ? string.Create(CultureInfo.InvariantCulture,
            $"Frames drawn: {Frames}, wall time {WallSeconds:0.00} s, average {AverageFps:0.0} fps, " +
            $"median {MedianSeconds * 1000:0.0} ms, p99 {P99Seconds * 1000:0.0} ms, " +
            $"slowest {SlowestSeconds * 1000:0.0} ms (frame {SlowestFrame}), {Hitches} over {HitchSeconds * 1000:0} ms, allocated {AllocatedPerFrame} B/frame, " +
            $"draws {DrawsPerFrame}, triangles {TrianglesPerFrame}")
        : string.Create(CultureInfo.InvariantCulture,
            $"Frames drawn: {Frames}, wall time {WallSeconds:0.00} s, average {AverageFps:0.0} fps, " +
            $"slowest {SlowestSeconds * 1000:0.0} ms (frame {SlowestFrame}), {Hitches} over {HitchSeconds * 1000:0} ms; measured over the last {MeasuredFrames} frames: " +
            $"median {MedianSeconds * 1000:0.0} ms, p99 {P99Seconds * 1000:0.0} ms, allocated {AllocatedPerFrame} B/frame, " +
            $"draws {DrawsPerFrame}, triangles {TrianglesPerFrame}");
}
