using System.Numerics;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>One group: its key and its members' model matrices, a stretch of the set's shared array.</summary>
internal sealed class DrawBatch
{
    private Matrix4x4[] _models = [];
    private int _offset;

    public BatchKey Key { get; private set; }

    public int Count { get; private set; }

    /// <summary>The members in list order; handed to the GPU as they stand.</summary>
    public ReadOnlySpan<Matrix4x4> Span => _models.AsSpan(_offset, Count);

    internal void Start(in BatchKey key)
    {
        Key = key;
        Count = 0;
    }

    internal void Join() => Count++;

    internal void Place(Matrix4x4[] models, int offset)
    {
        _models = models;
        _offset = offset;
    }
}
