/*
 * Checks how SoakJudge decides whether a long run leaks. A run adds one sample per cycle with
 * AddCyclePoint, then calls Judge with a closing sample. Growth is measured between cycle points,
 * from the first one after warm-up to the last, with some tolerance; exceptions and error lines
 * are taken from the closing sample. The At and Judge helpers build samples that are flat except
 * for the values a test names, so a reported fault can come from those alone.
 */
using Hoofbeat.Desktop.Soak;

namespace Hoofbeat.Desktop.Tests.Soak;

public class SoakJudgeTests
{
    private const long MiB = 1024 * 1024;

    /// <summary>
    /// The defaults are the flat level for the tests; the leading zero is the count of scenes
    /// visited, which plays no part here.
    /// </summary>
    private static SoakSample At(int objects = 500, int panels = 2, int sounds = 3, long mebibytes = 40, int exceptions = 0, int errors = 0) =>
        new(0, objects, panels, sounds, mebibytes * MiB, exceptions, errors);

    /// <summary>Cycle points with one value stepping by <paramref name="step"/> each cycle; the others flat.</summary>
    private static SoakVerdict Judge(string measure, double start, double step, int cycles = 8)
    {
        var judge = new SoakJudge();
        for (var i = 0; i < cycles; i++)
        {
            var v = start + step * i;
            judge.AddCyclePoint(measure switch
            {
                "objects" => At(objects: (int)Math.Round(v)),
                "panels" => At(panels: (int)Math.Round(v)),
                "sound players" => At(sounds: (int)Math.Round(v)),
                _ => new SoakSample(0, 500, 2, 3, (long)(v * MiB), 0, 0),
            });
        }

        // The closing sample holds the flat defaults, so it adds no errors, and its counts do not
        // appear in the growth messages.
        return judge.Judge(At());
    }

    [Theory]
    [InlineData("objects", 500)]
    [InlineData("panels", 2)]
    [InlineData("sound players", 3)]
    [InlineData("memory", 40)]
    public void Flat_counts_pass(string measure, double value)
    {
        var verdict = Judge(measure, value, 0);

        Assert.True(verdict.Passed, string.Join("; ", verdict.Faults));
        // Passing is not enough: a verdict that skipped the growth check would pass too.
        Assert.True(verdict.GrowthJudged);
    }

    [Theory]
    [InlineData("objects", 500, 4, "objects grew from 504 to 528 in 6 cycles")]
    [InlineData("panels", 2, 1, "panels grew from 3 to 9 in 6 cycles")]
    [InlineData("sound players", 3, 1, "sound players grew from 4 to 10 in 6 cycles")]
    [InlineData("memory", 40, 1, "managed memory grew from 41.0 to 47.0 MiB in 6 cycles")]
    public void Steady_growth_after_warm_up_fails_and_says_what_grew(string measure, double start, double step, string fault)
    {
        var verdict = Judge(measure, start, step);

        Assert.False(verdict.Passed);
        Assert.Equal([fault], verdict.Faults);
    }

    [Fact]
    public void Noise_within_the_tolerance_passes()
    {
        var judge = new SoakJudge();
        // Warm-up, baseline, then counts that wander by the slack and memory by under a tenth.
        judge.AddCyclePoint(At(objects: 120, mebibytes: 5));
        judge.AddCyclePoint(At(objects: 500, panels: 2, sounds: 3, mebibytes: 40));
        // Nine objects up, two panels up, two sound players down and 7.5 percent more memory: each
        // stays inside the tolerance measured from the baseline of 500, 2, 3 and 40.
        judge.AddCyclePoint(At(objects: 509, panels: 4, sounds: 1, mebibytes: 43));
        judge.AddCyclePoint(At(objects: 495, panels: 2, sounds: 5, mebibytes: 38));
        judge.AddCyclePoint(At(objects: 510, panels: 3, sounds: 4, mebibytes: 43));

        var verdict = judge.Judge(At());

        Assert.True(verdict.Passed, string.Join("; ", verdict.Faults));
    }

    [Theory]
    [InlineData(511, 40, "objects grew from 500 to 511 in 1 cycles")]
    [InlineData(500, 45, "managed memory grew from 40.0 to 45.0 MiB in 1 cycles")]
    public void Growth_just_past_the_tolerance_fails(int objects, long mebibytes, string fault)
    {
        var judge = new SoakJudge();
        judge.AddCyclePoint(At(objects: 100, mebibytes: 5));
        judge.AddCyclePoint(At(objects: 500, mebibytes: 40));
        judge.AddCyclePoint(At(objects: objects, mebibytes: mebibytes));

        Assert.Equal([fault], judge.Judge(At()).Faults);
    }

    [Fact]
    public void What_the_warm_up_cycle_fills_is_not_growth()
    {
        var judge = new SoakJudge();
        // The jump from 50 to 500 objects happens between warm-up and baseline, so it is not
        // compared; the two points after it are equal.
        judge.AddCyclePoint(At(objects: 50, panels: 0, sounds: 0, mebibytes: 4));
        judge.AddCyclePoint(At());
        judge.AddCyclePoint(At());

        Assert.True(judge.Judge(At()).Passed);
    }

    [Theory]
    [InlineData(1, 0, "1 exceptions were logged")]
    [InlineData(0, 3, "3 error lines were logged")]
    public void Any_exception_or_error_line_fails_even_when_nothing_grew(int exceptions, int errors, string fault)
    {
        var judge = new SoakJudge();
        for (var i = 0; i < 4; i++)
        {
            judge.AddCyclePoint(At());
        }

        // The counts are given in the closing sample alone, which shows that Judge reads them from
        // there.
        Assert.Equal([fault], judge.Judge(At(exceptions: exceptions, errors: errors)).Faults);
    }

    [Fact]
    public void Too_few_cycles_leave_growth_unjudged_but_still_count_errors()
    {
        var judge = new SoakJudge();
        judge.AddCyclePoint(At(objects: 10));
        // Warm-up uses up the first point, which leaves a baseline with nothing to compare it to.
        // The jump to 5000 therefore goes unreported, and GrowthJudged tells this pass from a real
        // one.
        judge.AddCyclePoint(At(objects: 5000));

        var clean = judge.Judge(At());
        var failing = judge.Judge(At(errors: 1));

        Assert.False(clean.GrowthJudged);
        Assert.True(clean.Passed);
        Assert.False(failing.Passed);
    }

    [Fact]
    public void A_longer_warm_up_moves_the_baseline()
    {
        // Two warm-up cycles put the baseline at 500, so 505 is a rise of 5. With the usual single
        // cycle it would be 300, and the rise of 205 would fail.
        var judge = new SoakJudge(new SoakTolerance { WarmUpCycles = 2 });
        judge.AddCyclePoint(At(objects: 100));
        judge.AddCyclePoint(At(objects: 300));
        judge.AddCyclePoint(At(objects: 500));
        judge.AddCyclePoint(At(objects: 505));

        Assert.True(judge.Judge(At()).Passed);
    }
}
