using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The generated sounds as audio clips by path. Synthesis waits for the first load, so start-up
/// does not pay for the music until something plays it.
/// </summary>
public static class SoundAssets
{
    public static void Register(AssetLibrary assets)
    {
        Register(assets, ShellSounds.ByPath);
        Register(assets, PickupSounds.ByPath);
    }

    public static void Register(AssetLibrary assets, IReadOnlyDictionary<string, Func<Pcm>> sounds)
    {
        foreach (var (path, generate) in sounds)
        {
            assets.Register(path, () => ToClip(path, generate()));
        }
    }

    /// <summary>A clip named as its file would be: the last part of the path.</summary>
    public static AudioClip ToClip(string path, Pcm pcm) =>
        new(path[(path.LastIndexOf('/') + 1)..], pcm.Samples, pcm.SampleRate);
}
