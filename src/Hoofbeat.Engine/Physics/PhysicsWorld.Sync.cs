using System.Numerics;
using Jitter2.Dynamics;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Game code moved these transforms since the last step: the bodies go where they were put.</summary>
    private void PushTransforms(float step)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var rb = body.Rigid!;
            var t = body.Transform;
            // Unmoved since the last look (nor anything above it): no world placement to work out.
            if (t.WorldVersion != body.SyncedWorldVersion)
            {
                var position = t.Position;
                var rotation = t.Rotation;
                if (position != body.SyncedPosition || rotation != body.SyncedRotation)
                {
                    Place(rb, position != body.SyncedPosition, position, rotation != body.SyncedRotation, rotation);
                    body.SyncedPosition = position;
                    body.SyncedRotation = rotation;
                    rb.SetActivationState(true);
                }

                body.SyncedWorldVersion = t.WorldVersion;
            }

            var force = body.PendingForce;
            if (force != Vector3.Zero)
            {
                body.PendingForce = Vector3.Zero;
                if (rb.MotionType == MotionType.Dynamic)
                {
                    rb.Velocity += force * (step / body.Mass);
                    rb.SetActivationState(true);
                }
            }
        }

        for (var i = 0; i < _ownBodies.Count; i++)
        {
            var c = _ownBodies[i];
            var rb = c.Rigid!;

            var t = c.Transform;
            if (t.WorldVersion == c.SyncedWorldVersion)
            {
                continue;
            }

            var position = t.Position;
            var rotation = t.Rotation;
            if (position != c.SyncedPosition || rotation != c.SyncedRotation)
            {
                Place(rb, position != c.SyncedPosition, position, rotation != c.SyncedRotation, rotation);
                c.SyncedPosition = position;
                c.SyncedRotation = rotation;
                c.PlacedAtStep = StepCount;
                if (c.IsFixed)
                {
                    NotePlaced(c);
                }
            }

            c.SyncedWorldVersion = t.WorldVersion;
        }
    }

    /// <summary>
    /// Each of the two setters refits the body's shapes in the tree (a fixed collider's too, so rays and
    /// the trigger search see it at once), so one setter is used per placement: a car steered by
    /// turning it, or a walker sliding without turning, sets only what changed, and a move with a turn
    /// writes the position quietly before the orientation's setter refits for both.
    /// </summary>
    private static void Place(RigidBody rb, bool moved, Vector3 position, bool turned, Quaternion rotation)
    {
        if (moved && turned)
        {
            rb.Data.Position = position;
            rb.Orientation = rotation;
        }
        else if (moved)
        {
            rb.Position = position;
        }
        else if (turned)
        {
            rb.Orientation = rotation;
        }
    }

    /// <summary>
    /// Refits a collider's shapes in the tree at once. The position and orientation setters do this
    /// themselves, so a placement pushed here needs no second refit.
    /// </summary>
    internal void RefreshBounds(Collider c)
    {
        foreach (var shape in c.Shapes)
        {
            _world.DynamicTree.Update(shape);
        }
    }

    /// <summary>Dynamic bodies that moved write their placement back to their transforms.</summary>
    private void PullTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var rb = body.Rigid!;
            if (rb.MotionType != MotionType.Dynamic || !rb.IsActive)
            {
                continue;
            }

            Vector3 position = rb.Position;
            Quaternion rotation = rb.Orientation;
            var t = body.Transform;
            t.Position = position;
            t.Rotation = rotation;
            // Read back what the transform holds, so rounding in a parent's space is not taken for a move.
            body.SyncedPosition = t.Position;
            body.SyncedRotation = t.Rotation;
        }
    }
}
