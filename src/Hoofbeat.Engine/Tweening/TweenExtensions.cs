/*
 * Gives scene objects and UI parts one-call tweens. The methods supply a getter, a setter, an end
 * value and a blend; Make wraps them in a Tweener, sets its target and hands it to the engine's
 * TweenManager. The getter runs when the tween starts, not at the call, so a delayed tween sets
 * off from wherever the target is by then. The tween is already registered on return, and delay,
 * ease or loops can still be chained onto it before its first update, or it can be put into a
 * sequence.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tweening;

/// <summary>Tweens of the usual targets; each belongs to its target's engine and dies with its target.</summary>
public static class TweenExtensions
{
    public static TweenManager Tweens(this GameEngine engine) => engine.GetModule<TweenManager>();

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Make(t.Object, t, () => t.LocalScale, v => t.LocalScale = v, to, duration, TweenLerp.Vector3);

    /// <summary>
    /// The number is used for X, Y and Z alike, so a scale of (1, 2, 1) tweened to 2 ends at (2, 2,
    /// 2).
    /// </summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>The local position; for a UI element, its pivot's position in its parent's rectangle.</summary>
    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration)
    {
        // The choice is made once, at the call, and the tween keeps writing to the component found
        // here. Its target is the Transform either way, so that is what KillTarget has to be
        // given.
        if (t.Object.GetComponent<RectTransform>() is { } rect)
        {
            return Make(t.Object, t, () => rect.LocalPosition, v => rect.LocalPosition = v, to, duration, TweenLerp.Vector3);
        }

        return Make(t.Object, t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration, TweenLerp.Vector3);
    }

    public static Tween TweenLocalPositionX(this Transform t, float to, float duration) => LocalAxis(t, 0, to, duration);

    public static Tween TweenLocalPositionY(this Transform t, float to, float duration) => LocalAxis(t, 1, to, duration);

    public static Tween TweenLocalPositionZ(this Transform t, float to, float duration) => LocalAxis(t, 2, to, duration);

    public static Tween TweenPosition(this Transform t, Vector3 to, float duration) =>
        Make(t.Object, t, () => t.Position, v => t.Position = v, to, duration, TweenLerp.Vector3);

    /// <summary>Turns to the rotation given by Euler angles in degrees, the short way round.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 eulerDegrees, float duration) =>
        Make(t.Object, t, () => t.Rotation, v => t.Rotation = v, VectorMath.Euler(eulerDegrees), duration, TweenLerp.Rotation);

    /// <summary>
    /// The angles become a quaternion at the call and are blended by Slerp, so from no rotation a
    /// turn to 350 degrees about one axis goes 10 degrees back.
    /// </summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float duration) =>
        Make(t.Object, t, () => t.LocalRotation, v => t.LocalRotation = v, VectorMath.Euler(eulerDegrees), duration, TweenLerp.Rotation);

    /// <summary>
    /// The target is the RectTransform here, while the local position tweens use the Transform.
    /// KillTarget compares by reference, so the two kinds are stopped separately.
    /// </summary>
    public static Tween TweenAnchoredPosition(this RectTransform r, Vector2 to, float duration) =>
        Make(r.Object, r, () => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration, TweenLerp.Vector2);

    /// <summary>
    /// Writes the whole colour, alpha included, so if TweenAlpha runs on the same graphic, the one
    /// updated later in the frame decides the alpha.
    /// </summary>
    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        Make(g.Object, g, () => g.Color, v => g.Color = v, to, duration, TweenLerp.Color);

    public static Tween TweenAlpha(this Graphic g, float to, float duration) =>
        Make(g.Object, g, () => g.Color.A, v => g.Alpha = v, to, duration, TweenLerp.Float);

    public static Tween TweenAlpha(this CanvasGroup g, float to, float duration) =>
        Make(g.Object, g, () => g.Alpha, v => g.Alpha = v, to, duration, TweenLerp.Float);

    public static Tween TweenValue(this Slider s, float to, float duration) =>
        Make(s.Object, s, () => s.Value, v => s.Value = v, to, duration, TweenLerp.Float);

    /// <summary>Counts whole numbers from <paramref name="from"/> to <paramref name="to"/> in the label's text.</summary>
    public static Tween TweenCounter(this Label label, int from, int to, float duration, string format = "0")
    {
        // Starts from the given number, not from what the label shows, and leaves the text alone
        // until the first update after any delay. Round takes halves to the even number, so 2.5
        // shows as 2.
        return Make(label.Object, label, () => (float)from,
            v => label.Text = MathF.Round(v).ToString(format, CultureInfo.InvariantCulture), to, duration, TweenLerp.Float);
    }

    private static Tween LocalAxis(Transform t, int axis, float to, float duration)
    {
        var rect = t.Object.GetComponent<RectTransform>();
        Func<Vector3> get = rect is null ? () => t.LocalPosition : () => rect.LocalPosition;
        Action<Vector3> set = rect is null ? v => t.LocalPosition = v : v => rect.LocalPosition = v;
        // The setter reads the position afresh and replaces one axis, so tweens of X and Y on one
        // object can run together without undoing each other.
        return Make(t.Object, t, () => Axis(get(), axis), v => set(WithAxis(get(), axis, v)), to, duration, TweenLerp.Float);
    }

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>
    /// The owner only leads to the engine whose manager runs the tween; the target decides when the
    /// tween dies and what KillTarget matches.
    /// </summary>
    private static Tweener<T> Make<T>(SceneObject owner, object target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp)
    {
        var tween = new Tweener<T>(get, set, to, duration, lerp);
        tween.SetTarget(target);
        return owner.Engine.Tweens().Add(tween);
    }
}
