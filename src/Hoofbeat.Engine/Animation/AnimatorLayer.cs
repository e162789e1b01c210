/*
 * Defines one layer of a controller: its states, its default state and the transitions open from
 * any state. Animators only read it while running, each keeping its own current state and time.
 */
namespace Hoofbeat.Engine.Animation;

public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _fromAny = new();

    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The first state added, unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Transitions tested from whatever state is current, before its own.</summary>
    public IReadOnlyList<AnimatorTransition> FromAnyState => _fromAny;

    public AnimatorState AddState(string name, IAnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>
    /// Order of adding is priority: the first transition that is open gets taken.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        _fromAny.Add(t);
        return t;
    }

    /// <summary>
    /// The first added wins among equal names; null when none matches.
    /// </summary>
    public AnimatorState? Find(string name) => _states.Find(s => s.Name == name);
}
