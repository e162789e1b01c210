/*
 * Keeps four synthesised sound clips, building each on the first read of its property and handing
 * out the same instance after that.
 */
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>The vehicle screens' clips, synthesised once per run rather than on every scene load.</summary>
internal static class VehicleClips
{
    /// <summary>
    /// Lazy lets one thread build the clip while others wait. It also keeps a failure: if the
    /// factory throws, later reads throw the same exception without a retry.
    /// </summary>
    private static readonly Lazy<AudioClip> ClickClip = new(() => SoundAssets.ToClip("Sounds/Button", ShellSounds.Button()));
    private static readonly Lazy<AudioClip> BrowseClip = new(() => SoundAssets.ToClip("Sounds/Whoo", ShellSounds.Whoo()));
    private static readonly Lazy<AudioClip> WinClip = new(() => SoundAssets.ToClip("Sounds/Win", ShellSounds.Win()));
    private static readonly Lazy<AudioClip> CrashClip = new(() => SoundAssets.ToClip("Sounds/Crash", ShellSounds.Crash()));

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Browse => BrowseClip.Value;

    public static AudioClip Win => WinClip.Value;

    public static AudioClip Crash => CrashClip.Value;
}
