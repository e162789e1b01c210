/*
 * Serves as AudioSystem's backend until another is set, or when null is set. CreateVoice returns
 * null, so a SoundPlayer gets no voice here and skips its device calls while its own timing runs
 * on.
 */
namespace Hoofbeat.Engine.Audio;

/// <summary>No sound device: every call is accepted and nothing is heard.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public object? CreateVoice(AudioClip clip) => null;

    public void ReleaseVoice(object voice)
    {
    }

    public void Play(object voice, float volume)
    {
    }

    public void Pause(object voice)
    {
    }

    public void Resume(object voice)
    {
    }

    public void Stop(object voice)
    {
    }

    public void SetVolume(object voice, float volume)
    {
    }

    public void SetListenerVolume(float volume)
    {
    }

    public void Dispose()
    {
    }
}
