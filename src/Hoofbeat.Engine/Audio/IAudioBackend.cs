namespace Hoofbeat.Engine.Audio;

/// <summary>
/// The sound device. The engine keeps time for every player itself, so a backend only starts,
/// pauses and stops voices; without a device it does nothing and the game behaves the same.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }

    /// <summary>A voice for one player to play the clip on; null when the clip cannot be played.</summary>
    object? CreateVoice(AudioClip clip);

    void ReleaseVoice(object voice);

    /// <summary>From the start.</summary>
    void Play(object voice, float volume);

    void Pause(object voice);

    void Resume(object voice);

    void Stop(object voice);

    void SetVolume(object voice, float volume);

    void SetListenerVolume(float volume);
}
