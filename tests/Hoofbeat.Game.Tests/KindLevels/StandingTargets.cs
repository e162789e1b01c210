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
}
