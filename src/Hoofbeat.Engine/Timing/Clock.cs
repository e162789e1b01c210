namespace Hoofbeat.Engine.Timing;

/// <summary>
/// Frame time. Game time is real time times <see cref="TimeScale"/>; at scale 0 game time stands still
/// while real time goes on.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    /// <summary>The physics step a scene starts with; a scene that slows physics down owns the change only while it lasts.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Longest game step one frame may take, so a stall does not become a jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Cap on physics steps per frame; time beyond it is dropped rather than owed.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : _fixedDeltaTime;
    }

    /// <summary>Game seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since launch.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since launch.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public long PhysicsStepCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Time += FrameDeltaTime;
    }

    internal void CountPhysicsStep() => PhysicsStepCount++;
}
