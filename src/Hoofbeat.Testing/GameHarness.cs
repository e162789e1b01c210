using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Testing;

/// <summary>
/// Drives the game headless for tests: fixed frames of 1/60 s, a seeded random source, an in-memory
/// store, a recording host, a local date and time that only the test moves, and captured log lines.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly bool _throwOnGameException;
    private readonly List<Exception> _exceptions = new();
    private DateTime _now;

    public GameHarness(HarnessOptions options)
    {
        _throwOnGameException = options.ThrowOnGameException;
        _now = options.Now;
        if (options.RestartPhysicsNumbering)
        {
            PhysicsNumbering.Restart();
        }

        Host = new RecordingHost();
        var assets = new Engine.Assets.AssetLibrary();
        options.Assets?.Invoke(assets);
        Engine = new GameEngine(new EngineOptions
        {
            Scenes = options.Scenes,
            Assets = assets,
            Store = options.Store ?? new MemoryStore(),
            Host = Host,
            Seed = options.Seed,
        });
        Host.Engine = Engine;
        Engine.Log.AddSink(Logs);
        Engine.Device.SetClock(() => _now);
        Engine.Device.Culture = options.Culture;
        Engine.Device.Language = options.Language;
        Engine.ExceptionRaised += _exceptions.Add;
        Engine.Start();
        ThrowIfGameFailed();
    }

    public GameHarness(SceneList scenes)
        : this(new HarnessOptions { Scenes = scenes })
    {
    }

    /// <summary>A harness whose only scene, "Test", is built by <paramref name="build"/>.</summary>
    public static GameHarness ForScene(Action<SceneBuilder> build, Action<Engine.Assets.AssetLibrary>? assets = null) =>
        new(new HarnessOptions { Scenes = new SceneList().Add("Test", build), Assets = assets });

    public GameEngine Engine { get; }

    public CapturingLogSink Logs { get; } = new();

    public IKeyValueStore Store => Engine.Store;

    public RecordingHost Host { get; }

    public string? ActiveScene => Engine.ActiveScene?.Name;

    public long PhysicsSteps => Engine.Clock.PhysicsStepCount;

    public Engine.Timing.Clock Clock => Engine.Clock;

    /// <summary>The local date and time the game sees; moved only by the test.</summary>
    public DateTime Now
    {
        get => _now;
        set => _now = new DateTime(value.Ticks - value.Ticks % TimeSpan.TicksPerSecond, value.Kind);
    }

    public CultureInfo Culture
    {
        get => Engine.Device.Culture;
        set => Engine.Device.Culture = value;
    }

    public SystemLanguage Language
    {
        get => Engine.Device.Language;
        set => Engine.Device.Language = value;
    }

    /// <summary>Runs one frame of 1/60 s of real time.</summary>
    public void Frame()
    {
        BeforeFrame();
        Engine.RunFrame(FrameSeconds);
        AfterFrame();
        ThrowIfGameFailed();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        var frames = (int)MathF.Round(seconds / FrameSeconds);
        Frames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    public T? Find<T>(bool includeInactive = false)
        where T : class => Engine.Find<T>(includeInactive);

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class => Engine.FindAll<T>(includeInactive);

    public SceneObject? FindObject(string name, bool includeInactive = false) => Engine.FindObject(name, includeInactive);

    public SceneObject? FindWithTag(string tag, bool includeInactive = false) => Engine.FindWithTag(tag, includeInactive);

    public void Dispose() => Engine.Dispose();

    partial void BeforeFrame();

    partial void AfterFrame();

    private void ThrowIfGameFailed()
    {
        if (_throwOnGameException && _exceptions.Count > 0)
        {
            var first = _exceptions[0];
            _exceptions.Clear();
            throw new InvalidOperationException($"Game code threw: {first.Message}", first);
        }
    }
}
