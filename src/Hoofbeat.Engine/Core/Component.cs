using System.Collections;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// A behaviour on a scene object. Public fields are set by scene data; the calls below are made by
/// the engine: creation when its object is first alive and active, enable and disable, a first-frame
/// call before the first per-frame call, per frame, per physics step, after the frame, and on destroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private FrameHooks _hooks = Unknown;

    // No real type sets every bit, so this marks hooks not looked up yet.
    private const FrameHooks Unknown = (FrameHooks)(-1);

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public GameEngine Engine => Object.Engine;

    public Log Log => Engine.Log;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartPending { get; set; }

    /// <summary>Whether the enable call has run and the disable call has not run since.</summary>
    internal bool EnableCalled { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (Created && Object.ActiveInHierarchy && !IsDestroyed)
            {
                Lifecycle.ApplyEnabled(this);
            }
        }
    }

    /// <summary>The calls this component's type overrides, looked up once per component.</summary>
    internal FrameHooks Hooks => _hooks != Unknown ? _hooks : _hooks = ComponentHooks.Of(GetType());

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    public override string ToString() => $"{Object.Name} ({GetType().Name})";

    // ---- timed sequences and delayed calls ----

    /// <summary>Starts a sequence; its first step runs at once, up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine, null);

    /// <summary>
    /// Starts a routine that can be rewound (<see cref="IEnumerator.Reset"/>), reusing
    /// <paramref name="previous"/> when it last ran that routine (begun again if still running): nothing new is made.
    /// </summary>
    public Sequence RestartSequence(Sequence? previous, IEnumerator routine) => Engine.Sequences.Restart(this, previous, routine);

    /// <summary>Starts the parameterless iterator method of that name, so it can be stopped by name.</summary>
    public Sequence? StartSequence(string methodName) => Engine.Sequences.StartByName(this, methodName);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopSequence(string methodName) => Engine.Sequences.StopByName(this, methodName);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Calls the parameterless method of that name after <paramref name="delay"/> seconds of game time.</summary>
    public void CallLater(string methodName, float delay) => Engine.DelayedCalls.Schedule(this, methodName, delay);

    /// <summary>Cancels pending calls of that name, or all of this component's when no name is given.</summary>
    public void CancelCallLater(string? methodName = null) => Engine.DelayedCalls.Cancel(this, methodName);

    public bool IsCallPending(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    // ---- engine calls ----

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    // ---- physics contacts, called after the world step ----

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while the other collider stays inside, resting or not.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }
}
