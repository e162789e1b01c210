/*
 * Watches two animals of the shipped levels on their routes: the cow of level 3, which walks and
 * stops to eat, and the herd of level 5, which stays put until the goat arrives. Both tests read
 * the walker's state and the Animator side by side, so movement and animation have to agree.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>The animals of the shipped goat levels on their rounds.</summary>
public class AnimalRoundTests
{
    [Fact]
    public void The_cow_of_level_3_walks_her_route_in_order_and_stands_still_to_eat()
    {
        using var rig = new SetPieceRig(3);
        var h = rig.H;
        var cow = h.Find<CowAnimControl>()!;
        var walker = cow.GetComponent<ChracterController>()!;
        var anim = cow.GetComponent<Animator>()!;
        Assert.Equal(ChracterController.RouteLength, walker.targetpositions.Length);

        // Holds each waypoint index as it changes, starting with the current one, and so records
        // the route in the order walked.
        var seen = new List<int> { walker.index };
        var start = cow.Transform.Position;
        var eatingAt = Vector3.Zero;
        var ate = false;
        var wasEating = false;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            h.Frame();
            if (walker.index != seen[^1])
            {
                seen.Add(walker.index);
            }

            var eating = anim.GetBool(AnimalParameters.IsEating);
            // The first frame of a meal only notes the place; each later frame of the same meal
            // must find the cow at exactly that position.
            if (eating && !wasEating)
            {
                eatingAt = cow.Transform.Position;
            }
            else if (eating)
            {
                Assert.Equal(eatingAt, cow.Transform.Position);
                ate |= anim.IsInState("Eat");
            }

            wasEating = eating;
        }

        Assert.True(ate, "the cow never ate");
        Assert.NotEqual(start, cow.Transform.Position);
        Assert.True(seen.Count >= 4, $"waypoints seen: {string.Join(",", seen)}");
        // The indices must rise one at a time: four entries starting at 0 have to be 0, 1, 2, 3,
        // so a skipped or repeated waypoint fails.
        Assert.Equal(Enumerable.Range(seen[0], seen.Count), seen);
        Assert.DoesNotContain(h.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("ChracterController", StringComparison.Ordinal));
    }

    [Fact]
    public void The_herd_stands_until_the_goat_comes_near_and_then_walks_its_round()
    {
        using var rig = new SetPieceRig(5);
        var h = rig.H;
        var herd = h.Find<AnimalControl>()!;
        var walker = herd.GetComponent<ChracterController>()!;
        var anim = herd.GetComponent<Animator>()!;
        var start = herd.Transform.Position;
        // Eight seconds without the goat nearby show that time alone does not start the walk.
        h.Step(8f);
        Assert.False(walker.Enabled);
        Assert.Equal(start, herd.Transform.Position);
        Assert.True(anim.IsInState("Idle"));

        Assert.True(rig.SteerTo(() => herd.Transform.Position, 6f, 60f), "the goat never got to the herd");
        Assert.True(h.StepUntil(() => anim.IsInState("Walk"), 2f));
        Assert.True(walker.Enabled);
        h.Step(2f);
        Assert.NotEqual(start, herd.Transform.Position);
    }
}
