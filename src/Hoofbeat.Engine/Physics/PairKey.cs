namespace Hoofbeat.Engine.Physics;

internal static class PairKey
{
    /// <summary>The same key whichever way round the two colliders come.</summary>
    public static long Of(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }
}
