/*
 * Plays a click through the owner's SoundPlayer, adding one when the owner has none.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>One-shot clicks on a menu component's own sound source.</summary>
public static class MenuSound
{
    public static void Play(Component owner, AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        var player = owner.GetComponent<SoundPlayer>() ?? owner.Object.AddComponent<SoundPlayer>();
        // A player found on the owner may hold another clip or be looping, so both are set before
        // each play.
        player.Loop = false;
        player.Clip = clip;
        player.Play();
    }
}
