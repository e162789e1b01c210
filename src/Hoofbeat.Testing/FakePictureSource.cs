using Hoofbeat.Engine.Assets;

namespace Hoofbeat.Testing;

/// <summary>
/// Pictures by address as a test sets them. Fetches wait until <see cref="Deliver"/>, as downloads do;
/// an address with no picture set fails.
/// </summary>
public sealed class FakePictureSource : IPictureSource
{
    private readonly Dictionary<string, byte[]> _pictures = new(StringComparer.Ordinal);
    private readonly List<(string Address, Action<byte[]?> Done)> _waiting = new();
    private readonly List<string> _requested = new();

    public IReadOnlyList<string> Requested => _requested;

    public int Waiting => _waiting.Count;

    public FakePictureSource Serve(string address, byte[] bytes)
    {
        _pictures[address] = bytes;
        return this;
    }

    /// <summary>Makes this the source of the engine that loads from <paramref name="assets"/>.</summary>
    public void RegisterIn(AssetLibrary assets) => assets.Register<IPictureSource>(IPictureSource.AssetPath, () => this);

    public void Fetch(string address, Action<byte[]?> done)
    {
        _requested.Add(address);
        _waiting.Add((address, done));
    }

    /// <summary>Answers every waiting fetch, oldest first.</summary>
    public void Deliver()
    {
        var batch = _waiting.ToArray();
        _waiting.Clear();
        foreach (var (address, done) in batch)
        {
            done(_pictures.TryGetValue(address, out var bytes) ? bytes : null);
        }
    }
}
