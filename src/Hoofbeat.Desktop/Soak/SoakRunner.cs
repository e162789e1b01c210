using System.Globalization;
using Hoofbeat.Desktop.Backend;

namespace Hoofbeat.Desktop.Soak;

/// <summary>
/// A long headless run of both games with a scripted player, watching for what piles up: once a
/// minute of wall time it prints one line of counts, and at the end it says whether the run passed.
/// </summary>
public static class SoakRunner
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Runs for <paramref name="minutes"/> of wall time, keeping the save in <paramref name="dataDir"/>
    /// (a fresh temporary folder, removed afterwards, when null). 0 when nothing grew and nothing was
    /// logged as an error; 1 otherwise.
    /// </summary>
    public static int Run(double minutes, string? dataDir, TextWriter output, SoakTolerance? tolerance = null)
    {
        var folder = dataDir ?? Path.Combine(Path.GetTempPath(), "hoofbeat-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            return RunIn(minutes, folder, output, tolerance ?? new SoakTolerance());
        }
        finally
        {
            if (dataDir is null)
            {
                TryDelete(folder);
            }
        }
    }

    private static int RunIn(double minutes, string folder, TextWriter output, SoakTolerance tolerance)
    {
        var errors = new ErrorLineCounter(output);
        using var shell = new SoakGame(Path.Combine(folder, "shell"), errors, output);
        using var vehicle = new SoakGame(Path.Combine(folder, "vehicle"), errors, output, Content.GameContent.VehicleGame);
        var sampler = new SoakSampler([shell.Engine, vehicle.Engine], errors);
        var judge = new SoakJudge(tolerance);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {minutes:0.##} minutes, saves in {folder}"));

        shell.Engine.Start();
        vehicle.Engine.Start();
        var limit = minutes * 60.0;
        var clock = new FrameClock();
        var elapsed = 0.0;
        var minute = 1;
        foreach (var (game, step) in new SoakTour(shell, vehicle).Steps())
        {
            if (step == TourStep.CyclePoint)
            {
                judge.AddCyclePoint(sampler.Take());
                continue;
            }

            game.Engine.RunFrame(FrameSeconds);
            sampler.AfterFrame(game.Engine);
            elapsed += clock.Lap();
            if (elapsed >= minute * 60.0)
            {
                output.WriteLine(sampler.Take().ToLine(string.Create(CultureInfo.InvariantCulture, $"minute {minute}")));
                minute++;
            }

            if (elapsed >= limit || game.Engine.Device.QuitRequested)
            {
                break;
            }
        }

        var final = sampler.Take();
        output.WriteLine(final.ToLine("end"));
        var verdict = judge.Judge(final);
        output.WriteLine(Summary(verdict, judge.CyclePoints.Count, shell.Player.Missed + vehicle.Player.Missed));
        return verdict.Passed ? 0 : 1;
    }

    private static string Summary(SoakVerdict verdict, int cyclePoints, int missed)
    {
        var cycles = Math.Max(0, cyclePoints - 1);
        var tour = string.Create(CultureInfo.InvariantCulture, $"{cycles} full cycles, {missed} tour steps missed");
        if (!verdict.Passed)
        {
            return $"soak failed ({tour}): {string.Join("; ", verdict.Faults)}";
        }

        return verdict.GrowthJudged
            ? $"soak passed ({tour}): nothing grew after warm-up and nothing was logged as an error"
            : $"soak passed ({tour}), but too few cycles after warm-up to judge growth";
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is no reason to fail the run.
        }
    }
}
