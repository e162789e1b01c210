using System.Numerics;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// The renderers of one stretch of the draw list grouped by what they share, each group's model
/// matrices in list order and the groups in the order of their first member. Cleared between
/// stretches. Members wait in arrival order and are sorted into one shared array when first read,
/// so no group has an array of its own to outgrow: with <see cref="Reserve"/> at the world's
/// renderer count, a frame allocates nothing however the renderers fall into groups.
/// </summary>
internal sealed class DrawBatches
{
    private readonly Dictionary<BatchKey, int> _index = new();
    private readonly List<DrawBatch> _batches = new();
    private Matrix4x4[] _arrived = new Matrix4x4[16];
    private int[] _groupOf = new int[16];
    private Matrix4x4[] _sorted = new Matrix4x4[16];
    private int[] _next = new int[16];
    private int _arrivals;
    private int _count;
    private bool _sortedUpToDate = true;

    /// <summary>Groups in use since the last <see cref="Clear"/>.</summary>
    public int Count => _count;

    public DrawBatch this[int i]
    {
        get
        {
            if ((uint)i >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(i));
            }

            if (!_sortedUpToDate)
            {
                Sort();
            }

            return _batches[i];
        }
    }

    /// <summary>Makes room for <paramref name="members"/> renderers in as many groups.</summary>
    public void Reserve(int members)
    {
        if (members > _arrived.Length)
        {
            // Room to spare: renderers switched on in play (a prop appearing) should not grow it again.
            var size = Math.Max(members + (members / 2), _arrived.Length * 2);
            Array.Resize(ref _arrived, size);
            Array.Resize(ref _groupOf, size);
            _sorted = new Matrix4x4[size];
        }

        _index.EnsureCapacity(_arrived.Length);
        while (_batches.Count < _arrived.Length)
        {
            _batches.Add(new DrawBatch());
        }

        if (_next.Length < _batches.Count)
        {
            _next = new int[_batches.Count];
        }
    }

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

        if (_arrivals == _arrived.Length)
        {
            Reserve(_arrivals + 1);
        }

        _arrived[_arrivals] = model;
        _groupOf[_arrivals++] = i;
        _batches[i].Join();
        _sortedUpToDate = false;
    }

    public void Clear()
    {
        _index.Clear();
        for (var i = 0; i < _count; i++)
        {
            _batches[i].Start(default);
        }

        _count = 0;
        _arrivals = 0;
        _sortedUpToDate = true;
    }

    // A counting sort: each group's stretch starts where the one before it ends.
    private void Sort()
    {
        if (_next.Length < _count)
        {
            _next = new int[_batches.Count];
        }

        var offset = 0;
        for (var g = 0; g < _count; g++)
        {
            _batches[g].Place(_sorted, offset);
            _next[g] = offset;
            offset += _batches[g].Count;
        }

        for (var a = 0; a < _arrivals; a++)
        {
            _sorted[_next[_groupOf[a]]++] = _arrived[a];
        }

        _sortedUpToDate = true;
    }
}
