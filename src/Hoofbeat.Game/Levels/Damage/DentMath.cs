using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Damage;

/// <summary>Direction blending for dents; every result is finite, zero vectors included.</summary>
internal static class DentMath
{
    /// <summary>Turns direction <paramref name="from"/> toward <paramref name="to"/> by <paramref name="t"/> of the angle; unit length or zero.</summary>
    public static Vector3 SlerpDirection(Vector3 from, Vector3 to, float t)
    {
        var a = from.Normalized();
        var b = to.Normalized();
        t = SafeClamp01(t);
        if (t <= 0f || b == Vector3.Zero)
        {
            return a;
        }

        if (t >= 1f || a == Vector3.Zero)
        {
            return b;
        }

        var cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(cos);
        if (angle < 1e-5f)
        {
            return a;
        }

        // Opposite directions have no unique arc: turn about any axis at right angles to them.
        var axis = Vector3.Cross(a, b).Normalized();
        if (axis == Vector3.Zero)
        {
            axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX).Normalized();
        }

        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, angle * t)).Normalized();
    }

    public static float SafeClamp01(float value) => float.IsNaN(value) ? 0f : VectorMath.Clamp01(value);
}
