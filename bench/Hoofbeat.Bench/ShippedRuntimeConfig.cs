using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Hoofbeat.Bench;

/// <summary>
/// Runs a benchmark's process with the runtime settings the game ships with (its project file): no
/// instrumented recompiling, the collector in the foreground, a 4 MB young generation. A frame measured
/// under other settings is not the frame a player's machine runs.
/// </summary>
public sealed class ShippedRuntimeConfig : ManualConfig
{
    public ShippedRuntimeConfig()
    {
        AddJob(Job.ShortRun.WithEnvironmentVariables(
            new EnvironmentVariable("DOTNET_TieredPGO", "0"),
            new EnvironmentVariable("DOTNET_gcConcurrent", "0"),
            new EnvironmentVariable("DOTNET_GCgen0MaxBudget", "400000")));
    }
}
