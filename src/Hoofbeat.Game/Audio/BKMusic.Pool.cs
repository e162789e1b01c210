using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Audio;

/// <summary>
/// One-shot effects reuse their objects. To the game a finished one-shot is gone as if destroyed: it is
/// taken out of its scene (no longer live, found by no search, pruned from <see cref="SoundObjects"/>) and
/// parked until the next one-shot, ideally of the same clip, so its player keeps its voice.
/// </summary>
public sealed partial class BKMusic
{
    private readonly List<SceneObject> _parked = new();
    private readonly List<(SceneObject Obj, double Due)> _playingShots = new();
    private readonly Dictionary<string, string> _shotNames = new(StringComparer.Ordinal);

    private SoundPlayer PlayOneShot(string res, AudioClip clip)
    {
        if (!_shotNames.TryGetValue(res, out var name))
        {
            name = OneShotPrefix + res;
            _shotNames[res] = name;
        }

        if (TakeParked(clip) is not { } obj)
        {
            return CreateTempSound(name, clip, loop: false, removeAfter: clip.Length + RemoveAfterClip);
        }

        // Its old entry, gone to the game, may still wait for a prune.
        soundObjects.Remove(obj);
        obj.Name = name;
        obj.Tag = Tags.TempSounds;
        Engine.ActiveScene!.Add(obj);
        obj.SetActive(true);
        var player = obj.GetComponent<SoundPlayer>()!;
        player.Loop = false;
        player.Clip = clip;
        player.Volume = SoundValue;
        player.Play();
        PruneGone();
        soundObjects.Add(obj);
        _playingShots.Add((obj, Engine.Clock.Time + clip.Length + RemoveAfterClip));
        return player;
    }

    private SceneObject? TakeParked(AudioClip clip)
    {
        if (Engine.ActiveScene is null)
        {
            return null;
        }

        var pick = -1;
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            if (_parked[i].IsDestroyed || _parked[i].GetComponent<SoundPlayer>() is null)
            {
                _parked.RemoveAt(i);
                pick = pick > i ? pick - 1 : pick;
                continue;
            }

            if (pick < 0 || _parked[i].GetComponent<SoundPlayer>()!.Clip == clip)
            {
                pick = i;
            }
        }

        if (pick < 0)
        {
            return null;
        }

        var obj = _parked[pick];
        _parked.RemoveAt(pick);
        return obj;
    }

    /// <summary>Parks the one-shots whose time is up; one whose scene went away went with it.</summary>
    private void ParkFinishedShots()
    {
        var now = Engine.Clock.Time;
        for (var i = _playingShots.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _playingShots[i];
            if (!obj.IsLive)
            {
                _playingShots.RemoveAt(i);
                continue;
            }

            if (now < due)
            {
                continue;
            }

            // Like a destroyed one, it stays in the list until the next prune.
            _playingShots.RemoveAt(i);
            obj.Scene!.Detach(obj);
            if (!obj.IsLive && !obj.IsDestroyed)
            {
                obj.Tag = Tags.Untagged;
                _parked.Add(obj);
            }
        }
    }

    protected override void OnLateUpdate() => ParkFinishedShots();
}
