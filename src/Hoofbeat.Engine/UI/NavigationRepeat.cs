using System.Numerics;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Turns a held direction into steps: one at once, then, after <see cref="Delay"/>, one every
/// <see cref="Interval"/> for as long as it is held, as a held key repeats.
/// </summary>
internal sealed class NavigationRepeat
{
    public const float Delay = 0.4f;
    public const float Interval = 0.15f;

    private Vector2 _held;
    private float _untilNext;

    /// <summary>The direction to step this frame, or zero.</summary>
    public Vector2 Step(Vector2 direction, float realDelta)
    {
        if (direction == Vector2.Zero)
        {
            _held = Vector2.Zero;
            return Vector2.Zero;
        }

        if (direction != _held)
        {
            _held = direction;
            _untilNext = Delay;
            return direction;
        }

        _untilNext -= realDelta;
        if (_untilNext > 0f)
        {
            return Vector2.Zero;
        }

        _untilNext += Interval;
        return direction;
    }

    public void Reset() => _held = Vector2.Zero;
}
