/*
 * Pins down the figures FrameSummary gathers from one Add call per frame and the exit line its
 * ToString builds from them. Frame count, wall time, average rate, slowest frame and hitches cover
 * the whole run, while median, p99 and the per-frame figures cover only the frames after the
 * warm-up given to the constructor. Scripts read the line by pattern, so its wording and number
 * format are part of the contract, even when nothing was measured.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hoofbeat.Desktop.Tests.App;

public class FrameSummaryTests
{
    [Fact]
    public void The_exit_line_gives_frames_wall_time_rate_median_p99_slowest_allocation_and_draws()
    {
        // Sorted, the times are 14, 16, 20 and 250 ms: the median is the lower middle one, 16, not
        // the mean of the middle two, and p99 of so few is the largest. The rate is 4 / 0.30 =
        // 13.3, and 4001 bytes over 4 frames print as 1000.
        var summary = new FrameSummary();
        foreach (var (seconds, bytes, draws, triangles) in new[] { (0.016, 4000L, 150, 40000L), (0.020, 0L, 151, 40001L), (0.250, 1L, 150, 40000L), (0.014, 0L, 150, 40000L) })
        {
            summary.Add(seconds, bytes, draws, triangles);
        }

        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so this fails if the line is formatted with the current
        // culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("Frames drawn: 4, wall time 0.30 s, average 13.3 fps, median 16.0 ms, p99 250.0 ms, slowest 250.0 ms (frame 3), 1 over 50 ms, allocated 1000 B/frame, draws 150, triangles 40000", summary.ToString());
        }
        finally
        {
            // Restored even when the assertion fails, so the German culture does not leak into
            // later work.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_exit_line_reads_with_the_patterns_scripts_use()
    {
        var summary = new FrameSummary();
        for (var i = 0; i < 200; i++)
        {
            // Three slow frames in 200 are just enough: p99 is the 198th time in order, the first
            // of the slow ones. With two it would read 8.0.
            summary.Add(i < 197 ? 0.008 : 0.030, 0, 64, 48210);
        }

        var line = summary.ToString();
        Assert.Equal("8.0", Regex.Match(line, @"median ([0-9.]+) ms").Groups[1].Value);
        Assert.Equal("30.0", Regex.Match(line, @"p99 ([0-9.]+) ms").Groups[1].Value);
        Assert.Equal("64", Regex.Match(line, @"draws ([0-9]+)").Groups[1].Value);
        Assert.Equal("48210", Regex.Match(line, @"triangles ([0-9]+)").Groups[1].Value);
        Assert.Equal("0", Regex.Match(line, @"allocated ([0-9]+) B/frame").Groups[1].Value);
    }

    /// <summary>
    /// The bad reading adds a frame but no time, so the average is 2 / 0.02 = 100. Adding NaN or
    /// infinity as it stands would spoil the sums for the rest of the run.
    /// </summary>
    [Theory]
    [InlineData(-0.5)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_bad_clock_reading_counts_as_a_frame_of_no_time(double seconds)
    {
        var summary = new FrameSummary();
        summary.Add(0.02);
        summary.Add(seconds);

        Assert.Equal(2, summary.Frames);
        Assert.Equal(0.02, summary.WallSeconds, 9);
        Assert.Equal(0.02, summary.SlowestSeconds, 9);
        Assert.Equal(1, summary.SlowestFrame);
        Assert.Equal(100.0, summary.AverageFps, 6);
    }

    /// <summary>
    /// Frames are numbered from 1, so "frame 0" means there was no slowest frame.
    /// </summary>
    [Fact]
    public void A_run_without_frames_reports_zero_rather_than_dividing_by_zero()
    {
        Assert.Equal("Frames drawn: 0, wall time 0.00 s, average 0.0 fps, median 0.0 ms, p99 0.0 ms, slowest 0.0 ms (frame 0), 0 over 50 ms, allocated 0 B/frame, draws 0, triangles 0", new FrameSummary().ToString());
    }

    [Fact]
    public void A_warm_up_is_left_out_of_the_frame_times_and_per_frame_figures_but_not_the_count_or_wall_time()
    {
        var summary = new FrameSummary(warmupFrames: 3);
        // Three slow, allocating, heavy frames on the way in, then four steady ones.
        foreach (var (seconds, bytes, draws, triangles) in new[]
                 {
                     (0.400, 900_000L, 10, 100L), (0.300, 50_000L, 300, 90_000L), (0.200, 8_000L, 300, 90_000L),
                     (0.008, 40L, 57, 3643L), (0.009, 0L, 57, 3643L), (0.008, 0L, 57, 3643L), (0.010, 0L, 57, 3643L),
                 })
        {
            summary.Add(seconds, bytes, draws, triangles);
        }

        Assert.Equal((7, 4), (summary.Frames, summary.MeasuredFrames));
        // The warm-up's 0.900 s plus the steady 0.035 s.
        Assert.Equal(0.935, summary.WallSeconds, 9);
        Assert.Equal(7 / 0.935, summary.AverageFps, 6);
        // The slowest frame still points at where the run stalled, warm-up or not.
        Assert.Equal((0.400, 1), (summary.SlowestSeconds, summary.SlowestFrame));
        // Hitches on the way in are what a player sees when a level opens, so they count.
        Assert.Equal(3, summary.Hitches);
        Assert.Equal(0.008, summary.MedianSeconds, 3);
        Assert.Equal(0.010, summary.P99Seconds, 3);
        // Only the 40 bytes of the first steady frame count, shared by four frames; the warm-up's
        // heavier draws and triangles leave no trace.
        Assert.Equal((10L, 57L, 3643L), (summary.AllocatedPerFrame, summary.DrawsPerFrame, summary.TrianglesPerFrame));
        Assert.Equal(
            "Frames drawn: 7, wall time 0.94 s, average 7.5 fps, slowest 400.0 ms (frame 1), 3 over 50 ms; measured over the last 4 frames: " +
            "median 8.0 ms, p99 10.0 ms, allocated 10 B/frame, draws 57, triangles 3643",
            summary.ToString());
    }

    /// <summary>
    /// The measured count is the frames less the warm-up, never below zero; a negative warm-up
    /// counts as none, so -4 still measures all 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 3, 0)]
    [InlineData(10, 3, 0)]
    [InlineData(-4, 3, 3)]
    public void Only_the_frames_after_the_warm_up_are_measured(int warmup, int frames, int measured)
    {
        var summary = new FrameSummary(warmup);
        for (var i = 0; i < frames; i++)
        {
            summary.Add(0.016, 100, 20, 500);
        }

        Assert.Equal(frames, summary.Frames);
        Assert.Equal(measured, summary.MeasuredFrames);
        var expected = measured > 0 ? (0.016, 100L, 20L, 500L) : (0.0, 0L, 0L, 0L);
        Assert.Equal(expected.Item1, summary.MedianSeconds, 3);
        Assert.Equal((expected.Item2, expected.Item3, expected.Item4), (summary.AllocatedPerFrame, summary.DrawsPerFrame, summary.TrianglesPerFrame));
    }

    /// <summary>
    /// The slowest time comes from the whole run, so it reads 20.0 while the measured figures stay
    /// at zero, still printed as digits the patterns can match.
    /// </summary>
    [Fact]
    public void A_run_shorter_than_its_warm_up_says_it_measured_nothing_and_reads_with_the_scripts_patterns()
    {
        var summary = new FrameSummary(5);
        summary.Add(0.02, 64, 3, 9);

        var line = summary.ToString();
        Assert.Contains("measured over the last 0 frames", line, StringComparison.Ordinal);
        Assert.Equal("0.0", Regex.Match(line, @"median ([0-9.]+) ms").Groups[1].Value);
        Assert.Equal("0", Regex.Match(line, @"draws ([0-9]+)").Groups[1].Value);
        Assert.Equal("20.0", Regex.Match(line, @"slowest ([0-9.]+) ms").Groups[1].Value);
    }
}
