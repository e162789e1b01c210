using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// In call order over kept and found pairs: found ones enter unless they were there the step
    /// before, kept ones stay, which costs a call only where a side listens; then unsettled pairs
    /// not found again leave.
    /// </summary>
    private void DispatchTriggers()
    {
        FindListeningKept(0);
        var hooksVersion = SceneObject.ContactHooksVersion;
        var found = 0;
        var listening = 0;
        while (found < _found.Count || listening < _listening.Count)
        {
            TriggerPair pair;
            var keptAt = listening < _listening.Count ? _listening[listening] : -1;
            if (found < _found.Count && (keptAt < 0 || TriggerPairOrder.Of(_found[found], _kept[keptAt]) < 0))
            {
                pair = _found[found++];
                NotifyBoth(pair, _unsettledKeys.Contains(pair.Key) ? FrameHooks.TriggerStay : FrameHooks.TriggerEnter);
            }
            else
            {
                listening++;
                pair = _kept[keptAt];
                NotifyBoth(pair, FrameHooks.TriggerStay);
            }

            // A call added or took away a listener: the kept pairs still to come are looked at again.
            if (SceneObject.ContactHooksVersion != hooksVersion)
            {
                hooksVersion = SceneObject.ContactHooksVersion;
                FindListeningKept(KeptAfter(pair));
                listening = 0;
            }
        }

        for (var i = 0; i < _unsettled.Count; i++)
        {
            var pair = _unsettled[i];
            if (!_pairKeys.Contains(pair.Key))
            {
                NotifyBoth(pair, FrameHooks.TriggerExit);
            }
        }
    }

    /// <summary>Notes which kept pairs from <paramref name="from"/> on have a side listening to stays.</summary>
    private void FindListeningKept(int from)
    {
        if (from == 0 && !_listeningStale && _listeningHooksVersion == SceneObject.ContactHooksVersion)
        {
            return;
        }

        _listening.Clear();
        for (var i = from; i < _kept.Count; i++)
        {
            var pair = _kept[i];
            if (Listens(pair.A, FrameHooks.TriggerStay) || Listens(pair.B, FrameHooks.TriggerStay))
            {
                _listening.Add(i);
            }
        }

        // A list from part way is only good for this walk.
        _listeningStale = from != 0;
        _listeningHooksVersion = SceneObject.ContactHooksVersion;
    }

    /// <summary>The place of the first kept pair called after <paramref name="pair"/>.</summary>
    private int KeptAfter(in TriggerPair pair)
    {
        int low = 0, high = _kept.Count;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (TriggerPairOrder.Of(_kept[mid], pair) <= 0)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    /// <summary>Whether a component on the collider's object, or on its body's, overrides that call.</summary>
    private static bool Listens(Collider c, FrameHooks hook) =>
        (c.Object.ContactHooks & hook) != 0 || (c.AttachedBody is { } body && (body.Object.ContactHooks & hook) != 0);
}
