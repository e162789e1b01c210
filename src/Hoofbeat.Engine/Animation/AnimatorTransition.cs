namespace Hoofbeat.Engine.Animation;

/// <summary>
/// A way out of a state, taken when every condition holds and, with an exit time, once the state has
/// played that fraction of its length.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState to) => To = to;

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Fraction of the state's length after which the transition may be taken; null for any time.</summary>
    public float? ExitTime { get; private set; }

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition After(float exitTime)
    {
        ExitTime = exitTime;
        return this;
    }
}
