using System.Numerics;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>One group: its key and its members' model matrices.</summary>
internal sealed class DrawBatch
{
    private Matrix4x4[] _models = new Matrix4x4[8];

    public BatchKey Key { get; private set; }

    public int Count { get; private set; }

    /// <summary>The backing array, valid up to <see cref="Count"/>; handed to the GPU as it stands.</summary>
    public Matrix4x4[] Models => _models;

    public ReadOnlySpan<Matrix4x4> Span => _models.AsSpan(0, Count);

    internal void Start(in BatchKey key)
    {
        Key = key;
        Count = 0;
    }

    internal void Add(in Matrix4x4 model)
    {
        if (Count == _models.Length)
        {
            Array.Resize(ref _models, _models.Length * 2);
        }

        _models[Count++] = model;
    }
}
