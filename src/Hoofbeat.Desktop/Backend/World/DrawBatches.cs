using System.Numerics;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// The renderers of one stretch of the draw list grouped by what they share, each group's model
/// matrices in list order and the groups in the order of their first member. Cleared between
/// stretches; the arrays stay, so a steady frame allocates nothing.
/// </summary>
internal sealed class DrawBatches
{
    private readonly Dictionary<BatchKey, int> _index = new();
    private readonly List<DrawBatch> _batches = new();
    private int _count;

    /// <summary>Groups in use since the last <see cref="Clear"/>.</summary>
    public int Count => _count;

    public DrawBatch this[int i] => (uint)i < (uint)_count ? _batches[i] : throw new ArgumentOutOfRangeException(nameof(i));

    public void Add(in BatchKey key, in Matrix4x4 model)
    {
        if (!_index.TryGetValue(key, out var i))
        {
            i = _count++;
            if (i == _batches.Count)
            {
                _batches.Add(new DrawBatch());
            }

            _batches[i].Start(key);
            _index.Add(key, i);
        }

        _batches[i].Add(model);
    }

    public void Clear()
    {
        _index.Clear();
        for (var i = 0; i < _count; i++)
        {
            _batches[i].Start(default);
        }

        _count = 0;
    }
}
