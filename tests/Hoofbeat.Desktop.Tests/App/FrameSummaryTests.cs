using System.Globalization;

namespace Hoofbeat.Desktop.Tests.App;

public class FrameSummaryTests
{
    [Fact]
    public void The_exit_line_gives_frames_wall_time_average_rate_and_the_slowest_frame()
    {
        var summary = new FrameSummary();
        foreach (var seconds in new[] { 0.016, 0.020, 0.250, 0.014 })
        {
            summary.Add(seconds);
        }

        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("Frames drawn: 4, wall time 0.30 s, average 13.3 fps, slowest frame 250.0 ms (frame 3)", summary.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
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
        Assert.Equal("Frames drawn: 0, wall time 0.00 s, average 0.0 fps, slowest frame 0.0 ms (frame 0)", new FrameSummary().ToString());
    }
}
