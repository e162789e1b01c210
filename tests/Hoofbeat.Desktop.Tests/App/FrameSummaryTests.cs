using System.Globalization;
using System.Text.RegularExpressions;

namespace Hoofbeat.Desktop.Tests.App;

public class FrameSummaryTests
{
    [Fact]
    public void The_exit_line_gives_frames_wall_time_rate_median_p99_slowest_allocation_and_draws()
    {
        var summary = new FrameSummary();
        foreach (var (seconds, bytes, draws, triangles) in new[] { (0.016, 4000L, 150, 40000L), (0.020, 0L, 151, 40001L), (0.250, 1L, 150, 40000L), (0.014, 0L, 150, 40000L) })
        {
            summary.Add(seconds, bytes, draws, triangles);
        }

        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("Frames drawn: 4, wall time 0.30 s, average 13.3 fps, median 16.0 ms, p99 250.0 ms, slowest 250.0 ms (frame 3), allocated 1000 B/frame, draws 150, triangles 40000", summary.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_exit_line_reads_with_the_patterns_scripts_use()
    {
        var summary = new FrameSummary();
        for (var i = 0; i < 200; i++)
        {
            summary.Add(i < 197 ? 0.008 : 0.030, 0, 64, 48210);
        }

        var line = summary.ToString();
        Assert.Equal("8.0", Regex.Match(line, @"median ([0-9.]+) ms").Groups[1].Value);
        Assert.Equal("30.0", Regex.Match(line, @"p99 ([0-9.]+) ms").Groups[1].Value);
        Assert.Equal("64", Regex.Match(line, @"draws ([0-9]+)").Groups[1].Value);
        Assert.Equal("48210", Regex.Match(line, @"triangles ([0-9]+)").Groups[1].Value);
        Assert.Equal("0", Regex.Match(line, @"allocated ([0-9]+) B/frame").Groups[1].Value);
    }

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

    [Fact]
    public void A_run_without_frames_reports_zero_rather_than_dividing_by_zero()
    {
        Assert.Equal("Frames drawn: 0, wall time 0.00 s, average 0.0 fps, median 0.0 ms, p99 0.0 ms, slowest 0.0 ms (frame 0), allocated 0 B/frame, draws 0, triangles 0", new FrameSummary().ToString());
    }
}
