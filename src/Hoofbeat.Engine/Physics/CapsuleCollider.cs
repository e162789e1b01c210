using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

/// <summary>An upright capsule; <see cref="Height"/> is the whole length, caps included.</summary>
public class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    /// <summary>Settable at run time; a height below two radii leaves a sphere-like capsule.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Rebuild();
        }
    }

    internal (float Radius, float StraightLength) ScaledSize(Vector3 scale)
    {
        // Zero radius is refused by the world, so a flattened capsule keeps a tiny one.
        var radius = MathF.Max(MathF.Abs(_radius) * Largest(scale.X, scale.Z), 1e-4f);
        var height = MathF.Abs(_height * scale.Y);
        return (radius, MathF.Max(height - 2f * radius, 0f));
    }

    internal override void BuildShapes(Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into)
    {
        var (radius, length) = ScaledSize(scale);
        into.Add(Place(new CapsuleShape(radius, length), toBody, Center));
    }
}
