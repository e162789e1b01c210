namespace Hoofbeat.Engine.Physics;

/// <summary>The order trigger calls are made in: by the trigger's id, then the other's.</summary>
internal static class TriggerPairOrder
{
    // Kept as one delegate: sorting through a comparer object would wrap it in a new one each time.
    public static readonly Comparison<ContactPair> Compare = static (a, b) =>
        a.A.Id != b.A.Id ? a.A.Id.CompareTo(b.A.Id) : a.B.Id.CompareTo(b.B.Id);
}
