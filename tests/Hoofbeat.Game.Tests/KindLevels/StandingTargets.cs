using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>The people and boxes still worth a shot: not knocked over, not on their way out.</summary>
internal static class StandingTargets
{
    public static SceneObject? Nearest(GameHarness h, Vector3 from)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var tag in new[] { Tags.Humans, Tags.BoxHit })
        {
            foreach (var o in h.Engine.FindAllWithTag(tag))
            {
                if (o.GetComponent<HumanScript>() is { isDead: true } || o.GetComponent<BoxScript>() is { } box && box.IsCallPending("Vanish"))
                {
                    continue;
                }

                var d = Vector3.DistanceSquared(o.Transform.Position, from);
                if (d < bestDistance)
                {
                    (best, bestDistance) = (o, d);
                }
            }
        }

        return best;
    }

    /// <summary>Degrees to turn right and to tilt down, in <paramref name="frame"/>'s axes, to look from <paramref name="eye"/> at <paramref name="target"/>'s middle.</summary>
    public static (float Yaw, float Down) AnglesTo(Transform frame, Vector3 eye, SceneObject target)
    {
        var local = frame.InverseTransformDirection(target.Transform.Position - eye);
        var yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        var down = MathF.Atan2(-local.Y, new Vector2(local.X, local.Z).Length()) * 180f / MathF.PI;
        return (yaw, down);
    }
}
