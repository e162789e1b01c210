/*
 * Turns engine clips into raylib sounds and hands out voices that play them. CreateVoice has Load
 * decode a clip on first use and keep the sound in _loaded, then returns a new alias of it as an
 * opaque object. The playback methods take that object back and pass its alias to raylib, ignoring
 * objects of another type. ReleaseVoice frees one alias; the loaded sounds stay until Dispose.
 */
using Hoofbeat.Engine.Audio;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.Sound;

/// <summary>
/// Sound through raylib's audio device. Every call is gated on the device being ready: without one
/// no voice is made and the engine's own clock carries the players.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by identity, so two clip objects with equal samples are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = new();
    private readonly bool _opened;

    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        _opened = true;
    }

    public bool IsAvailable => _opened && (bool)Raylib.IsAudioDeviceReady();

    public object? CreateVoice(AudioClip clip)
    {
        if (!IsAvailable || Load(clip) is not { } sound)
        {
            return null;
        }

        // An alias shares the loaded samples but has its own playback state and volume, so another
        // voice of the clip needs no second copy.
        var voice = new RaylibVoice(Raylib.LoadSoundAlias(sound));
        _voices.Add(voice);
        return voice;
    }

    public void ReleaseVoice(object voice)
    {
        // Remove returns false on a second release of the same voice, so its alias is not unloaded
        // twice.
        if (voice is RaylibVoice v && _voices.Remove(v) && IsAvailable)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Play(object voice, float volume)
    {
        if (voice is RaylibVoice v && IsAvailable)
        {
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.PlaySound(v.Sound);
        }
    }

    public void Pause(object voice)
    {
        if (voice is RaylibVoice v && IsAvailable)
        {
            Raylib.PauseSound(v.Sound);
        }
    }

    public void Resume(object voice)
    {
        if (voice is RaylibVoice v && IsAvailable)
        {
            Raylib.ResumeSound(v.Sound);
        }
    }

    public void Stop(object voice)
    {
        if (voice is RaylibVoice v && IsAvailable)
        {
            Raylib.StopSound(v.Sound);
        }
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is RaylibVoice v && IsAvailable)
        {
            Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    public void SetListenerVolume(float volume)
    {
        if (IsAvailable)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            // Aliases go before the sounds, whose unloading frees the samples they share.
            foreach (var v in _voices)
            {
                Raylib.UnloadSoundAlias(v.Sound);
            }

            foreach (var sound in _loaded.Values)
            {
                Raylib.UnloadSound(sound);
            }
        }

        _voices.Clear();
        _loaded.Clear();
        if (_opened)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private Raylib_cs.Sound? Load(AudioClip clip)
    {
        if (_loaded.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        if (!(bool)Raylib.IsWaveValid(wave))
        {
            // Failures are not cached: the next CreateVoice for this clip decodes it again.
            return null;
        }

        sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go whether or not the sound
        // is valid.
        Raylib.UnloadWave(wave);
        if (!(bool)Raylib.IsSoundValid(sound))
        {
            return null;
        }

        _loaded[clip] = sound;
        return sound;
    }
}
