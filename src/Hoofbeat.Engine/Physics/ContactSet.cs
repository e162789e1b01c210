namespace Hoofbeat.Engine.Physics;

/// <summary>The pairs of one step, in the order found (so calls repeat run to run), with a fast lookup.</summary>
internal sealed class ContactSet
{
    private readonly HashSet<long> _keys = new();

    public List<ContactPair> Pairs { get; } = new();

    public int Count => Pairs.Count;

    public bool Contains(long key) => _keys.Contains(key);

    public void Add(ContactPair pair)
    {
        if (_keys.Add(pair.Key))
        {
            Pairs.Add(pair);
        }
    }

    /// <summary>Takes the key alone, for a pair that will be merged into the list later; false if it was taken.</summary>
    public bool Claim(long key) => _keys.Add(key);

    /// <summary>Drops the key of a pair already taken out of the list.</summary>
    public void Forget(long key) => _keys.Remove(key);

    public void Clear()
    {
        _keys.Clear();
        Pairs.Clear();
    }
}
