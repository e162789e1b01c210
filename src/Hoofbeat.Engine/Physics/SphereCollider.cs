/*
 * Turns a radius into one physics sphere around the collider's centre, and calls for a rebuild
 * whenever the radius is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into)
    {
        // A sphere cannot stretch, so the largest axis scale wins: radius 0.5 under scale (1, 2,
        // 3) becomes 1.5.
        var largest = MathF.Max(Largest(scale.X, scale.Y), MathF.Abs(scale.Z));
        into.Add(Place(new SphereShape(MathF.Max(MathF.Abs(_radius) * largest, 1e-4f)), toBody, Center));
    }
}
