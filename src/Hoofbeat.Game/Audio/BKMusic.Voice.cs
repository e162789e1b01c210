/*
 * Plays voice lines as a chain that renews itself. Either PlayVoice starts a picker, which draws a
 * random clip and hands it to SpeakLine; that creates the temporary sound, waits out the clip and
 * starts the picker again. A missing or empty clip, isStopVoice or ClaerVoice ends the chain.
 */
using System.Collections;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Audio;

public sealed partial class BKMusic
{
    /// <summary>Random voice lines from <see cref="talkVoiceRes"/>, one after another, until <see cref="isStopVoice"/>.</summary>
    public void PlayVoice()
    {
        if (talkVoiceRes.Count > 0)
        {
            StartSequence(VoiceLineByName());
        }
    }

    /// <summary>The voice chain over these clips instead of the named ones.</summary>
    public void PlayVoice(IReadOnlyList<AudioClip?> clips)
    {
        if (clips is { Count: > 0 })
        {
            StartSequence(VoiceLineFromClips(clips));
        }
    }

    /// <summary>Ends every background load and voice chain and removes the voice objects.</summary>
    public void ClaerVoice()
    {
        // Goes first, so no waiting chain can wake and add a new voice object after the sweep.
        StopAllSequences();
        // Loops over a copy because the body removes entries from soundObjects.
        foreach (var obj in soundObjects.ToArray())
        {
            if (IsVoice(obj))
            {
                Engine.Destroy(obj);
                soundObjects.Remove(obj);
            }
        }
    }

    private IEnumerator VoiceLineByName()
    {
        var path = "Sounds/" + talkVoiceRes[Engine.Random.Range(0, talkVoiceRes.Count)];
        var load = Engine.Assets.LoadAsync<AudioClip>(path);
        yield return load;
        if (load.Asset is null)
        {
            yield break;
        }

        var line = SpeakLine(VoicePrefix + path, load.Asset, VoiceLineByName);
        // Stepped by hand so that SpeakLine's wait runs inside this sequence.
        while (line.MoveNext())
        {
            yield return line.Current;
        }
    }

    private IEnumerator VoiceLineFromClips(IReadOnlyList<AudioClip?> clips)
    {
        var clip = clips[Engine.Random.Range(0, clips.Count)];
        if (clip is null)
        {
            yield break;
        }

        var line = SpeakLine(VoicePrefix + clip.Name, clip, () => VoiceLineFromClips(clips));
        while (line.MoveNext())
        {
            yield return line.Current;
        }
    }

    private IEnumerator SpeakLine(string name, AudioClip clip, Func<IEnumerator> next)
    {
        // An empty clip would restart the chain every frame.
        if (clip.Length <= 0f)
        {
            yield break;
        }

        var player = CreateTempSound(name, clip, loop: false);
        // Checked after the sound is made, so a chain started with the flag set still creates one
        // line; a 2 s clip is then removed after 2.1 s.
        if (isStopVoice)
        {
            Engine.Destroy(player.Object, clip.Length + RemoveAfterClip);
            yield break;
        }

        yield return Wait.Seconds(clip.Length);
        // Starting a separate sequence lets this one finish, instead of nesting one level deeper
        // with each line.
        StartSequence(next());
        if (player.Object.IsLive)
        {
            Engine.Destroy(player.Object, clip.Length + RemoveAfterClip);
        }
    }
}
