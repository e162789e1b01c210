using System.Numerics;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>An axis-aligned box in raylib's space.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb Of(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }

        return new Aabb(min, max);
    }

    /// <summary>
    /// The box around this one after <paramref name="model"/>, a column-vector matrix (translation in the last
    /// column): each axis's half size grows by the absolute rotation and scale, so it always encloses the original.
    /// </summary>
    public Aabb Transformed(in Matrix4x4 model)
    {
        var c = (Min + Max) * 0.5f;
        var e = (Max - Min) * 0.5f;
        var centre = new Vector3(
            model.M11 * c.X + model.M12 * c.Y + model.M13 * c.Z + model.M14,
            model.M21 * c.X + model.M22 * c.Y + model.M23 * c.Z + model.M24,
            model.M31 * c.X + model.M32 * c.Y + model.M33 * c.Z + model.M34);
        var extent = new Vector3(
            MathF.Abs(model.M11) * e.X + MathF.Abs(model.M12) * e.Y + MathF.Abs(model.M13) * e.Z,
            MathF.Abs(model.M21) * e.X + MathF.Abs(model.M22) * e.Y + MathF.Abs(model.M23) * e.Z,
            MathF.Abs(model.M31) * e.X + MathF.Abs(model.M32) * e.Y + MathF.Abs(model.M33) * e.Z);
        return new Aabb(centre - extent, centre + extent);
    }
}
