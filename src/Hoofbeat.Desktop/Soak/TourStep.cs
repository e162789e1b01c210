namespace Hoofbeat.Desktop.Soak;

/// <summary>What the scripted player asks of the soak loop next.</summary>
internal enum TourStep
{
    /// <summary>Run one frame of 1/60 s.</summary>
    Frame,

    /// <summary>The cycle's fixed point: sample here, every cycle, without running a frame.</summary>
    CyclePoint,
}
