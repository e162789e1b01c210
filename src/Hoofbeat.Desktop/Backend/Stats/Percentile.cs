namespace Hoofbeat.Desktop.Backend.Stats;

/// <summary>Percentiles by nearest rank: always a value that was measured, never one in between.</summary>
public static class Percentile
{
    /// <summary>
    /// The smallest value of <paramref name="sorted"/> (ascending) that at least <paramref name="fraction"/>
    /// of the values do not exceed; 0 for no values. The median of an even count is the lower middle one.
    /// </summary>
    public static double Of(ReadOnlySpan<double> sorted, double fraction) =>
        sorted.IsEmpty ? 0 : sorted[RankIndex(sorted.Length, fraction)];

    /// <summary>Index, counted from 0, of the nearest-rank value of <paramref name="fraction"/> among <paramref name="count"/> sorted values.</summary>
    public static int RankIndex(long count, double fraction)
    {
        var rank = (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * count);
        return (int)Math.Clamp(rank - 1, 0, count - 1);
    }
}
