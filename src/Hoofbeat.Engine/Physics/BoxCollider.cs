/*
 * Builds a box from full edge lengths, scaled per axis; setting Size has the base class rebuild
 * it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into)
    {
        // Mirroring scales turn positive again, and flat edges keep 1e-4: size (2, 0, 1) at scale
        // (-1, 1, 1) gives 2 × 0.0001 × 1.
        var size = Vector3.Abs(_size * scale);
        var safe = Vector3.Max(size, new Vector3(1e-4f));
        into.Add(Place(new BoxShape(safe.X, safe.Y, safe.Z), toBody, Center));
    }
}
