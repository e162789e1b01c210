/*
 * Draws distinct random pairs from forty colliders, sorts them with TriggerPairOrder.Sort, and
 * compares the ids with those from a LINQ ordering by A.Id, then B.Id. The cases vary the length
 * and whether the list starts out nearly sorted.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>Call order is by trigger id, then the other's, whatever order the pairs were found in.</summary>
public class TriggerPairOrderTests
{
    public static TheoryData<int, bool> Lists => new()
    {
        // pairs, whether found nearly in order already
        { 0, false }, { 1, false }, { 2, false }, { 12, true }, { 12, false }, { 48, false }, { 49, false }, { 300, true },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Pairs_come_out_by_trigger_then_other(int count, bool nearlySorted)
    {
        var colliders = Enumerable.Range(1, 40).Select(id => new SphereCollider { Id = id }).ToArray();
        // The seed comes from the case itself: 12 pairs give 37 when nearly sorted and 36 when
        // not.
        var random = new GameRandom(count * 3 + (nearlySorted ? 1 : 0));
        var keys = new HashSet<long>();
        var pairs = new List<TriggerPair>();
        while (pairs.Count < count)
        {
            var a = colliders[random.Range(0, colliders.Length)];
            var b = colliders[random.Range(0, colliders.Length)];
            // Self pairs and repeated keys are drawn again, so the loop ends with exactly count
            // distinct pairs.
            if (a != b && keys.Add(PairKey.Of(a, b)))
            {
                pairs.Add(new TriggerPair(PairKey.Of(a, b), a, b));
            }
        }

        if (nearlySorted)
        {
            pairs.Sort(TriggerPairOrder.Compare);
            // Swaps neighbours seven apart: with 12 pairs, 0 with 1 and 7 with 8.
            for (var i = 0; i + 1 < pairs.Count; i += 7)
            {
                (pairs[i], pairs[i + 1]) = (pairs[i + 1], pairs[i]);
            }
        }

        var expected = pairs.OrderBy(p => p.A.Id).ThenBy(p => p.B.Id).Select(p => (p.A.Id, p.B.Id)).ToArray();
        TriggerPairOrder.Sort(pairs);
        Assert.Equal(expected, pairs.Select(p => (p.A.Id, p.B.Id)).ToArray());
    }
}
