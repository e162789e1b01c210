/*
 * Plays one clip at a time on the object's parts. Play picks a playback by name, and the animation
 * system calls Advance each frame while the player is enabled, which moves the time on, samples
 * the clip and writes the pose.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Animation;

/// <summary>Plays simple clips by name, each with its own playback speed; no state machine.</summary>
public sealed class ClipPlayer : Component
{
    private Dictionary<string, ClipPlayback> _clips = new(StringComparer.Ordinal);
    private ModelPose? _pose;

    public ClipPlayback? Playing { get; private set; }

    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying => Playing is not null;

    /// <summary>The clip of that name with its speed, or null.</summary>
    public ClipPlayback? this[string name] => _clips.GetValueOrDefault(name);

    public ClipPlayback AddClip(IAnimationClip clip)
    {
        var playback = new ClipPlayback(clip);
        // A clip of the same name replaces the earlier one, and its speed starts again at 1.
        _clips[clip.Name] = playback;
        return playback;
    }

    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var playback))
        {
            return false;
        }

        // Playing the current clip again restarts it.
        playback.Time = 0f;
        Playing = playback;
        return true;
    }

    public void Stop() => Playing = null;

    // A copied object brings the original's clips; each copy gets playbacks of its own.
    protected internal override void OnCreate()
    {
        _clips = _clips.ToDictionary(kv => kv.Key, kv => new ClipPlayback(kv.Value.Clip) { Speed = kv.Value.Speed }, StringComparer.Ordinal);
        // Finds this copy's own playback by name; its time starts at 0.
        Playing = Playing is { } p ? _clips.GetValueOrDefault(p.Name) : null;
    }

    protected internal override void OnEnable() => Engine.GetModule<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => Engine.GetModule<AnimationSystem>().Remove(this);

    protected internal override void OnStart()
    {
        // A clip already chosen by Play is kept.
        if (PlayOnStart && Playing is null && _clips.Count > 0)
        {
            Playing = _clips.Values.First();
        }
    }

    internal void Advance(float delta)
    {
        if (Playing is not { } p)
        {
            return;
        }

        _pose ??= new ModelPose(Transform);
        _pose.Reset();
        p.Time += delta * p.Speed;
        var length = p.Clip.Length;
        try
        {
            if (!p.Clip.Loop && p.Time >= length)
            {
                // Sampled exactly at its end, so a long frame cannot overshoot; the finally block
                // still writes this last pose.
                p.Clip.Sample(_pose, length);
                Playing = null;
                return;
            }

            // The second remainder keeps backward play in range: at length 2, time -0.5 gives 1.5,
            // and time 5 gives 1.
            p.Clip.Sample(_pose, p.Clip.Loop ? ((p.Time % length) + length) % length : p.Time);
        }
        finally
        {
            _pose.Apply();
        }
    }
}
