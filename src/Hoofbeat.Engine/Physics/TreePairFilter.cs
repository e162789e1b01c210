using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Keeps pairs with a trigger out of the world's table of candidate pairs: triggers never touch
/// anything there (they are found by overlap after the step), yet each such pair would be
/// added, walked and filtered again every step a follower of the player moves.
/// </summary>
internal sealed class TreePairFilter(PhysicsWorld world)
{
    public bool Keeps(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!World.DefaultDynamicTreeFilter(proxyA, proxyB))
        {
            return false;
        }

        return proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || world.OwnerOf(a) is not { IsTrigger: true } && world.OwnerOf(b) is not { IsTrigger: true };
    }
}
