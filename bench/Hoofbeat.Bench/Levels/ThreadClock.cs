using System.Runtime.InteropServices;

namespace Hoofbeat.Bench.Levels;

/// <summary>
/// The CPU time the calling thread has used. On a shared machine the wall clock also counts the time
/// other programs held the core; this does not, so it is the steadier figure of the two.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static double Microseconds
    {
        get
        {
            if (!OperatingSystem.IsLinux() || clock_gettime(ThreadCpuTime, out var t) != 0)
            {
                return double.NaN;
            }

            return (t.Seconds * 1e6) + (t.Nanoseconds / 1e3);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
