using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryHits = new();
    private ContactSet _triggersNow = new();
    private ContactSet _triggersBefore = new();
    private ContactSet _collisionsNow = new();
    private ContactSet _collisionsBefore = new();

    // Reused for every new contact: a collision is valid only during the call that receives it.
    private Collision? _reportA;
    private Collision? _reportB;

    private void BeginContacts()
    {
        (_collisionsBefore, _collisionsNow) = (_collisionsNow, _collisionsBefore);
        _collisionsNow.Clear();
    }

    internal void RecordCollision(Collider a, Collider b, Vector3 velocityAMinusB, Vector3 pointA, Vector3 pointB, Vector3 normal)
    {
        var key = PairKey.Of(a, b);
        if (!_collisionsNow.Contains(key))
        {
            _collisionsNow.Add(new ContactPair(key, a, b, pointA, pointB, normal, velocityAMinusB));
        }
    }

    /// <summary>
    /// Triggers are tested by shape overlap after the step rather than through the world's contacts,
    /// so a body resting or asleep inside one, or a fixed trigger around a fixed collider, still counts.
    /// </summary>
    private void FindTriggerPairs()
    {
        (_triggersBefore, _triggersNow) = (_triggersNow, _triggersBefore);
        _triggersNow.Clear();

        // Only what moves can start or stop an overlap. Resting triggers are found from the moving
        // shapes around them, so a course of fixed scenery costs nothing per step for itself.
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger.IsLive && !Resting(trigger))
            {
                foreach (var shape in trigger.Shapes)
                {
                    FindOverlaps(trigger, shape);
                }
            }
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger && c.IsLive && !Resting(c))
            {
                foreach (var shape in c.Shapes)
                {
                    FindRestingTriggers(c, shape);
                }
            }
        }

        var before = _triggersBefore.Pairs;
        for (var i = 0; i < before.Count; i++)
        {
            var pair = before[i];
            if (pair.A.IsLive && pair.B.IsLive && Resting(pair.A) && Resting(pair.B))
            {
                _triggersNow.Add(pair);
            }
        }

        _triggersNow.Pairs.Sort(static (a, b) => a.A.Id != b.A.Id ? a.A.Id.CompareTo(b.A.Id) : a.B.Id.CompareTo(b.B.Id));
    }

    private void FindOverlaps(Collider trigger, RigidBodyShape shape)
    {
        _queryHits.Clear();
        var box = shape.WorldBoundingBox;
        _world.DynamicTree.Query(_queryHits, in box);
        for (var k = 0; k < _queryHits.Count; k++)
        {
            if (_queryHits[k] is not RigidBodyShape otherShape || OwnerOf(otherShape) is not { } other)
            {
                continue;
            }

            if (other == trigger || other.Rigid == trigger.Rigid || !other.IsLive || !Layers.Collides(trigger.Layer, other.Layer))
            {
                continue;
            }

            var key = PairKey.Of(trigger, other);
            if (_triggersNow.Contains(key) || !Overlaps(shape, otherShape))
            {
                continue;
            }

            _triggersNow.Add(new ContactPair(key, trigger, other, default, default, default, default));
        }
    }

    private void FindRestingTriggers(Collider mover, RigidBodyShape shape)
    {
        _queryHits.Clear();
        var box = shape.WorldBoundingBox;
        _world.DynamicTree.Query(_queryHits, in box);
        for (var k = 0; k < _queryHits.Count; k++)
        {
            if (_queryHits[k] is not RigidBodyShape triggerShape || OwnerOf(triggerShape) is not { IsTrigger: true } trigger)
            {
                continue;
            }

            if (!trigger.IsLive || !Resting(trigger) || trigger.Rigid == mover.Rigid || !Layers.Collides(trigger.Layer, mover.Layer))
            {
                continue;
            }

            var key = PairKey.Of(trigger, mover);
            if (_triggersNow.Contains(key) || !Overlaps(triggerShape, shape))
            {
                continue;
            }

            _triggersNow.Add(new ContactPair(key, trigger, mover, default, default, default, default));
        }
    }

    // Placed in the step before counts as moving too: a shape attached after that step's trigger pass is new here.
    private bool Resting(Collider c) => IsAtRest(c) && c.PlacedAtStep < StepCount - 1;

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ra = a.RigidBody;
        var rb = b.RigidBody;
        JQuaternion oa = ra.Orientation, ob = rb.Orientation;
        JVector pa = ra.Position, pb = rb.Position;
        return NarrowPhase.Overlap(a, b, in oa, in ob, in pa, in pb);
    }

    private void DispatchContacts()
    {
        var triggersNow = _triggersNow.Pairs;
        for (var i = 0; i < triggersNow.Count; i++)
        {
            var pair = triggersNow[i];
            var hook = _triggersBefore.Contains(pair.Key) ? FrameHooks.TriggerStay : FrameHooks.TriggerEnter;
            NotifyBoth(pair, hook);
        }

        var triggersBefore = _triggersBefore.Pairs;
        for (var i = 0; i < triggersBefore.Count; i++)
        {
            var pair = triggersBefore[i];
            if (!_triggersNow.Contains(pair.Key))
            {
                NotifyBoth(pair, FrameHooks.TriggerExit);
            }
        }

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

    private static bool IsAtRest(Collider c) => c.Rigid is not { } rb || !rb.IsActive || rb.MotionType == MotionType.Static;

    private void NotifyBoth(ContactPair pair, FrameHooks hook)
    {
        if (!pair.A.IsLive || !pair.B.IsLive)
        {
            return;
        }

        Notify(pair.A, hook, pair.B, null);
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
        forA.Set(pair.A, pair.B, new ContactPoint(point, -pair.Normal, pair.A, pair.B), pair.VelocityAMinusB);
        forB.Set(pair.B, pair.A, new ContactPoint(point, pair.Normal, pair.B, pair.A), -pair.VelocityAMinusB);
        Notify(pair.A, FrameHooks.CollisionEnter, pair.B, forA);
        Notify(pair.B, FrameHooks.CollisionEnter, pair.A, forB);
    }

    /// <summary>The collider's own object, then its body's object when that is another one.</summary>
    private void Notify(Collider self, FrameHooks hook, Collider other, Collision? collision)
    {
        var body = self.AttachedBody;
        NotifyObject(self.Object, hook, other, collision);
        if (body is not null && body.Object != self.Object)
        {
            NotifyObject(body.Object, hook, other, collision);
        }
    }

    private void NotifyObject(SceneObject target, FrameHooks hook, Collider other, Collision? collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || (ComponentHooks.Of(c.GetType()) & hook) == 0)
            {
                continue;
            }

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
