/*
 * Makes each pickup clip on first use and keeps it, while Speaker builds a new child object and
 * player on every call, so speakers are separate but share the clip.
 */
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>The pickup sounds, made once per run and shared by every course.</summary>
internal static class SetPieceClips
{
    /// <summary>
    /// Lazy also keeps an exception thrown by its factory, so a failed build fails again on each
    /// later read.
    /// </summary>
    private static readonly Lazy<AudioClip> StarClip = new(() => SoundAssets.ToClip(PickupSounds.StarPath, PickupSounds.Star()));
    private static readonly Lazy<AudioClip> KickClip = new(() => SoundAssets.ToClip(PickupSounds.KickPath, PickupSounds.Kick()));

    public static AudioClip Star => StarClip.Value;

    public static AudioClip Kick => KickClip.Value;

    public static SoundPlayer Speaker(SceneObject parent, string name, AudioClip clip)
    {
        var obj = CoursePieces.Child(parent, name);
        var player = obj.AddComponent<SoundPlayer>();
        player.Clip = clip;
        return player;
    }
}
