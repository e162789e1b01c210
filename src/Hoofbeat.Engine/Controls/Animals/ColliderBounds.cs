using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Controls.Animals;

/// <summary>The world box around a collider's shapes, as the physics world last placed them.</summary>
public static class ColliderBounds
{
    public static Bounds WorldBounds(this Collider collider)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var shape in collider.Shapes)
        {
            var box = shape.WorldBoundingBox;
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }

        // Not in the world (switched off or never enabled): its centre point is all there is.
        return collider.Shapes.Count == 0 || !float.IsFinite(min.X)
            ? new Bounds(Vector3.Transform(collider.Center, collider.Transform.LocalToWorld), Vector3.Zero)
            : Bounds.FromMinMax(min, max);
    }
}
