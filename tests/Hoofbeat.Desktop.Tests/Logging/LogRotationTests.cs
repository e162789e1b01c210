/*
 * Checks how log files shift when a new run starts. FileOf with 0 is the current hoofbeat.log, and
 * higher numbers are older runs. Opening a FileLogSink rotates the folder first, which one test
 * uses to imitate successive starts; the other calls Rotate directly on files it has laid out.
 */
using Hoofbeat.Desktop.Logging;

namespace Hoofbeat.Desktop.Tests.Logging;

public sealed class LogRotationTests
{
    private static void RunOnce(string folder, int run)
    {
        // TryOpen reports failure by returning null with a reason, which is turned into an
        // exception here. The using closes the file before the next run has to move it.
        using var sink = FileLogSink.TryOpen(folder, () => new DateTime(2026, 3, 14), out var problem)
            ?? throw new InvalidOperationException(problem);
        sink.Write(Engine.Diagnostics.LogLevel.Info, $"run {run}");
    }

    [Fact]
    public void Each_start_keeps_the_last_five_runs_beside_the_current_one()
    {
        using var folder = new LogTestFolder();

        // Eight runs overfill the six places, so runs 1 and 2 drop off: file 0 ends with run 8 and
        // file 5 with run 3.
        for (var run = 1; run <= 8; run++)
        {
            RunOnce(folder.Path, run);
        }

        for (var runsAgo = 0; runsAgo <= LogRotation.KeptRuns; runsAgo++)
        {
            var line = Assert.Single(File.ReadAllLines(LogRotation.FileOf(folder.Path, runsAgo)));
            Assert.EndsWith($"run {8 - runsAgo}", line, StringComparison.Ordinal);
        }

        Assert.Equal(
            ["hoofbeat.1.log", "hoofbeat.2.log", "hoofbeat.3.log", "hoofbeat.4.log", "hoofbeat.5.log", "hoofbeat.log"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_gap_in_the_kept_runs_does_not_stop_the_rotation()
    {
        using var folder = new LogTestFolder();
        File.WriteAllText(LogRotation.FileOf(folder.Path, 0), "current");
        // With no file 1, the current log moves from 0 to 1 and the older one from 2 to 3, so the
        // gap moves along too.
        File.WriteAllText(LogRotation.FileOf(folder.Path, 2), "two back");

        LogRotation.Rotate(folder.Path);

        Assert.False(File.Exists(LogRotation.FileOf(folder.Path, 0)));
        Assert.Equal("current", File.ReadAllText(LogRotation.FileOf(folder.Path, 1)));
        Assert.False(File.Exists(LogRotation.FileOf(folder.Path, 2)));
        Assert.Equal("two back", File.ReadAllText(LogRotation.FileOf(folder.Path, 3)));
    }
}
