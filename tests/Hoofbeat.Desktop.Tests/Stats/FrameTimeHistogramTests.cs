/*
 * Compares the histogram's percentiles, which are accurate to one step, with exact ones computed
 * by Percentile from the same readings, and checks how it files readings outside its range.
 */
using Hoofbeat.Desktop.Backend.Stats;

namespace Hoofbeat.Desktop.Tests.Stats;

public class FrameTimeHistogramTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Median_and_p99_match_the_exact_ones_to_a_step(int seed)
    {
        var random = new Random(seed);
        var histogram = new FrameTimeHistogram();
        var times = new List<double>();
        for (var i = 0; i < 5000; i++)
        {
            // Mostly 8 to 20 ms, with a tail of hitches up to 80 ms.
            var seconds = random.NextDouble() < 0.97 ? 0.008 + random.NextDouble() * 0.012 : 0.02 + random.NextDouble() * 0.06;
            times.Add(seconds);
            histogram.Add(seconds);
        }

        // Percentile.Of expects ascending input; the histogram was fed in arrival order and needs
        // no sorting.
        times.Sort();
        foreach (var fraction in new[] { 0.5, 0.9, 0.99, 1.0 })
        {
            var exact = Percentile.Of(times.ToArray(), fraction);
            // One step either way is the precision lost by storing counts per step in place of the
            // times.
            Assert.InRange(histogram.Percentile(fraction), exact - FrameTimeHistogram.StepSeconds, exact + FrameTimeHistogram.StepSeconds);
        }
    }

    [Fact]
    public void Frames_over_a_second_land_in_the_last_step_and_bad_readings_in_the_first()
    {
        var histogram = new FrameTimeHistogram();
        histogram.Add(5.0);
        histogram.Add(double.NaN);
        histogram.Add(-0.1);

        Assert.Equal(3, histogram.Count);
        Assert.InRange(histogram.Percentile(1.0), 0.99998, 1.0);
        // Two of the three readings, NaN and -0.1, sit in the first step, so the median falls
        // there.
        Assert.InRange(histogram.Percentile(0.5), 0, FrameTimeHistogram.StepSeconds);
        // With no readings the answer is zero, not an error.
        Assert.Equal(0, new FrameTimeHistogram().Percentile(0.5));
    }
}
