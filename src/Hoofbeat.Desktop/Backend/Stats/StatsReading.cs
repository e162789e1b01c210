namespace Hoofbeat.Desktop.Backend.Stats;

/// <summary>What the stats overlay shows at one refresh.</summary>
public readonly record struct StatsReading(
    double Fps,
    double MedianMs,
    double P99Ms,
    int DrawCalls,
    long Triangles,
    int AwakeBodies,
    long AllocatedPerFrame);
