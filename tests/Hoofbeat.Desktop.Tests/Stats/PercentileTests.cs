/*
 * Checks the nearest-rank rule: the fraction times the count, rounded up, gives the rank, so the
 * result is a measured value and not an interpolated one.
 */
using Hoofbeat.Desktop.Backend.Stats;

namespace Hoofbeat.Desktop.Tests.Stats;

public class PercentileTests
{
    public static TheoryData<double[], double, double> Cases => new()
    {
        { [], 0.5, 0 },
        { [7], 0.5, 7 },
        { [7], 0.99, 7 },
        { [1, 2, 3], 0.5, 2 },
        // The lower middle of an even count: a value that was measured.
        { [1, 2, 3, 4], 0.5, 2 },
        { [1, 2, 3, 4], 0.75, 3 },
        { [1, 2, 3, 4], 0.76, 4 },
        { [1, 2, 3, 4], 0, 1 },
        { [1, 2, 3, 4], 1, 4 },
        { [1, 2, 3, 4], 1.5, 4 },
        { [1, 2, 3, 4], -1, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_nearest_rank_is_taken(double[] sorted, double fraction, double expected)
    {
        Assert.Equal(expected, Percentile.Of(sorted, fraction));
    }

    [Fact]
    public void The_p99_of_a_hundred_frames_is_the_99th_and_of_a_thousand_the_990th()
    {
        var hundred = Enumerable.Range(1, 100).Select(i => (double)i).ToArray();
        var thousand = Enumerable.Range(1, 1000).Select(i => (double)i).ToArray();

        Assert.Equal(99, Percentile.Of(hundred, 0.99));
        Assert.Equal(990, Percentile.Of(thousand, 0.99));
        Assert.Equal(50, Percentile.Of(hundred, 0.5));
    }
}
