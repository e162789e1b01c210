/*
 * Keeps the playback state of one clip and mirrors it to a device voice when there is one.
 * OnEnable registers the player with AudioSystem, whose OnAnimate then calls Advance with real
 * time; OnDisable stops and unregisters it. The voice is created on the first Play and reused
 * until the clip or backend changes or the component is destroyed.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Audio;

/// <summary>
/// Plays one clip, non-positional. Playing, paused and the play position are kept here, so they are
/// the same whether or not a sound device is there.
/// </summary>
public sealed class SoundPlayer : Component
{
    private AudioClip? _clip;
    private object? _voice;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            // The voice was made for the old clip, so it is stopped and released before the swap;
            // the new clip stays silent until Play.
            Stop();
            DropVoice();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
            PushVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public float Length => _clip?.Length ?? 0f;

    /// <summary>From the start.</summary>
    public void Play()
    {
        // Refusing an empty clip also keeps Advance from taking a remainder by zero, which would
        // turn Time into NaN.
        if (_clip is null || !IsActiveAndEnabled || _clip.Length <= 0f)
        {
            return;
        }

        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        if (Voice() is { } v)
        {
            Backend.Play(v, EffectiveVolume);
        }
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        IsPaused = true;
        if (_voice is { } v)
        {
            Backend.Pause(v);
        }
    }

    /// <summary>Goes on from where it was paused; a player that was not paused stays as it is.</summary>
    public void UnPause()
    {
        if (!IsPaused || !IsActiveAndEnabled)
        {
            return;
        }

        IsPaused = false;
        IsPlaying = true;
        if (_voice is { } v)
        {
            Backend.Resume(v);
        }
    }

    public void Stop()
    {
        // Read before the flags are cleared, so the device is told to stop only if something was
        // playing or paused.
        var wasOn = IsPlaying || IsPaused;
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        if (wasOn && _voice is { } v)
        {
            Backend.Stop(v);
        }
    }

    // A copy of a playing object starts silent with no voice of its own yet.
    protected internal override void OnCreate()
    {
        // Cleared without ReleaseVoice, since a voice carried over by copying would still belong
        // to the source player.
        _voice = null;
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    protected internal override void OnEnable() => Engine.GetModule<AudioSystem>().Add(this);

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Engine.GetModule<AudioSystem>().Remove(this);
    }

    protected internal override void OnDestroy() => DropVoice();

    internal void Advance(float realDelta)
    {
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        Time += realDelta;
        if (Time < _clip.Length)
        {
            return;
        }

        if (!Loop)
        {
            Stop();
            return;
        }

        // Carries the overshoot into the next round: a 2 s clip at 2.1 s goes on from 0.1 s, while
        // the voice restarts from its beginning.
        Time %= _clip.Length;
        if (_voice is { } v)
        {
            Backend.Play(v, EffectiveVolume);
        }
    }

    /// <summary>
    /// AudioSystem calls this before it replaces its backend, so the voice goes back to the backend
    /// that made it.
    /// </summary>
    internal void DropVoice()
    {
        if (_voice is { } v)
        {
            Backend.ReleaseVoice(v);
            _voice = null;
        }
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private IAudioBackend Backend => Engine.GetModule<AudioSystem>().Backend;

    /// <summary>
    /// A null result is not remembered, so each Play asks the backend again.
    /// </summary>
    private object? Voice() => _voice ??= _clip is null ? null : Backend.CreateVoice(_clip);

    private void PushVolume()
    {
        // Without a voice or a live object the value is only stored; the next Play passes it on.
        if (_voice is { } v && Object.IsLive)
        {
            Backend.SetVolume(v, EffectiveVolume);
        }
    }
}
