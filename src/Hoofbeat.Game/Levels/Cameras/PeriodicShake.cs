using System.Collections;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>Shakes the main camera briefly, fading out over the last quarter of the shake.</summary>
public sealed class PeriodicShake : Component
{
    public float duration = 0.5f;
    public float speed = 3f;
    public float magnitude = 0.1f;

    /// <summary>Set to shake once; cleared on the next frame.</summary>
    public bool test;

    private Vector3 offset;
    private Vector3 standing;
    private Vector3 placed;

    // Where the camera stands without the shake: kept while nothing else moved it since the last
    // frame, else taken from where it was moved to.
    private void FollowRig(Transform camera)
    {
        if (offset == Vector3.Zero || camera.Position != placed)
        {
            standing = camera.Position - offset;
            placed = camera.Position;
        }
    }

    public void PlayShake()
    {
        StopAllSequences();
        StartSequence(nameof(Shake));
    }

    /// <summary>Full strength for the first three quarters, then linearly down to 0 at the end.</summary>
    public static float Damper(float progress) => 1f - Math.Clamp(4f * progress - 3f, 0f, 1f);

    protected override void OnUpdate()
    {
        if (test)
        {
            test = false;
            PlayShake();
        }
    }

    private IEnumerator Shake()
    {
        var elapsed = 0f;
        var rx = Engine.Random.Range(-1000f, 1000f);
        var ry = Engine.Random.Range(-1000f, 1000f);
        var camera = Camera.FindMain(Engine);
        if (camera is null)
        {
            Log.Warning("PeriodicShake: no main camera to shake");
            yield break;
        }

        // The offset rides on wherever the camera stands, so a camera that a follow rig moves
        // meanwhile is shaken where it goes; a shake started during another takes the earlier
        // offset back off first. Untouched, the camera ends exactly where it stood.
        var transform = camera.Transform;
        FollowRig(transform);
        while (elapsed < duration)
        {
            elapsed += Engine.Clock.DeltaTime;
            var p = elapsed / duration;
            var damper = Damper(p);
            if (camera.Object.IsDestroyed)
            {
                offset = Vector3.Zero;
                yield break;
            }

            FollowRig(transform);
            offset = new Vector3(
                MathF.Sin(rx + speed * p) * magnitude * damper,
                MathF.Cos(ry + speed * p) * magnitude * damper,
                0f);
            placed = standing + offset;
            transform.Position = placed;
            yield return null;
        }

        if (!camera.Object.IsDestroyed)
        {
            FollowRig(transform);
            transform.Position = standing;
        }

        offset = Vector3.Zero;
    }
}
