using System.Diagnostics;

namespace Hoofbeat.Desktop.Backend;

/// <summary>Wall time between frames, for the frame summary; the game itself never reads it.</summary>
public sealed class FrameClock
{
    private long _last = Stopwatch.GetTimestamp();

    /// <summary>Seconds since the previous lap (or since this clock was made).</summary>
    public double Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        return seconds;
    }
}
