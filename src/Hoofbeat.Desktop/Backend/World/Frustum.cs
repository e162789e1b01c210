using System.Numerics;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// The six planes of what a camera sees, taken from its projection times view (column-vector matrices),
/// each facing inwards and normalised, so a distance below zero is outside.
/// </summary>
internal readonly struct Frustum
{
    // A little slack, so rounding never drops a box that just touches the edge of the view.
    private const float Slack = 1e-3f;

    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    private Frustum(in Matrix4x4 m)
    {
        var row0 = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var row1 = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var row2 = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var row3 = new Vector4(m.M41, m.M42, m.M43, m.M44);
        _left = Normalise(row3 + row0);
        _right = Normalise(row3 - row0);
        _bottom = Normalise(row3 + row1);
        _top = Normalise(row3 - row1);
        _near = Normalise(row3 + row2);
        _far = Normalise(row3 - row2);
    }

    /// <param name="projection">Column-vector projection, as rlgl keeps it.</param>
    /// <param name="view">Column-vector model-view, as rlgl keeps it.</param>
    public static Frustum Of(in Matrix4x4 projection, in Matrix4x4 view) => new(projection * view);

    /// <summary>True only when the whole box lies beyond one of the planes.</summary>
    public bool Excludes(in Aabb box)
    {
        var centre = (box.Min + box.Max) * 0.5f;
        var extent = (box.Max - box.Min) * 0.5f;
        return Beyond(_left, centre, extent) || Beyond(_right, centre, extent) || Beyond(_bottom, centre, extent)
            || Beyond(_top, centre, extent) || Beyond(_near, centre, extent) || Beyond(_far, centre, extent);
    }

    private static bool Beyond(Vector4 plane, Vector3 centre, Vector3 extent)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var distance = Vector3.Dot(normal, centre) + plane.W;
        var reach = Vector3.Dot(Vector3.Abs(normal), extent);
        return distance + reach < -Slack;
    }

    private static Vector4 Normalise(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : Vector4.Zero;
    }
}
