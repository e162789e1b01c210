using BenchmarkDotNet.Attributes;
using Hoofbeat.Bench.Levels;

namespace Hoofbeat.Bench;

/// <summary>
/// One steady 1/60 s headless frame of each game's fullest level with a scripted player: the shell's
/// level 10 with the goat walking and butting, and vehicle Level15 with the car driving among the
/// traffic. Real time over the mean is the headless real-time factor. The levels are played long enough
/// first for the hot code to reach its optimised tier (about 30,000 frames, a few seconds), as it has
/// in a player's session a few seconds in; the frames before are the warm-up, not the steady frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShippedRuntimeConfig))]
public class LevelFrameBenchmarks
{
    private ShellLevelRig _shell = null!;
    private VehicleLevelRig _vehicle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _shell = ShellLevelRig.Open(10);
        _vehicle = VehicleLevelRig.Open(15);
        _shell.Frames(30_000);
        _vehicle.Frames(30_000);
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
