/*
 * Supplies the blends that Tweener calls with its start value, end value and eased progress. They
 * are kept in static fields, so tweens of one type share a delegate instead of making their own.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tweening;

/// <summary>Unclamped blends, so overshooting eases overshoot the value too.</summary>
internal static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<UI.Color, UI.Color, float, UI.Color> Color = UI.Color.LerpUnclamped;
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) => Quaternion.Slerp(a, b, t);
}
