/*
 * Turns the collider pairs found in a physics step into trigger and collision calls on components.
 * BeginContacts must run before a step's contacts are recorded, since it makes the last set the
 * one to compare with; RecordCollision then fills the emptied set, and DispatchContacts reports
 * the pairs that the earlier set lacks. Each report goes through Notify to the collider's object
 * and its body's object, and from there to the components that take the hook.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private ContactSet _collisionsNow = new();
    private ContactSet _collisionsBefore = new();

    // Reused for every new contact: a collision is valid only during the call that receives it.
    private Collision? _reportA;
    private Collision? _reportB;

    /// <summary>
    /// The swap comes before the clear: it keeps the last step's pairs for comparison and empties
    /// the older set, whose storage is reused.
    /// </summary>
    private void BeginContacts()
    {
        (_collisionsBefore, _collisionsNow) = (_collisionsNow, _collisionsBefore);
        _collisionsNow.Clear();
    }

    internal void RecordCollision(Collider a, Collider b, Vector3 velocityAMinusB, Vector3 pointA, Vector3 pointB, Vector3 normal)
    {
        // The key ignores order, so a contact found as ids (3, 7) and another as (7, 3) make one
        // entry, with the first one's points, normal and velocity.
        var key = PairKey.Of(a, b);
        if (!_collisionsNow.Contains(key))
        {
            _collisionsNow.Add(new ContactPair(key, a, b, pointA, pointB, normal, velocityAMinusB));
        }
    }

    private void DispatchContacts()
    {
        DispatchTriggers();
        // Pairs carried over are in the earlier set too, so the loop below passes over them;
        // without them here, the next step would report a waking pair as a new collision.
        KeepSleepingCollisions();
        var collisions = _collisionsNow.Pairs;
        for (var i = 0; i < collisions.Count; i++)
        {
            var pair = collisions[i];
            if (!_collisionsBefore.Contains(pair.Key) && pair.A.IsLive && pair.B.IsLive)
            {
                NotifyCollision(pair);
            }
        }
    }

    /// <summary>Pairs whose bodies both sleep are not re-detected; they are still touching.</summary>
    private void KeepSleepingCollisions()
    {
        var before = _collisionsBefore.Pairs;
        for (var i = 0; i < before.Count; i++)
        {
            var pair = before[i];
            if (!_collisionsNow.Contains(pair.Key) && pair.A.IsLive && pair.B.IsLive && IsAtRest(pair.A) && IsAtRest(pair.B))
            {
                _collisionsNow.Add(pair);
            }
        }
    }

    /// <summary>
    /// A collider with no rigid body or a static one counts as at rest, so a sleeping body keeps
    /// its pair with the ground under it.
    /// </summary>
    private static bool IsAtRest(Collider c) => c.Rigid is not { } rb || !rb.IsActive || rb.MotionType == MotionType.Static;

    private void NotifyBoth(in TriggerPair pair, FrameHooks hook)
    {
        if (!pair.A.IsLive || !pair.B.IsLive)
        {
            return;
        }

        Notify(pair.A, hook, pair.B, null);
        // The first handler may have disabled or removed either collider, so both are checked
        // again.
        if (pair.A.IsLive && pair.B.IsLive)
        {
            Notify(pair.B, hook, pair.A, null);
        }
    }

    private void NotifyCollision(ContactPair pair)
    {
        var point = (pair.PointA + pair.PointB) * 0.5f;
        // The world's normal pushes B away from A, so it points toward B.
        // Both reports are set before either call, so each side sees the pair as it was found.
        var forA = _reportA ??= new Collision(pair.A, pair.B, default, default);
        var forB = _reportB ??= new Collision(pair.B, pair.A, default, default);
        // Each side gets its own velocity minus the other's: with A at 5 and B at 2 along an axis,
        // A is told 3 and B is told -3.
        forA.Set(pair.A, pair.B, new ContactPoint(point, -pair.Normal, pair.A, pair.B), pair.VelocityAMinusB);
        forB.Set(pair.B, pair.A, new ContactPoint(point, pair.Normal, pair.B, pair.A), -pair.VelocityAMinusB);
        Notify(pair.A, FrameHooks.CollisionEnter, pair.B, forA);
        Notify(pair.B, FrameHooks.CollisionEnter, pair.A, forB);
    }

    /// <summary>The collider's own object, then its body's object when that is another one.</summary>
    private void Notify(Collider self, FrameHooks hook, Collider other, Collision? collision)
    {
        // Read before the first call, so a handler that changes the collider's body does not
        // change who is told next.
        var body = self.AttachedBody;
        NotifyObject(self.Object, hook, other, collision);
        if (body is not null && body.Object != self.Object)
        {
            NotifyObject(body.Object, hook, other, collision);
        }
    }

    private void NotifyObject(SceneObject target, FrameHooks hook, Collider other, Collision? collision)
    {
        if ((target.ContactHooks & hook) == 0)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & hook) == 0 || !c.IsActiveAndEnabled)
            {
                continue;
            }

            // Caught for each component, so one handler that throws does not keep the call from
            // those after it.
            try
            {
                Call(c, hook, other, collision);
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"{ex.GetType().Name} in {c}.{hook}: {ex.Message}\n{ex.StackTrace}");
                Engine.ReportException(ex);
            }
        }
    }

    /// <summary>
    /// CollisionEnter needs a report, which NotifyCollision supplies; trigger hooks come with null
    /// and pass on the other collider.
    /// </summary>
    private static void Call(Component c, FrameHooks hook, Collider other, Collision? collision)
    {
        switch (hook)
        {
            case FrameHooks.TriggerEnter:
                c.OnTriggerEnter(other);
                break;
            case FrameHooks.TriggerStay:
                c.OnTriggerStay(other);
                break;
            case FrameHooks.TriggerExit:
                c.OnTriggerExit(other);
                break;
            case FrameHooks.CollisionEnter:
                c.OnCollisionEnter(collision!);
                break;
        }
    }
}
