namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The 32 layers by name, and which pairs of layers collide. Layer 0 is "Default"; the others are
/// named by scene data. Every pair collides until told otherwise.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const int AllLayers = ~0;

    private readonly string?[] _names = new string?[Count];
    private readonly uint[] _collides = new uint[Count];

    public PhysicsLayers()
    {
        _names[0] = "Default";
        Array.Fill(_collides, uint.MaxValue);
    }

    public void Define(int layer, string name)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
        }

        _names[layer] = name;
    }

    /// <summary>The layer of that name, or -1 when none has it.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public void SetCollides(int a, int b, bool collide)
    {
        if ((uint)a >= Count || (uint)b >= Count)
        {
            return;
        }

        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    public bool Collides(int a, int b) =>
        (uint)a >= Count || (uint)b >= Count || (_collides[a] & (1u << b)) != 0;

    public static bool InMask(int layer, int mask) => (uint)layer < Count && (mask & (1 << layer)) != 0;
}
