namespace Hoofbeat.Engine.Assets;

/// <summary>A source that has no pictures: every fetch fails at once.</summary>
public sealed class NullPictureSource : IPictureSource
{
    public static NullPictureSource Instance { get; } = new();

    public void Fetch(string address, Action<byte[]?> done) => done(null);

    /// <summary>The source registered in <paramref name="assets"/>, or this one.</summary>
    public static IPictureSource For(AssetLibrary assets) => assets.Load<IPictureSource>(IPictureSource.AssetPath) ?? Instance;
}
