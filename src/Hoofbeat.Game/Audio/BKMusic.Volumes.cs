using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Audio;

public sealed partial class BKMusic
{
    /// <summary>Sets and stores the music volume; looping effects follow it from now on.</summary>
    public void ChangeMusicValue(float v)
    {
        if (!float.IsFinite(v))
        {
            return;
        }

        MusicValue = Math.Clamp(v, 0f, 1f);
        Engine.Store.SetFloat(SavedKeys.MusicValue, MusicValue);
        _bgmSource.Volume = MusicValue;
        PruneGone();
        foreach (var obj in soundObjects)
        {
            if (obj.ActiveInHierarchy && obj.Name.StartsWith(LoopPrefix, StringComparison.Ordinal)
                && PlayerOf(obj) is { Loop: true } player)
            {
                player.Volume = MusicValue;
            }
        }
    }

    /// <summary>Sets and stores the effect volume, then ends any voice chain.</summary>
    public void ChangeSoundValue(float v)
    {
        if (!float.IsFinite(v))
        {
            return;
        }

        SoundValue = Math.Clamp(v, 0f, 1f);
        Engine.Store.SetFloat(SavedKeys.SoundValue, SoundValue);
        _btnSource.Volume = SoundValue;
        PruneGone();
        foreach (var obj in soundObjects)
        {
            if (!IsVoice(obj) && PlayerOf(obj) is { Loop: false } player)
            {
                player.Volume = SoundValue;
            }
        }

        ClaerVoice();
    }

    /// <summary>Puts both volumes back on every player: loops at the music volume, the rest at the sound volume.</summary>
    public void UpdateVolumeSettings()
    {
        _bgmSource.Volume = MusicValue;
        _btnSource.Volume = SoundValue;
        PruneGone();
        foreach (var obj in soundObjects)
        {
            if (!IsVoice(obj) && PlayerOf(obj) is { } player)
            {
                player.Volume = player.Loop ? MusicValue : SoundValue;
            }
        }
    }

    /// <summary>Mutes everything: pauses what plays, silences the listener and ends voice chains.</summary>
    public void StopSounds()
    {
        PauseIfPlaying(_bgmSource);
        PauseIfPlaying(_btnSource);
        foreach (var obj in soundObjects)
        {
            if (obj.IsLive && PlayerOf(obj) is { } player)
            {
                PauseIfPlaying(player);
            }
        }

        Engine.GetModule<AudioSystem>().ListenerVolume = 0f;
        ClaerVoice();
    }

    /// <summary>Undoes <see cref="StopSounds"/>: paused players go on where they were, others start again.</summary>
    public void OpenSounds()
    {
        Engine.GetModule<AudioSystem>().ListenerVolume = 1f;
        Resume(_bgmSource);
        foreach (var obj in soundObjects.ToArray())
        {
            if (obj.IsLive && PlayerOf(obj) is { } player)
            {
                Resume(player);
            }
        }

        UpdateVolumeSettings();
    }

    private static void PauseIfPlaying(SoundPlayer player)
    {
        if (player.IsPlaying)
        {
            player.Pause();
        }
    }

    private static void Resume(SoundPlayer player)
    {
        if (player.IsPlaying || player.Clip is null)
        {
            return;
        }

        player.UnPause();
        if (!player.IsPlaying)
        {
            player.Play();
        }
    }

    private static SoundPlayer? PlayerOf(SceneObject obj) => obj.IsLive ? obj.GetComponent<SoundPlayer>() : null;

    private static bool IsVoice(SceneObject obj) => obj.Name.StartsWith(VoicePrefix, StringComparison.Ordinal);

    private void PruneGone() => soundObjects.RemoveAll(static o => !o.IsLive);
}
