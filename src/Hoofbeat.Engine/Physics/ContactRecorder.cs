using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Sees each touching pair during the world step, before the solver: records the first contact of
/// every collider pair with the bodies' velocities as they were then. Keeps every contact.
/// </summary>
internal sealed class ContactRecorder(PhysicsWorld world) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = world.OwnerOf(shapeA);
        var b = world.OwnerOf(shapeB);
        if (a is null || b is null)
        {
            return true;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            return false;
        }

        world.RecordCollision(a, b, shapeA.RigidBody.Velocity - shapeB.RigidBody.Velocity, pointA, pointB, normal);
        return true;
    }
}
