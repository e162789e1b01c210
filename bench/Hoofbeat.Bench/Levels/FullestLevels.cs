using Hoofbeat.Testing;

namespace Hoofbeat.Bench.Levels;

/// <summary>The two fullest levels opened on their rigs in turn, for the quick looks outside the benchmark runner.</summary>
public static class FullestLevels
{
    /// <param name="only">"shell" or "vehicle" for one level alone, e.g. to count instructions per level.</param>
    /// <param name="look">Given the level's name, its harness and a way to run frames of its scripted player.</param>
    public static void Each(string? only, Action<string, GameHarness, Action<int>> look)
    {
        if (only is null or "shell")
        {
            using var shell = ShellLevelRig.Open(10);
            look("level 10", shell.Harness, shell.Frames);
        }

        if (only is null or "vehicle")
        {
            using var vehicle = VehicleLevelRig.Open(15);
            look("Level15", vehicle.Harness, vehicle.Frames);
        }
    }
}
