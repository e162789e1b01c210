using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Whether a ray lying inside the box from <paramref name="min"/> to <paramref name="max"/> could
    /// hit a collider that counts as <paramref name="owner"/>'s (attached to its body, or its own
    /// without one). False is certain: rays only test shapes whose boxes in the world's tree they cross.
    /// </summary>
    public bool MayReach(SceneObject owner, Vector3 min, Vector3 max)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case PhysicsBody { Rigid: { } rb } when !components[i].IsDestroyed:
                    foreach (var shape in rb.Shapes)
                    {
                        if (TreeBoxTouches(shape, min, max))
                        {
                            return true;
                        }
                    }

                    break;
                case Collider { OwnsRigid: true } c when !c.IsDestroyed:
                    foreach (var shape in c.Shapes)
                    {
                        if (TreeBoxTouches(shape, min, max))
                        {
                            return true;
                        }
                    }

                    break;
            }
        }

        return false;
    }

    private bool TreeBoxTouches(RigidBodyShape shape, Vector3 min, Vector3 max)
    {
        var at = ((IDynamicTreeProxy)shape).NodePtr;
        if (at < 0 || at >= _world.DynamicTree.Nodes.Length)
        {
            // Not in the tree: nothing can hit it, but say yes rather than guess.
            return true;
        }

        // The tree's box, through which rays find the shape, and the shape's own, in case one lags.
        return Touches(_world.DynamicTree.Nodes[at].ExpandedBox, min, max) || Touches(shape.WorldBoundingBox, min, max);
    }

    private static bool Touches(in JBoundingBox box, Vector3 min, Vector3 max)
    {
        Vector3 low = box.Min, high = box.Max;
        return low.X <= max.X && high.X >= min.X && low.Y <= max.Y && high.Y >= min.Y && low.Z <= max.Z && high.Z >= min.Z;
    }

    private static bool Touches(in TreeBox box, Vector3 min, Vector3 max) =>
        box.Min.X <= max.X && box.Max.X >= min.X
        && box.Min.Y <= max.Y && box.Max.Y >= min.Y
        && box.Min.Z <= max.Z && box.Max.Z >= min.Z;
}
