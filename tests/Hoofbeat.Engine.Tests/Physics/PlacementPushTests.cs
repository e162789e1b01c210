/*
 * Builds small scenes with one shape at a known place, changes a transform by hand, steps the
 * harness and then probes with short rays. Each probe asks both ways: the shape must be found at
 * the new place and be gone from the old one. A move reaches the physics world in a step, so the
 * tests step between a change and its probes. The bodies covered are kinematic ones, fixed
 * colliders, and a collider whose body is switched off and on.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>A transform moved or turned by game code puts its body there, whichever of the two changed.</summary>
public class PlacementPushTests
{
    public static TheoryData<string, bool> Bodies => new()
    {
        { "a kinematic body", true },
        { "a fixed collider", false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Turned_only_moved_only_or_both_the_shape_is_where_the_transform_says(string what, bool withBody)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var bar = withBody ? Box(s, "Bar", Vector3.Zero, kinematic: true) : Wall(s, "Bar", Vector3.Zero, Vector3.One);
            // Four long and 0.2 thick: the bar reaches from x -2 to 2, so a probe at 1.5 tells
            // lying from standing.
            bar.GetComponent<BoxCollider>()!.Size = new Vector3(4, 0.2f, 0.2f);
        });
        var bar = h.FindObject("Bar")!.Transform;
        h.Step(0.2f);
        Assert.True(HitsAt(h, new Vector3(1.5f, 0, 0)), what);

        // A quarter turn about z: the bar now stands along y.
        bar.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        h.Step(0.1f);
        Assert.False(HitsAt(h, new Vector3(1.5f, 0, 0)), what);
        Assert.True(HitsAt(h, new Vector3(0, 1.5f, 0)), what);

        bar.Position = new Vector3(3, 0, 0);
        h.Step(0.1f);
        Assert.False(HitsAt(h, new Vector3(0, 1.5f, 0)), what);
        Assert.True(HitsAt(h, new Vector3(3, 1.5f, 0)), what);
        // Had the move undone the turn, the bar would lie from x 1 to 5 and this probe would hit.
        Assert.False(HitsAt(h, new Vector3(4.5f, 0, 0)), what);

        // Both change before one step, so neither may overwrite the other.
        bar.Rotation = Quaternion.Identity;
        bar.Position = new Vector3(0, 3, 0);
        h.Step(0.1f);
        Assert.False(HitsAt(h, new Vector3(3, 1.5f, 0)), what);
        Assert.True(HitsAt(h, new Vector3(1.5f, 3, 0)), what);
    }

    [Fact]
    public void A_fixed_collider_moved_far_by_hand_is_found_within_one_step_by_rays_and_by_a_trigger_passing_it()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Wall(s, "Post", new Vector3(20, 0, 0), Vector3.One).Tag = "Post";
            var sweeper = Box(s, "Sweeper", new Vector3(0, 0, -6), kinematic: true);
            sweeper.GetComponent<BoxCollider>()!.IsTrigger = true;
            sweeper.AddComponent<ContactLog>();
        });
        var log = h.FindObject("Sweeper")!.GetComponent<ContactLog>()!;
        h.Step(0.5f);

        h.FindObject("Post")!.Transform.Position = Vector3.Zero;
        var before = h.PhysicsSteps;
        // Stops as soon as the step count has grown, so a fixed collider that needed several steps
        // to catch up would fail here.
        Assert.True(h.StepUntil(() => h.PhysicsSteps > before, 1f));
        Assert.True(HitsAt(h, Vector3.Zero));

        h.FindObject("Sweeper")!.Transform.Position = new Vector3(0.5f, 0, 0);
        before = h.PhysicsSteps;
        Assert.True(h.StepUntil(() => h.PhysicsSteps > before, 1f));
        // The list is compared whole: one enter, from the post, and none from anything else.
        Assert.Equal(["Post"], log.EnterTags);
    }

    [Fact]
    public void A_collider_whose_body_is_switched_off_and_on_follows_its_transform_either_way()
    {
        using var h = GameHarness.ForScene(s => Box(s, "Crate", Vector3.Zero, kinematic: true));
        var crate = h.FindObject("Crate")!;
        var body = crate.GetComponent<PhysicsBody>()!;
        h.Step(0.1f);

        // Without its body the collider stands on a fixed body of its own, which must take the moves.
        body.Enabled = false;
        // Switching and moving fall between the same two steps, so the shape must change its body
        // and take the new place together.
        crate.Transform.Position = new Vector3(3, 0, 0);
        h.Step(0.1f);
        Assert.False(HitsAt(h, Vector3.Zero));
        Assert.True(HitsAt(h, new Vector3(3, 0, 0)));

        body.Enabled = true;
        crate.Transform.Position = new Vector3(-3, 0, 0);
        h.Step(0.1f);
        Assert.False(HitsAt(h, new Vector3(3, 0, 0)));
        Assert.True(HitsAt(h, new Vector3(-3, 0, 0)));

        // A second time off, after the body has been back: the collider must not return to where
        // it stood the first time, at x 3.
        body.Enabled = false;
        crate.Transform.Position = new Vector3(0, 3, 0);
        h.Step(0.1f);
        Assert.False(HitsAt(h, new Vector3(-3, 0, 0)));
        Assert.True(HitsAt(h, new Vector3(0, 3, 0)));
    }

    /// <summary>A short ray down the z axis through the point.</summary>
    private static bool HitsAt(GameHarness h, Vector3 point) =>
        h.Physics.Raycast(point + new Vector3(0, 0, -2), Vector3.UnitZ, out _, 4f);
}
