using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Assets;

/// <summary>A load in progress; a sequence can yield it to wait until <see cref="Asset"/> is there.</summary>
public sealed class AssetLoadOperation<T> : WaitInstruction
    where T : class
{
    internal AssetLoadOperation(string path) => Path = path;

    public string Path { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded asset, or null when the path holds none.</summary>
    public T? Asset { get; private set; }

    internal void Complete(T? asset)
    {
        Asset = asset;
        Progress = 1f;
        IsDone = true;
    }

    protected internal override bool IsOver(Clock clock) => IsDone;
}
