/*
 * Pairs a clip with one player's own speed and time, leaving the clip itself unchanged.
 */
namespace Hoofbeat.Engine.Animation;

public sealed class ClipPlayback(IAnimationClip clip)
{
    public IAnimationClip Clip { get; } = clip;

    public string Name => Clip.Name;

    public float Speed { get; set; } = 1f;

    public float Time { get; set; }

    public float Length => Clip.Length;
}
