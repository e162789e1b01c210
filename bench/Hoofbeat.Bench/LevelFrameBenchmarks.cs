using BenchmarkDotNet.Attributes;
using Hoofbeat.Bench.Levels;

namespace Hoofbeat.Bench;

/// <summary>
/// One steady 1/60 s headless frame of each game's fullest level with a scripted player: the shell's
/// level 10 with the goat walking and butting, and vehicle Level15 with the car driving among the
/// traffic. Real time over the mean is the headless real-time factor.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private ShellLevelRig _shell = null!;
    private VehicleLevelRig _vehicle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _shell = ShellLevelRig.Open(10);
        _vehicle = VehicleLevelRig.Open(15);
        _shell.Frames(600);
        _vehicle.Frames(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _shell.Dispose();
        _vehicle.Dispose();
    }

    [Benchmark]
    public void ShellLevel10Frame() => _shell.Frame();

    [Benchmark]
    public void VehicleLevel15Frame() => _vehicle.Frame();
}
