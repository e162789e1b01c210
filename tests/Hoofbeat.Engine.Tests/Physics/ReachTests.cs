/*
 * Compares MayReach, which asks whether an object's shapes may touch a box, with real raycasts
 * through the same space. World sets up a car with a mirror on its body and a post with no body.
 * The test is one-sided: a needless yes is allowed near an object, while a no where a ray hits is
 * an error.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>A "no" from the reach test must be certain: no ray inside the box may hit what it asked about.</summary>
public class ReachTests
{
    private static GameHarness World() => GameHarness.ForScene(s =>
    {
        var car = Box(s, "Car", new Vector3(0, 0.5f, 0), kinematic: true);
        var mirror = new SceneObject("Mirror");
        mirror.Transform.SetParent(car.Transform, false);
        mirror.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
        // In the world the mirror spans x 1.4 to 1.6, out to the side of the car.
        mirror.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        Wall(s, "Post", new Vector3(10, 0.5f, 0), Vector3.One);
    });

    [Fact]
    public void Every_ray_that_hits_within_a_box_is_within_reach_and_far_boxes_are_not()
    {
        using var h = World();
        h.Step(0.1f);
        foreach (var name in new[] { "Car", "Post" })
        {
            var owner = h.FindObject(name)!;
            for (var x = -3f; x <= 13f; x += 0.5f)
            {
                var origin = new Vector3(x, 0.5f, -3f);
                // A hit on the mirror counts for the car through its body; the post has no body
                // and falls back to its own object.
                var hits = h.Physics.Raycast(origin, Vector3.UnitZ, out var hit, 6f) && (hit.Body?.Object ?? hit.Object) == owner;
                // A thin box around the whole ray, from z -3 to 3.
                var reach = h.Physics.MayReach(owner, origin - new Vector3(0.01f), origin + new Vector3(0.01f, 0.01f, 6f));
                Assert.True(!hits || reach, $"{name}: a ray at x {x} hit it, yet it was out of reach");
            }

            // Without this, an answer of yes to everything would pass the loop above.
            Assert.False(h.Physics.MayReach(owner, new Vector3(40, 0, 40), new Vector3(41, 1, 41)), name);
        }

        // The mirror is on the car's body: its shape counts as the car's.
        Assert.True(h.Physics.MayReach(h.FindObject("Car")!, new Vector3(1.45f, 0.45f, -0.05f), new Vector3(1.55f, 0.55f, 0.05f)));
    }

    [Fact]
    public void A_car_moved_away_is_out_of_reach_where_it_was_and_in_reach_where_it_went()
    {
        using var h = World();
        h.Step(0.1f);
        var car = h.FindObject("Car")!;
        var here = (new Vector3(-1, 0, -1), new Vector3(1, 1, 1));
        Assert.True(h.Physics.MayReach(car, here.Item1, here.Item2));

        car.Transform.Position = new Vector3(0, 0.5f, 20);
        h.Step(0.1f);

        Assert.False(h.Physics.MayReach(car, here.Item1, here.Item2));
        Assert.True(h.Physics.MayReach(car, new Vector3(-1, 0, 19), new Vector3(1, 1, 21)));
        Assert.True(h.Physics.Raycast(new Vector3(0, 0.5f, 15), Vector3.UnitZ, out _, 6f));
    }
}
