namespace Hoofbeat.Engine.Physics;

/// <summary>The pairs of one step, in the order found (so calls repeat run to run), with a fast lookup.</summary>
internal sealed class ContactSet
{
    private readonly HashSet<long> _keys = new();

    public List<ContactPair> Pairs { get; } = new();

    public bool Contains(long key) => _keys.Contains(key);

    public void Add(ContactPair pair)
    {
        if (_keys.Add(pair.Key))
        {
            Pairs.Add(pair);
        }
    }

    public void Clear()
    {
        _keys.Clear();
        Pairs.Clear();
    }
}
