using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Animation;

/// <summary>
/// Runs a state machine on its object: parameter values, the current state of each layer, the pose
/// of the model's parts, and, with root motion on, the object's own movement. Names of parameters
/// that the controller does not have are ignored, with one warning per name for each animator and
/// controller. Switched off, it holds the pose it had.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private Runtime? _runtime;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _runtime = null;
        }
    }

    public bool ApplyRootMotion { get; set; }

    /// <summary>Playback rate of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Root whose named children the clips pose; the animator's own object unless set.</summary>
    public Transform? Model { get; set; }

    public void SetFloat(string name, float value) => Set(name, value, ParameterKind.Float);

    public void SetInt(string name, int value) => Set(name, value, ParameterKind.Int);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, ParameterKind.Bool);

    public void SetTrigger(string name) => Set(name, 1f, ParameterKind.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, ParameterKind.Trigger);

    public float GetFloat(string name) => Get(name);

    public int GetInt(string name) => (int)Get(name);

    public bool GetBool(string name) => Get(name) != 0f;

    public bool HasParameter(string name) => State.Values.ContainsKey(name);

    public int LayerCount => State.Layers.Length;

    /// <summary>The current state's name on that layer, or "" when there is none.</summary>
    public string GetCurrentStateName(int layer = 0) =>
        (uint)layer < (uint)State.Layers.Length ? State.Layers[layer].Current?.Name ?? "" : "";

    public bool IsInState(string name, int layer = 0) => GetCurrentStateName(layer) == name;

    /// <summary>Time in the current state as a fraction of its length; past 1 once a looping state has wrapped.</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        if ((uint)layer >= (uint)State.Layers.Length || State.Layers[layer].Current is not { } s)
        {
            return 0f;
        }

        return State.Layers[layer].Time / s.Length;
    }

    /// <summary>Jumps to the named state at its start; unknown names are ignored.</summary>
    public void Play(string stateName, int layer = 0)
    {
        if ((uint)layer < (uint)State.Layers.Length && _controller!.Layers[layer].Find(stateName) is { } s)
        {
            State.Layers[layer].Enter(s);
        }
    }

    protected internal override void OnEnable() => Engine.GetModule<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => Engine.GetModule<AnimationSystem>().Remove(this);

    internal void Advance(float delta)
    {
        var state = State;
        if (_controller is null || delta <= 0f)
        {
            return;
        }

        state.Pose ??= new ModelPose(Model ?? Transform);
        state.Pose.Reset();
        try
        {
            for (var i = 0; i < state.Layers.Length; i++)
            {
                var layer = state.Layers[i];
                TakeTransition(layer);
                if (layer.Current is not { } current)
                {
                    continue;
                }

                layer.Time += delta * Speed * current.Speed;
                if (!current.Loop && layer.Time > current.Length)
                {
                    layer.Time = current.Length;
                }

                current.Clip?.Sample(state.Pose, current.Loop ? layer.Time % current.Length : layer.Time);
                if (i == 0 && ApplyRootMotion)
                {
                    MoveByRoot(current, delta);
                }
            }
        }
        finally
        {
            // Even a clip that failed part way leaves the parts as far as it got.
            state.Pose.Apply();
        }
    }

    private void TakeTransition(LayerRuntime layer)
    {
        var definition = layer.Definition;
        var taken = FirstOpen(definition.FromAnyState, layer) ?? (layer.Current is { } c ? FirstOpen(c.Transitions, layer) : null);
        if (taken is null)
        {
            return;
        }

        // Indexed: a foreach over the read-only list would box its enumerator on every transition.
        var conditions = taken.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (State.Kinds.TryGetValue(condition.Parameter, out var kind) && kind == ParameterKind.Trigger)
            {
                State.Values[condition.Parameter] = 0f;
            }
        }

        layer.Enter(taken.To);
    }

    private AnimatorTransition? FirstOpen(IReadOnlyList<AnimatorTransition> transitions, LayerRuntime layer)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.To == layer.Current && t.Conditions.Count == 0)
            {
                continue;
            }

            if (t.ExitTime is { } exit && (layer.Current is null || layer.Time < exit * layer.Current.Length))
            {
                continue;
            }

            if (AllHold(t.Conditions))
            {
                return t;
            }
        }

        return null;
    }

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!State.Values.TryGetValue(c.Parameter, out var v))
            {
                return false;
            }

            var holds = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A dynamic body is steered by its velocity, so it still collides; anything else is moved.</summary>
    private void MoveByRoot(AnimatorState current, float delta)
    {
        var local = current.RootVelocity?.Invoke(this) ?? Vector3.Zero;
        var turn = current.RootTurn?.Invoke(this) ?? 0f;
        if (turn != 0f)
        {
            Transform.Rotate(new Vector3(0, turn * delta, 0));
        }

        var world = Transform.TransformDirection(local);
        var body = GetComponent<PhysicsBody>();
        if (body is { IsKinematic: false, IsActiveAndEnabled: true })
        {
            body.Velocity = new Vector3(world.X, body.Velocity.Y, world.Z);
            return;
        }

        Transform.Position += world * delta;
    }

    // Built from the controller on first use by this very animator, so a copied object never shares it.
    private Runtime State => _runtime is { } r && r.Owner == this ? r : _runtime = new Runtime(this, _controller);
}
