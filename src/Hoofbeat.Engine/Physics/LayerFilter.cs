using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

/// <summary>Skips pairs whose layers do not collide, and every pair with a trigger: triggers are found apart.</summary>
internal sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }

        var ca = world.OwnerOf(a);
        var cb = world.OwnerOf(b);
        if (ca is null || cb is null)
        {
            return true;
        }

        return !ca.IsTrigger && !cb.IsTrigger && ca.IsLive && cb.IsLive && world.Layers.Collides(ca.Layer, cb.Layer);
    }
}
