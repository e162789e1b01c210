using System.Collections;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Audio;

public sealed partial class BKMusic
{
    /// <summary>A one-shot effect on its own object, gone shortly after the clip ends.</summary>
    public void PlaySound(string res)
    {
        var clip = Engine.Assets.Load<AudioClip>(res);
        if (clip is null)
        {
            Log.Error("无法加载音效资源: " + res);
            return;
        }

        PlayOneShot(res, clip);
    }

    /// <summary>A looping effect that runs until <see cref="stopSound"/> or <see cref="stopSound1"/>.</summary>
    public void PlayLoopingSound(string res)
    {
        var clip = Engine.Assets.Load<AudioClip>(res);
        if (clip is null)
        {
            Log.Error("无法加载循环音效资源: " + res);
            return;
        }

        CreateTempSound(LoopPrefix + res, clip, loop: true);
    }

    /// <summary>The looping effect, with its clip loaded in the background first.</summary>
    public void PlaySound1(string res) => StartSequence(LoadLooping(res));

    /// <summary>An effect cut off after <paramref name="desTime"/> seconds, with its clip loaded in the background first.</summary>
    public void PlaySound(string res, float desTime) => StartSequence(LoadTimed(res, desTime));

    /// <summary>Stops the first looping effect whose name contains the path.</summary>
    public void stopSound(string res)
    {
        var name = LoopPrefix + res;
        var found = soundObjects.FindIndex(o => o.IsLive && o.Name.Contains(name, StringComparison.Ordinal));
        if (found >= 0)
        {
            StopAndRemove(found);
        }
    }

    /// <summary>Stops every looping effect whose name ends with the path.</summary>
    public void stopSound1(string res)
    {
        var name = LoopPrefix + res;
        for (var i = soundObjects.Count - 1; i >= 0; i--)
        {
            if (soundObjects[i].IsLive && soundObjects[i].Name.EndsWith(name, StringComparison.Ordinal))
            {
                StopAndRemove(i);
            }
        }
    }

    private IEnumerator LoadLooping(string res)
    {
        var load = Engine.Assets.LoadAsync<AudioClip>(res);
        yield return load;
        if (load.Asset is null)
        {
            Log.Error("无法加载循环音效资源: " + res);
            yield break;
        }

        CreateTempSound(LoopPrefix + res, load.Asset, loop: true);
    }

    private IEnumerator LoadTimed(string res, float desTime)
    {
        var load = Engine.Assets.LoadAsync<AudioClip>(res);
        yield return load;
        if (load.Asset is null)
        {
            Log.Error("无法加载音效资源: " + res);
            yield break;
        }

        var player = CreateTempSound(TimedPrefix + res, load.Asset, loop: false);
        Engine.Destroy(player.Object, desTime);
    }

    /// <summary>A new sound object; with <paramref name="removeAfter"/> it is a one-shot, parked after that many seconds.</summary>
    private SoundPlayer CreateTempSound(string name, AudioClip clip, bool loop, float removeAfter = -1f)
    {
        var obj = Engine.CreateObject(name);
        obj.Tag = Tags.TempSounds;
        var player = obj.AddComponent<SoundPlayer>();
        player.Loop = loop;
        player.Clip = clip;
        player.Volume = SoundValue;
        player.Play();
        // Finished one-shots are gone from their scene; letting go of them here keeps the list, and the
        // unloaded scenes they would hold on to, from growing with every sound ever played.
        PruneGone();
        soundObjects.Add(obj);
        if (removeAfter >= 0f)
        {
            _playingShots.Add((obj, Engine.Clock.Time + removeAfter));
        }

        return player;
    }

    private void StopAndRemove(int index)
    {
        var obj = soundObjects[index];
        soundObjects.RemoveAt(index);
        if (obj.GetComponent<SoundPlayer>() is { IsPlaying: true } player)
        {
            player.Stop();
        }

        Engine.Destroy(obj);
    }
}
