using System.Runtime.InteropServices;

namespace Hoofbeat.Engine.Physics;

/// <summary>The order trigger calls are made in: by the trigger's id, then the other's.</summary>
internal static class TriggerPairOrder
{
    // Kept as one delegate: sorting through a comparer object would wrap it in a new one each time.
    public static readonly Comparison<TriggerPair> Compare = static (a, b) => Of(a, b);

    public static int Of(in TriggerPair a, in TriggerPair b) =>
        a.A.Id != b.A.Id ? a.A.Id.CompareTo(b.A.Id) : a.B.Id.CompareTo(b.B.Id);

    /// <summary>
    /// Puts the pairs in call order. A step finds a few dozen at most, mostly in order already, so they
    /// are sorted by insertion; no two pairs compare equal, so any sort gives the same order.
    /// </summary>
    public static void Sort(List<TriggerPair> pairs)
    {
        if (pairs.Count > 48)
        {
            pairs.Sort(Compare);
            return;
        }

        var span = CollectionsMarshal.AsSpan(pairs);
        for (var i = 1; i < span.Length; i++)
        {
            var pair = span[i];
            var j = i - 1;
            while (j >= 0 && Of(span[j], pair) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = pair;
        }
    }

    /// <summary>Merges the sorted <paramref name="more"/> into the sorted <paramref name="into"/>, moving only what lies after its first place.</summary>
    public static void MergeInto(List<TriggerPair> into, List<TriggerPair> more)
    {
        if (more.Count == 0)
        {
            return;
        }

        var k = into.Count - 1;
        for (var i = 0; i < more.Count; i++)
        {
            into.Add(default);
        }

        var m = more.Count - 1;
        for (var at = into.Count - 1; m >= 0; at--)
        {
            into[at] = k >= 0 && Of(into[k], more[m]) > 0 ? into[k--] : more[m--];
        }
    }
}
