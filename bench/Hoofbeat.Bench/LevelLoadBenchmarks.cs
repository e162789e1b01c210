using BenchmarkDotNet.Attributes;
using Hoofbeat.Bench.Levels;

namespace Hoofbeat.Bench;

/// <summary>
/// Opening each game's fullest level headless from a fresh engine: the shell through its loading
/// scene to level 10 with the goal confirmed, and vehicle Level15 straight from the scene list.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    [Benchmark]
    public void OpenShellLevel10()
    {
        using var rig = ShellLevelRig.Open(10);
    }

    [Benchmark]
    public void OpenVehicleLevel15()
    {
        using var rig = VehicleLevelRig.Open(15);
    }
}
