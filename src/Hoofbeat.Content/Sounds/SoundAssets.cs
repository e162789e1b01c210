using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Content.Sounds;

/// <summary>The generated sounds as audio clips by path. Each is synthesised on its first load only.</summary>
public static class SoundAssets
{
    public static void Register(AssetLibrary assets)
    {
        foreach (var (path, generate) in ShellSounds.ByPath)
        {
            assets.Register(path, () => ToClip(path, generate()));
        }
    }

    /// <summary>A clip named as its file would be: the last part of the path.</summary>
    public static AudioClip ToClip(string path, Pcm pcm) =>
        new(path[(path.LastIndexOf('/') + 1)..], pcm.Samples, pcm.SampleRate);
}
