namespace Hoofbeat.Engine.Core;

/// <summary>
/// One engine's storage for its <see cref="EngineLocal{T}"/> values, indexed by a slot number given to
/// each value once per process. Only the engine's own thread touches it.
/// </summary>
internal sealed class EngineLocalSlots
{
    private static int _lastSlot = -1;

    private object?[] _cells = new object?[32];

    /// <summary>A slot number no other engine-local value has.</summary>
    public static int Next() => Interlocked.Increment(ref _lastSlot);

    public object? Find(int slot) => slot < _cells.Length ? _cells[slot] : null;

    public void Put(int slot, object cell)
    {
        if (slot >= _cells.Length)
        {
            Array.Resize(ref _cells, Math.Max(slot + 1, _cells.Length * 2));
        }

        _cells[slot] = cell;
    }
}
