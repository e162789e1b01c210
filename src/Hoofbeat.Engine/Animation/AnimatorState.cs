using System.Numerics;

namespace Hoofbeat.Engine.Animation;

/// <summary>
/// A state of a layer: the clip it plays, its length, and how it moves its object when root motion
/// is on (a velocity in the object's own space and a turn rate, fixed or read from the parameters).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, IAnimationClip? clip)
    {
        Name = name;
        Clip = clip;
        Length = clip?.Length ?? 1f;
        Loop = clip?.Loop ?? true;
    }

    public string Name { get; }

    public IAnimationClip? Clip { get; }

    public float Length { get; set; }

    public bool Loop { get; set; }

    public float Speed { get; set; } = 1f;

    public Func<Animator, Vector3>? RootVelocity { get; set; }

    /// <summary>Degrees per second about the object's up axis; positive turns toward its right.</summary>
    public Func<Animator, float>? RootTurn { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        _transitions.Add(t);
        return t;
    }
}
