using System.Globalization;

namespace Hoofbeat.Desktop;

/// <summary>Counts the frames of a windowed run and their wall time, for the line printed at exit.</summary>
public sealed class FrameSummary
{
    private double _totalSeconds;

    public int Frames { get; private set; }

    public double WallSeconds => _totalSeconds;

    /// <summary>The longest single frame, in seconds.</summary>
    public double SlowestSeconds { get; private set; }

    /// <summary>Which frame, counted from 1, was the slowest; 0 before any.</summary>
    public int SlowestFrame { get; private set; }

    public double AverageFps => _totalSeconds > 0 ? Frames / _totalSeconds : 0;

    /// <summary>Adds one drawn frame that took <paramref name="seconds"/> of wall time; a negative reading counts as zero.</summary>
    public void Add(double seconds)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        Frames++;
        _totalSeconds += seconds;
        if (seconds > SlowestSeconds || SlowestFrame == 0)
        {
            SlowestSeconds = seconds;
            SlowestFrame = Frames;
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"Frames drawn: {Frames}, wall time {WallSeconds:0.00} s, average {AverageFps:0.0} fps, slowest frame {SlowestSeconds * 1000:0.0} ms (frame {SlowestFrame})");
}
