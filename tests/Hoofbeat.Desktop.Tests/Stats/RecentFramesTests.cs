/*
 * Checks the sliding window behind the live frame statistics. Frames are added with a duration in
 * seconds and the bytes allocated; count, rate, allocation and percentiles then describe about the
 * last second, with percentiles in milliseconds. The window is limited by time and also by a fixed
 * capacity, and in both cases the oldest frames leave first. TotalSeconds stands apart and keeps
 * adding up over the whole run.
 */
using Hoofbeat.Desktop.Backend.Stats;

namespace Hoofbeat.Desktop.Tests.Stats;

public class RecentFramesTests
{
    [Fact]
    public void Only_the_last_second_counts()
    {
        var frames = new RecentFrames();
        // Half a second of slow frames, then a second and a half of fast ones: the slow ones fall out.
        for (var i = 0; i < 5; i++)
        {
            frames.Add(0.1, 1000);
        }

        for (var i = 0; i < 150; i++)
        {
            frames.Add(0.01, 0);
        }

        // A hundred frames of 0.01 s fill the second exactly, so floating-point rounding decides
        // whether the hundredth still fits.
        Assert.InRange(frames.Count, 99, 100);
        Assert.Equal(100, frames.Fps, 0);
        // Zero shows that the 1000 bytes of each slow frame left the sum together with the frame.
        Assert.Equal(0, frames.AllocatedPerFrame);
        var (median, p99) = frames.Percentiles();
        Assert.Equal(10, median, 6);
        Assert.Equal(10, p99, 6);
        // Five frames of 0.1 s and 150 of 0.01 s make 2.0 s, including those that fell out of the
        // window.
        Assert.Equal(2.0, frames.TotalSeconds, 6);
    }

    [Fact]
    public void Median_p99_rate_and_allocation_are_of_the_frames_in_the_window()
    {
        var frames = new RecentFrames();
        // 98 frames of 5 ms, one of 40 ms, one of 200 ms: 0.73 s in all.
        for (var i = 0; i < 98; i++)
        {
            frames.Add(0.005, 64);
        }

        frames.Add(0.040, 6400);
        frames.Add(0.200, 0);

        var (median, p99) = frames.Percentiles();
        Assert.Equal(5, median, 6);
        // Among 100 frames the p99 is the 99th in order, the 40 ms one; the 200 ms frame is the
        // 100th.
        Assert.Equal(40, p99, 6);
        Assert.Equal(100 / 0.73, frames.Fps, 6);
        // Integer division: 12672 bytes over 100 frames gives 126.
        Assert.Equal((98 * 64 + 6400) / 100, frames.AllocatedPerFrame);
    }

    [Fact]
    public void A_frame_longer_than_the_window_is_kept_alone()
    {
        var frames = new RecentFrames();
        frames.Add(0.016, 0);
        frames.Add(2.5, 0);

        // The newest frame stays even when it exceeds the window by itself; otherwise a long stall
        // would leave nothing to show. The rate is then 1 / 2.5 = 0.4.
        Assert.Equal(1, frames.Count);
        Assert.Equal((2500, 2500), frames.Percentiles());
        Assert.Equal(0.4, frames.Fps, 6);
    }

    [Fact]
    public void More_frames_than_it_holds_keep_the_newest()
    {
        var frames = new RecentFrames();
        for (var i = 0; i < RecentFrames.Capacity; i++)
        {
            // Microsecond frames keep the total far below a second, so capacity is the limit being
            // tested, not time.
            frames.Add(1e-6, 0);
        }

        // A quarter more, slower: the oldest fast frames make room for them.
        for (var i = 0; i < RecentFrames.Capacity / 4; i++)
        {
            frames.Add(2e-6, 0);
        }

        Assert.Equal(RecentFrames.Capacity, frames.Count);
        var (median, p99) = frames.Percentiles();
        // Three quarters of the window are still 0.001 ms frames, which hold the median, and the
        // newer quarter holds the p99.
        Assert.Equal(0.001, median, 9);
        Assert.Equal(0.002, p99, 9);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_bad_clock_reading_counts_as_no_time(double seconds)
    {
        var frames = new RecentFrames();
        frames.Add(0.01, 0);
        frames.Add(seconds, 0);

        // The frame counts but adds no time, so the durations are 0 and 10 ms: the median takes
        // the lower and the p99 the upper. Letting NaN into the running sum would spoil each later
        // total.
        Assert.Equal(2, frames.Count);
        Assert.Equal(0.01, frames.TotalSeconds, 9);
        var (median, p99) = frames.Percentiles();
        Assert.Equal(0, median);
        Assert.Equal(10, p99, 9);
    }

    [Fact]
    public void An_empty_window_reads_zero()
    {
        var frames = new RecentFrames();

        Assert.Equal((0, 0), frames.Percentiles());
        // No frames means no elapsed time, so the rate must not come out of a division by zero.
        Assert.Equal(0, frames.Fps);
        Assert.Equal(0, frames.AllocatedPerFrame);
    }
}
