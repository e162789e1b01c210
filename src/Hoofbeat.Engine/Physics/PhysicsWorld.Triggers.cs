using Hoofbeat.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Triggers are tested by shape overlap after the step rather than through the world's contacts,
/// so a body resting or asleep inside one, or a fixed trigger around a fixed collider, still counts.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryHits = new();

    // The overlapping pairs as of the last step, in call order. A pair of two resting colliders stays
    // from step to step untouched; only pairs with a side that moves are dropped and looked for again.
    private readonly ContactSet _triggerPairs = new();

    // Pairs of the step before that were dropped this step, in call order; those not found again leave.
    private readonly ContactSet _unsettled = new();
    private readonly List<ContactPair> _fresh = new();
    private readonly List<int> _freshAt = new();

    private void FindTriggerPairs()
    {
        DropUnsettledPairs();
        _fresh.Clear();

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

        MergeFreshPairs();
    }

    /// <summary>Pairs with a side that is gone, off or no longer resting leave the kept list for this step.</summary>
    private void DropUnsettledPairs()
    {
        _unsettled.Clear();
        var pairs = _triggerPairs.Pairs;
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.A.IsLive && pair.B.IsLive && Resting(pair.A) && Resting(pair.B))
            {
                pairs[kept++] = pair;
                continue;
            }

            _triggerPairs.Forget(pair.Key);
            _unsettled.Add(pair);
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>
    /// The pairs found this step go into the kept list at their places in call order; where they went
    /// is noted, as only they can be entering.
    /// </summary>
    private void MergeFreshPairs()
    {
        _freshAt.Clear();
        if (_fresh.Count == 0)
        {
            return;
        }

        _fresh.Sort(TriggerPairOrder.Compare);
        var pairs = _triggerPairs.Pairs;
        var kept = pairs.Count;
        for (var i = 0; i < _fresh.Count; i++)
        {
            pairs.Add(default);
        }

        // Merged from the back, so each kept pair moves once and only those after the first fresh one move.
        var k = kept - 1;
        var f = _fresh.Count - 1;
        for (var at = pairs.Count - 1; f >= 0; at--)
        {
            if (k >= 0 && TriggerPairOrder.Compare(pairs[k], _fresh[f]) > 0)
            {
                pairs[at] = pairs[k--];
            }
            else
            {
                pairs[at] = _fresh[f--];
                _freshAt.Add(at);
            }
        }

        _freshAt.Reverse();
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

            AddIfOverlapping(trigger, shape, other, otherShape);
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

            AddIfOverlapping(trigger, triggerShape, mover, shape);
        }
    }

    private void AddIfOverlapping(Collider trigger, RigidBodyShape triggerShape, Collider other, RigidBodyShape otherShape)
    {
        var key = PairKey.Of(trigger, other);
        if (_triggerPairs.Contains(key) || !Overlaps(triggerShape, otherShape))
        {
            return;
        }

        _triggerPairs.Claim(key);
        _fresh.Add(new ContactPair(key, trigger, other, default, default, default, default));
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

    /// <summary>
    /// Found pairs enter unless they were there the step before; kept pairs stay, which costs a call
    /// only where a side listens; dropped pairs not found again leave.
    /// </summary>
    private void DispatchTriggers()
    {
        var pairs = _triggerPairs.Pairs;
        var nextFresh = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (nextFresh < _freshAt.Count && _freshAt[nextFresh] == i)
            {
                nextFresh++;
                NotifyBoth(pair, _unsettled.Contains(pair.Key) ? FrameHooks.TriggerStay : FrameHooks.TriggerEnter);
            }
            else if (Listens(pair.A, FrameHooks.TriggerStay) || Listens(pair.B, FrameHooks.TriggerStay))
            {
                NotifyBoth(pair, FrameHooks.TriggerStay);
            }
        }

        var dropped = _unsettled.Pairs;
        for (var i = 0; i < dropped.Count; i++)
        {
            var pair = dropped[i];
            if (!_triggerPairs.Contains(pair.Key))
            {
                NotifyBoth(pair, FrameHooks.TriggerExit);
            }
        }
    }

    /// <summary>Whether a component on the collider's object, or on its body's, overrides that call.</summary>
    private static bool Listens(Collider c, FrameHooks hook) =>
        (c.Object.ContactHooks & hook) != 0 || (c.AttachedBody is { } body && (body.Object.ContactHooks & hook) != 0);
}
