/*
 * Checks the three text lines of the statistics panel: their wording, their independence from
 * culture, and that updating them allocates nothing. The allocation tests share one pattern: run
 * the code once to get first-use costs out of the way, read the thread's allocated bytes, run it
 * many times, and expect no difference. This matters because the panel reports allocation per
 * frame and would otherwise count its own.
 */
using System.Globalization;
using Hoofbeat.Desktop.Backend.Stats;

namespace Hoofbeat.Desktop.Tests.Stats;

public class StatsTextTests
{
    /// <summary>
    /// Rate, median, p99, draws, triangles, awake bodies and bytes per frame. The fractions force
    /// rounding: 59.6 shows as 60 and 31.25 as 31.3.
    /// </summary>
    private static readonly StatsReading Busy = new(59.6, 16.66, 31.25, 187, 48210, 12, 9400);

    [Fact]
    public void The_lines_read_the_same_in_any_culture()
    {
        var text = new StatsText();
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            text.Write(Busy);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(
            ["60 fps  median 16.7 ms  p99 31.3 ms", "draws 187  triangles 48210", "awake bodies 12  allocated 9400 B/frame"],
            Lines(text));
    }

    [Fact]
    public void A_refresh_replaces_the_lines_whole()
    {
        var text = new StatsText();
        text.Write(Busy);
        // Shorter values than before, so characters left over from the previous lines would show
        // at their ends.
        text.Write(new StatsReading(360, 2.5, 3, 0, 0, 0, 0));

        Assert.Equal(
            ["360 fps  median 2.5 ms  p99 3.0 ms", "draws 0  triangles 0", "awake bodies 0  allocated 0 B/frame"],
            Lines(text));
    }

    [Fact]
    public void Every_character_a_line_can_show_is_in_the_character_set()
    {
        var text = new StatsText();
        // Negative and very large numbers bring out the minus sign and long digit runs; a
        // character missing from the set would have no place in what is drawn.
        text.Write(new StatsReading(-1, 1234.5, 99999.9, int.MaxValue, long.MaxValue / 1000, 4096, -5));

        foreach (var line in Lines(text))
        {
            Assert.All(line, c => Assert.Contains(c, StatsText.Characters));
        }
    }

    [Fact]
    public void Refreshing_the_lines_allocates_nothing()
    {
        var text = new StatsText();
        // The first use may fill the runtime's own caches; the steady refreshes after it must not allocate.
        text.Write(Busy);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // The values change on each pass, so the digits are formatted anew and the number of
            // them varies.
            text.Write(Busy with { Fps = i, Triangles = i * 37L, AllocatedPerFrame = i });
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Measuring_frames_allocates_nothing()
    {
        var recent = new RecentFrames();
        var summary = new FrameSummary();
        // The first pass also fills the window, so the measured one includes dropping old frames.
        Measure(recent, summary);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Measure(recent, summary);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Durations cycle from 0 to 39 ms, which keeps frames entering and leaving the window, and the
    /// percentiles are taken after each one as a live display might.
    /// </summary>
    private static void Measure(RecentFrames recent, FrameSummary summary)
    {
        for (var i = 0; i < 5000; i++)
        {
            var seconds = 0.001 * (i % 40);
            recent.Add(seconds, i);
            summary.Add(seconds, i, 3, 300);
            _ = recent.Percentiles();
        }
    }

    /// <summary>
    /// Copies the lines into strings, which allocates, so it must stay out of the measured
    /// sections.
    /// </summary>
    private static string[] Lines(StatsText text) =>
        Enumerable.Range(0, StatsText.LineCount).Select(i => text.Line(i).ToString()).ToArray();
}
