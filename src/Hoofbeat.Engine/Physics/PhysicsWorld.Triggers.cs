using Hoofbeat.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Triggers are tested by shape overlap after the step rather than through the world's contacts,
/// so a body resting or asleep inside one, or a fixed trigger around a fixed collider, still counts.
/// A settled level holds hundreds of pairs of resting colliders; those are kept from step to step
/// without being looked at, and only the pairs with a moving side are found again each step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryHits = new();

    // The pairs overlapping as of the last step: kept ones, both sides resting, and those found that
    // step. Each list is in call order; the keys are of both.
    private readonly HashSet<long> _pairKeys = new();
    private readonly List<TriggerPair> _kept = new();
    private readonly List<TriggerPair> _found = new();

    // Pairs of the step before that are not kept this step, in call order: leaving unless found again.
    private readonly List<TriggerPair> _unsettled = new();
    private readonly HashSet<long> _unsettledKeys = new();
    private readonly List<TriggerPair> _settling = new();
    private readonly List<Collider> _movers = new();

    // Colliders in the world that are not fixed (on a body, or moved by their own kinematic body), and
    // fixed ones placed in the last two steps; every other collider rests.
    private readonly List<Collider> _loose = new();
    private readonly List<Collider> _recentlyPlaced = new();

    // Places in the kept list of the pairs a side listens to stays on, and what that was worked out from.
    private readonly List<int> _listening = new();
    private int _listeningHooksVersion = -1;
    private bool _listeningStale = true;

    // A collider with kept pairs moved, went off or left: the kept list is gone through this step.
    private bool _keptStale;

    private void FindTriggerPairs()
    {
        // Only what moves can start or stop an overlap. Resting triggers are found from the moving
        // shapes around them, so a course of fixed scenery costs nothing per step for itself.
        _movers.Clear();
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger.IsLive && !Resting(trigger))
            {
                _movers.Add(trigger);
            }
        }

        // Fixed colliders rest unless placed in the last two steps, so only those placed are looked at.
        var firstMover = _movers.Count;
        ForgetSettledPlacements();
        LookForMovers(_loose);
        LookForMovers(_recentlyPlaced);

        SettleFoundPairs();
        for (var i = 0; i < _movers.Count; i++)
        {
            var c = _movers[i];
            foreach (var shape in c.Shapes)
            {
                if (i < firstMover)
                {
                    FindOverlaps(c, shape);
                }
                else
                {
                    FindRestingTriggers(c, shape);
                }
            }
        }

        TriggerPairOrder.Sort(_found);
    }

    /// <summary>A collider that moves is looked around; one with kept pairs that moves or went off unsettles them.</summary>
    private void LookForMovers(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var live = c.IsLive;
            var resting = live && Resting(c);
            if (c.KeptPairs > 0 && !resting)
            {
                _keptStale = true;
            }

            if (!c.IsTrigger && live && !resting)
            {
                _movers.Add(c);
            }
        }
    }

    private void NotePlaced(Collider c)
    {
        if (!c.RecentlyPlaced)
        {
            c.RecentlyPlaced = true;
            _recentlyPlaced.Add(c);
        }
    }

    /// <summary>Fixed colliders placed two steps ago or more rest again: off the list.</summary>
    private void ForgetSettledPlacements()
    {
        var kept = 0;
        for (var i = 0; i < _recentlyPlaced.Count; i++)
        {
            var c = _recentlyPlaced[i];
            if (c.PlacedAtStep < StepCount - 1)
            {
                c.RecentlyPlaced = false;
                continue;
            }

            _recentlyPlaced[kept++] = c;
        }

        _recentlyPlaced.RemoveRange(kept, _recentlyPlaced.Count - kept);
    }

    /// <summary>
    /// Last step's found pairs whose sides both rest now join the kept ones; the rest, and kept pairs
    /// with a side that is gone, off or moving, are unsettled until found again.
    /// </summary>
    private void SettleFoundPairs()
    {
        _unsettled.Clear();
        _unsettledKeys.Clear();
        _settling.Clear();
        for (var i = 0; i < _found.Count; i++)
        {
            var pair = _found[i];
            if (Settled(pair))
            {
                _settling.Add(pair);
                pair.A.KeptPairs++;
                pair.B.KeptPairs++;
            }
            else
            {
                Unsettle(pair);
            }
        }

        _found.Clear();
        var fromFound = _unsettled.Count;
        if (_keptStale)
        {
            _keptStale = false;
            DropUnsettledKept();
        }

        if (fromFound > 0 && _unsettled.Count > fromFound)
        {
            TriggerPairOrder.Sort(_unsettled);
        }

        if (_settling.Count > 0)
        {
            TriggerPairOrder.MergeInto(_kept, _settling);
            _listeningStale = true;
        }
    }

    private void DropUnsettledKept()
    {
        var kept = 0;
        for (var i = 0; i < _kept.Count; i++)
        {
            var pair = _kept[i];
            if (Settled(pair))
            {
                _kept[kept++] = pair;
                continue;
            }

            pair.A.KeptPairs--;
            pair.B.KeptPairs--;
            Unsettle(pair);
        }

        if (kept < _kept.Count)
        {
            _kept.RemoveRange(kept, _kept.Count - kept);
            _listeningStale = true;
        }
    }

    private bool Settled(in TriggerPair pair) => pair.A.IsLive && pair.B.IsLive && Resting(pair.A) && Resting(pair.B);

    private void Unsettle(in TriggerPair pair)
    {
        _pairKeys.Remove(pair.Key);
        _unsettled.Add(pair);
        _unsettledKeys.Add(pair.Key);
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
        if (_pairKeys.Contains(key) || Apart(triggerShape, otherShape) || !Overlaps(trigger, triggerShape, other, otherShape))
        {
            return;
        }

        _pairKeys.Add(key);
        _found.Add(new TriggerPair(key, trigger, other));
    }

    // Placed in the step before counts as moving too: a shape attached after that step's trigger pass is new here.
    private bool Resting(Collider c) => IsAtRest(c) && c.PlacedAtStep < StepCount - 1;

    // The tree answers from its enlarged boxes; shapes whose own boxes are apart cannot touch, so
    // the exact test is spared for them.
    private static bool Apart(RigidBodyShape a, RigidBodyShape b)
    {
        JBoundingBox p = a.WorldBoundingBox, q = b.WorldBoundingBox;
        return p.Max.X < q.Min.X || q.Max.X < p.Min.X
            || p.Max.Y < q.Min.Y || q.Max.Y < p.Min.Y
            || p.Max.Z < q.Min.Z || q.Max.Z < p.Min.Z;
    }

    // Most pairs of spheres, boxes and capsules are settled in closed form; the iterative test is
    // left the ones near touching and the other shapes.
    private bool Overlaps(Collider ca, RigidBodyShape a, Collider cb, RigidBodyShape b)
    {
        if (PrimitiveOf(ca, a, out var primA) && PrimitiveOf(cb, b, out var primB))
        {
            var answer = ClosedFormOverlap.Test(primA, primB);
            if (answer != OverlapAnswer.TooClose)
            {
                return answer == OverlapAnswer.Overlapping;
            }
        }

        var ra = a.RigidBody;
        var rb = b.RigidBody;
        JQuaternion oa = ra.Orientation, ob = rb.Orientation;
        JVector pa = ra.Position, pb = rb.Position;
        return NarrowPhase.Overlap(a, b, in oa, in ob, in pa, in pb);
    }

    /// <summary>
    /// A shape meets several others in one trigger pass, and nothing moves during it: its world
    /// primitive is worked out once per step (for the collider's first shape, nearly always its only one).
    /// </summary>
    private bool PrimitiveOf(Collider c, RigidBodyShape shape, out WorldPrimitive primitive)
    {
        if (c.PrimitiveStep == StepCount && ReferenceEquals(c.PrimitiveShape, shape))
        {
            primitive = c.Primitive;
            return c.IsPrimitive;
        }

        var found = WorldPrimitive.TryOf(shape, out primitive);
        if (c.Shapes.Count > 0 && ReferenceEquals(c.Shapes[0], shape))
        {
            c.PrimitiveStep = StepCount;
            c.PrimitiveShape = shape;
            c.Primitive = primitive;
            c.IsPrimitive = found;
        }

        return found;
    }
}
