using System.Numerics;
using System.Reflection;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Messaging;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine;

/// <summary>
/// One run of the game: its services and its frame loop. Each frame, in order: queued messages,
/// input, first-frame calls, due physics steps, per-frame calls, sequences and delayed calls, tweens
/// and animation, after-frame calls, then destroys, a pending scene load and the store flush.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    private static readonly Action<Component> CallUpdate = static c => c.OnUpdate();
    private static readonly Action<Component> CallPhysicsStep = static c => c.OnPhysicsStep();
    private static readonly Action<Component> CallLateUpdate = static c => c.OnLateUpdate();

    private readonly ComponentList _updaters = new();
    private readonly ComponentList _physicsSteppers = new();
    private readonly ComponentList _lateUpdaters = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<object> _pendingDestroys = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<object> _destroyBatch = new();
    private readonly List<(object Target, double Due)> _delayedDestroys = new();
    private readonly ModuleList _modules = new();
    private bool _started;

    public GameEngine(EngineOptions options)
    {
        Assets = options.Assets;
        Assets.CurrentFrame = () => Clock.FrameCount;
        Store = options.Store;
        Host = options.Host;
        Random = new GameRandom(options.Seed);
        Messages = new MessageQueue(this);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCallRunner(this);
        SceneManager = new SceneManager(this, options.Scenes);
        _updaters.OnException = (c, ex) => ReportComponentException(c, nameof(Component.OnUpdate), ex);
        _physicsSteppers.OnException = (c, ex) => ReportComponentException(c, nameof(Component.OnPhysicsStep), ex);
        _lateUpdaters.OnException = (c, ex) => ReportComponentException(c, nameof(Component.OnLateUpdate), ex);
    }

    // Per thread, so engines run side by side on different threads (parallel tests) stay apart.
    [ThreadStatic]
    private static GameEngine? _current;

    /// <summary>
    /// The engine on this thread whose frame is running or that started last. Only the game's own
    /// class-wide objects reach for it; components reach their engine through their object.
    /// </summary>
    public static GameEngine? Current
    {
        get => _current;
        internal set => _current = value;
    }

    /// <summary>The values of the game's class-wide state in this run; empty in a fresh engine.</summary>
    internal EngineLocalSlots Locals { get; } = new();

    public Log Log { get; } = new();

    public Clock Clock { get; } = new();

    public Device Device { get; } = new();

    public GameRandom Random { get; }

    public AssetLibrary Assets { get; }

    public IKeyValueStore Store { get; }

    public INativeHost Host { get; set; }

    public MessageQueue Messages { get; }

    public SequenceRunner Sequences { get; }

    public DelayedCallRunner DelayedCalls { get; }

    public SceneManager SceneManager { get; }

    public Scene? ActiveScene => SceneManager.ActiveScene;

    /// <summary>Exceptions thrown by game code and survived so far.</summary>
    public int ExceptionCount { get; private set; }

    public event Action<Exception>? ExceptionRaised;

    /// <summary>Makes this the current engine and opens the first scene of the list.</summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Current = this;
        SceneManager.LoadFirst();
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(float realDelta)
    {
        Current = this;
        Clock.BeginFrame(realDelta);
        Messages.Deliver();
        RunModules(static m => m.OnInput());
        RunPendingStarts();
        RunPhysicsSteps();
        _updaters.Walk(CallUpdate);
        Sequences.Resume();
        DelayedCalls.Run();
        Assets.Advance(Log);
        var gameDelta = Clock.FrameDeltaTime;
        var realFrameDelta = Clock.UnscaledDeltaTime;
        for (var i = 0; i < _modules.Count; i++)
        {
            _modules[i].OnAnimate(gameDelta, realFrameDelta);
        }

        _lateUpdaters.Walk(CallLateUpdate);
        EndFrame();
    }

    /// <summary>Flushes the store; the orderly way out.</summary>
    public void Shutdown()
    {
        SaveNow();
    }

    /// <summary>
    /// Flushes the store at once. A failure is logged, not thrown: the values stay pending and go out
    /// with a later flush.
    /// </summary>
    public void SaveNow()
    {
        try
        {
            Store.Flush();
        }
        catch (Exception ex)
        {
            Log.Error($"Saving failed: {ex.Message}");
        }
    }

    public void Dispose()
    {
        Shutdown();
        Store.Dispose();
        // The physics world holds native memory; modules that own such things let it go here.
        foreach (var module in _modules)
        {
            (module as IDisposable)?.Dispose();
        }

        if (Current == this)
        {
            Current = null;
        }
    }

    // ---- modules ----

    public T GetModule<T>()
        where T : EngineModule, new()
    {
        foreach (var m in _modules)
        {
            if (m is T found)
            {
                return found;
            }
        }

        return AddModule<T>();
    }

    // Apart from the lookup, so the lookup does not allocate the closure on every call.
    private T AddModule<T>()
        where T : EngineModule, new()
    {
        var module = new T { Engine = this };
        _modules.Insert(module);
        module.Initialize();
        return module;
    }

    public T? FindModule<T>()
        where T : EngineModule
    {
        foreach (var m in _modules)
        {
            if (m is T found)
            {
                return found;
            }
        }

        return null;
    }

    // ---- creating and destroying ----

    /// <summary>A new live object in the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        Place(obj, parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>A live copy of a template, named after its root with "(Clone)" appended.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false)
    {
        var obj = template.Build();
        obj.Name += "(Clone)";
        Place(obj, parent, worldPositionStays);
        return obj;
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = template.Build();
        obj.Name += "(Clone)";
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        Place(obj, parent, worldPositionStays: true);
        return obj;
    }

    /// <summary>A live copy of a live object tree, named after it with "(Clone)" appended.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var obj = ObjectCloner.Clone(original);
        obj.Name += "(Clone)";
        if (parent is null && original.Transform.Parent is null && worldPositionStays)
        {
            worldPositionStays = false;
        }

        Place(obj, parent, worldPositionStays);
        return obj;
    }

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = ObjectCloner.Clone(original);
        obj.Name += "(Clone)";
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        Place(obj, parent, worldPositionStays: true);
        return obj;
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f) => RequestDestroy(obj, delay);

    public void Destroy(Component? component, float delay = 0f) => RequestDestroy(component, delay);

    /// <summary>Destroys at once, inside this call.</summary>
    public void DestroyNow(SceneObject? obj)
    {
        if (obj is not null)
        {
            Lifecycle.DestroyObject(obj);
        }
    }

    public void DestroyNow(Component? component)
    {
        if (component is not null)
        {
            Lifecycle.DestroyComponent(component);
        }
    }

    public void KeepAcrossLoads(SceneObject obj) => SceneManager.KeepAcrossLoads(obj);

    // ---- internals used by the lifecycle ----

    internal void QueueStart(Component c)
    {
        if (!c.StartPending)
        {
            c.StartPending = true;
            _pendingStarts.Add(c);
        }
    }

    internal void Unregister(Component c)
    {
        var hooks = c.Hooks;
        if (c.Started)
        {
            if ((hooks & FrameHooks.Update) != 0)
            {
                _updaters.Remove(c);
            }

            if ((hooks & FrameHooks.PhysicsStep) != 0)
            {
                _physicsSteppers.Remove(c);
            }

            if ((hooks & FrameHooks.LateUpdate) != 0)
            {
                _lateUpdaters.Remove(c);
            }
        }

        Sequences.StopAll(c);
        DelayedCalls.CancelAll(c);
    }

    /// <summary>Runs a call of game code; an exception is logged and survived.</summary>
    internal void Guard(Component c, string call, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportComponentException(c, call, ex);
        }
    }

    /// <summary>A lifecycle call through a static lambda, so creating and destroying objects makes no delegate per call.</summary>
    internal void Guard(Component c, string call, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception ex)
        {
            ReportComponentException(c, call, ex);
        }
    }

    /// <summary>A call by method, as the delayed calls make it, without a delegate per call.</summary>
    internal void Guard(Component c, string call, MethodInfo method, object?[]? args = null)
    {
        try
        {
            method.Invoke(c, args);
        }
        catch (Exception ex)
        {
            ReportComponentException(c, call, ex);
        }
    }

    internal void ReportException(Exception ex)
    {
        ExceptionCount++;
        ExceptionRaised?.Invoke(ex);
    }

    private void ReportComponentException(Component c, string call, Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner })
        {
            ex = inner;
        }

        Log.Error($"{ex.GetType().Name} in {c}.{call}: {ex.Message}\n{ex.StackTrace}");
        ReportException(ex);
    }

    private void Place(SceneObject obj, Transform? parent, bool worldPositionStays)
    {
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays);
            return;
        }

        var scene = ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
        scene.Add(obj);
    }

    private void RequestDestroy(object? target, float delay)
    {
        if (target is null)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Clock.Time + delay));
            return;
        }

        if (target is SceneObject { DestroyRequested: true })
        {
            return;
        }

        if (target is SceneObject o)
        {
            o.DestroyRequested = true;
        }

        _pendingDestroys.Add(target);
    }

    private void RunModules(Action<EngineModule> call)
    {
        for (var i = 0; i < _modules.Count; i++)
        {
            call(_modules[i]);
        }
    }

    private void RunPendingStarts()
    {
        // Starts queued by a first-frame call run in this same pass, before any per-frame call.
        for (var guard = 0; _pendingStarts.Count > 0 && guard < 16; guard++)
        {
            var batch = _startBatch;
            batch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            for (var i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                c.StartPending = false;
                if (c.Started || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.Started = true;
                Guard(c, nameof(Component.OnStart), static x => x.OnStart());
                if (!c.IsDestroyed)
                {
                    Register(c);
                }
            }

            batch.Clear();
        }
    }

    private void Register(Component c)
    {
        var hooks = c.Hooks;
        if ((hooks & FrameHooks.Update) != 0)
        {
            _updaters.Add(c);
        }

        if ((hooks & FrameHooks.PhysicsStep) != 0)
        {
            _physicsSteppers.Add(c);
        }

        if ((hooks & FrameHooks.LateUpdate) != 0)
        {
            _lateUpdaters.Add(c);
        }
    }

    private void RunPhysicsSteps()
    {
        var step = Clock.FixedDeltaTime;
        Clock.PhysicsAccumulator += Clock.FrameDeltaTime;
        var steps = 0;
        while (Clock.PhysicsAccumulator >= step - 1e-7)
        {
            if (steps == Clock.MaxPhysicsStepsPerFrame)
            {
                Clock.PhysicsAccumulator = 0;
                break;
            }

            Clock.PhysicsAccumulator -= step;
            steps++;
            Clock.InPhysicsStep = true;
            try
            {
                _physicsSteppers.Walk(CallPhysicsStep);
                for (var i = 0; i < _modules.Count; i++)
                {
                    _modules[i].OnPhysicsStep(step);
                }
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }

            Clock.CountPhysicsStep();
        }
    }

    private void EndFrame()
    {
        RunDueDelayedDestroys();
        if (_pendingDestroys.Count > 0)
        {
            var batch = _destroyBatch;
            batch.AddRange(_pendingDestroys);
            _pendingDestroys.Clear();
            try
            {
                foreach (var target in batch)
                {
                    if (target is SceneObject o)
                    {
                        Lifecycle.DestroyObject(o);
                    }
                    else if (target is Component c)
                    {
                        Lifecycle.DestroyComponent(c);
                    }
                }
            }
            finally
            {
                batch.Clear();
            }
        }

        SceneManager.Advance();
        for (var i = 0; i < _modules.Count; i++)
        {
            _modules[i].OnEndFrame();
        }

        if (Store.IsDirty)
        {
            SaveNow();
        }
    }

    private void RunDueDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
        {
            return;
        }

        var now = Clock.Time + 1e-6;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= now)
            {
                _pendingDestroys.Add(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
    }
}
