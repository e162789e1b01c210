/*
 * Maps a tween's linear progress to the shaped progress its value is blended by. Evaluate clamps
 * the input and picks a formula by ease, and the longer curves sit in private helpers that rely on
 * that clamp. An Out curve is its In curve turned round, 1 - f(1 - t), and the InOut curves join
 * two half-size pieces at t = 0.5. The results depend on the arguments alone.
 */
namespace Hoofbeat.Engine.Tweening;

/// <summary>The ease curves: progress t in 0..1 to shaped progress (back and elastic overshoot 0..1).</summary>
public static class Easing
{
    /// <summary>
    /// With this value InBack dips to about -0.1 before it rises, and OutBack peaks at about 1.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t)
    {
        // Beyond the ends the circ curves would take the root of a negative number and give NaN.
        // The clamp also yields exactly 0 or 1 there, which the endpoint tests of the expo and
        // elastic curves compare with.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Pow(1f - t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - 8f * Pow(1f - t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - 16f * Pow(1f - t, 5),
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f + (t - 1f) * (t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => 1f - InElastic(1f - t),
            Ease.InOutElastic => t < 0.5f ? 0.5f * InElastic(2f * t) : 1f - 0.5f * InElastic(2f - 2f * t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f)),
            _ => t,
        };
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    private static float InOutExpo(float t)
    {
        // The formula only comes near its ends: at t = 0 it would give 0.5 * 2^-10, about 0.0005,
        // so both ends are returned exactly.
        if (t is 0f or 1f)
        {
            return t;
        }

        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    private static float InOutBack(float t)
    {
        // About 2.595. A full-size curve with this factor dips about 0.2, and the halving below
        // brings that to 0.1, the same as InBack.
        const float s = BackOvershoot * 1.525f;
        var u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * (u * u * ((s + 1f) * u - s));
        }

        // Shifts u from 1..2 to -1..0. At u = -1 the result is 0.5 * (-1 + 2) = 0.5, where the
        // first half stopped, and at u = 0 it is 1.
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }

    private static float InElastic(float t)
    {
        if (t is 0f or 1f)
        {
            return t;
        }

        // The quarter-period shift below puts the sine at -1 when t = 1, so the swing grows
        // towards an end at 1.
        const float period = 0.3f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - period / 4f) * (2f * MathF.PI) / period);
    }

    private static float OutBounce(float t)
    {
        // Here n is d squared, so the first arc reaches 1 at t = 1 / d. The later arcs are the
        // same parabola moved along and raised so that they meet at 1 too: the second starts 0.5 /
        // d before its lowest point, giving 0.25 + 0.75.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
