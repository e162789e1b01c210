/*
 * Turns voice and volume calls into lines of text in the order they arrive, so a test can compare
 * the whole conversation with one expected list, while no sound is made.
 */
using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Engine.Tests.Audio;

/// <summary>A device that lists the calls made to it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public bool IsAvailable => true;

    public object? CreateVoice(AudioClip clip)
    {
        Calls.Add($"create {clip.Name}");
        // The clip's name doubles as the voice, so later entries read like "pause Sounds/Crash".
        return clip.Name;
    }

    public void ReleaseVoice(object voice) => Calls.Add($"release {voice}");

    /// <summary>
    /// Two decimals at most, without trailing zeros: 0.8 stays 0.8 and 1 is written as 1.
    /// </summary>
    public void Play(object voice, float volume) => Calls.Add($"play {voice} {volume:0.##}");

    public void Pause(object voice) => Calls.Add($"pause {voice}");

    public void Resume(object voice) => Calls.Add($"resume {voice}");

    public void Stop(object voice) => Calls.Add($"stop {voice}");

    public void SetVolume(object voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");

    public void SetListenerVolume(float volume) => Calls.Add($"listener {volume:0.##}");

    public void Dispose()
    {
    }
}
