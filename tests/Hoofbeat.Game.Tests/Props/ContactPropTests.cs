/*
 * Drives two trigger-based components, InstantiateBricks and items, through a headless scene and
 * checks what is left in it afterwards. Each test builds a zone at the origin and one or more
 * visitors parked at PropKit.Away, then uses Enter and Leave to move a visitor in and out. Nothing
 * happens at the moment of the move itself: the frames run by those helpers let the engine notice
 * the overlap. The elapsed game time then decides how many brick copies still exist.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Props;

/// <summary>Props that react to what enters their trigger: bricks for the player, balls let go.</summary>
public class ContactPropTests
{
    private static readonly Vector3 BrickPlace = new(3f, 0f, 3f);

    /// <summary>
    /// The zone and the template both lie in the scene setup, but only the zone exists as an object
    /// at first. The visitor's tag is the one thing that varies, so a test can tell the player from
    /// others.
    /// </summary>
    private static GameHarness Bricks(string visitorTag) => GameHarness.ForScene(s =>
    {
        var zone = PropKit.Zone(s, "BrickZone", Vector3.Zero);
        zone.AddComponent<MeshRenderer>();
        var bricks = zone.AddComponent<InstantiateBricks>();
        bricks.template = PropKit.Template("Bricks", BrickPlace);
        bricks.templatename = "Bricks";
        PropKit.Visitor(s, "Visitor", visitorTag);
    });

    /// <summary>
    /// Moves the visitor to the zone's centre, then runs three frames so the trigger contact can be
    /// detected and acted on before the caller asserts.
    /// </summary>
    private static void Enter(GameHarness h, string name = "Visitor")
    {
        h.FindObject(name)!.Transform.Position = Vector3.Zero;
        h.Frames(3);
    }

    private static void Leave(GameHarness h, string name = "Visitor")
    {
        h.FindObject(name)!.Transform.Position = PropKit.Away;
        h.Frames(3);
    }

    [Fact]
    public void The_player_hides_the_prop_and_puts_up_bricks_at_their_own_place_for_eight_seconds()
    {
        using var h = Bricks("Player");
        Enter(h);

        Assert.False(h.FindObject("BrickZone")!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.NotNull(h.FindObject("BrickZone"));
        Assert.Equal(BrickPlace, h.FindObject("Bricks(Clone)")!.Transform.Position);

        h.Step(7.8f);
        Assert.Equal(1, PropKit.Count(h, "Bricks(Clone)"));
        h.Step(0.3f);
        Assert.Equal(0, PropKit.Count(h, "Bricks(Clone)"));
    }

    /// <summary>
    /// Enter and Leave use six frames, which are taken off the wait so that the second entry starts
    /// 3 seconds after the first. The checks then fall near 7.8 and 8.2 seconds for the first copy,
    /// and near 10.8 and 11.2 for the second, which is due at 8 + 3 = 11.
    /// </summary>
    [Fact]
    public void Two_entries_three_seconds_apart_make_two_copies_and_each_removal_takes_one()
    {
        using var h = Bricks("Player");
        Enter(h);
        Leave(h);
        h.Step(3f - 6 * GameHarness.FrameSeconds);
        Enter(h);
        Assert.Equal(2, PropKit.Count(h, "Bricks(Clone)"));

        // First removal is due 8 seconds after the first entry, the second 3 seconds later.
        h.Step(5f - 0.2f);
        Assert.Equal(2, PropKit.Count(h, "Bricks(Clone)"));
        h.Step(0.4f);
        Assert.Equal(1, PropKit.Count(h, "Bricks(Clone)"));
        h.Step(2.6f);
        Assert.Equal(1, PropKit.Count(h, "Bricks(Clone)"));
        h.Step(0.4f);
        Assert.Equal(0, PropKit.Count(h, "Bricks(Clone)"));
    }

    /// <summary>
    /// The lower-case "player" case shows that the tag comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("player")]
    [InlineData("Untagged")]
    public void Anything_but_the_player_leaves_the_prop_alone(string tag)
    {
        using var h = Bricks(tag);
        Enter(h);

        Assert.True(h.FindObject("BrickZone")!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(0, PropKit.Count(h, "Bricks(Clone)"));
    }

    [Fact]
    public void A_ball_tagged_football_and_the_first_body_on_or_below_it_are_let_go()
    {
        using var h = GameHarness.ForScene(s =>
        {
            PropKit.Zone(s, "Kickoff", Vector3.Zero).AddComponent<items>();
            var ball = PropKit.Visitor(s, "Ball", Tags.LowerFootball, kinematicBody: true);
            // The ball's own body is found first, so the one below it stays as it was.
            var inner = new Engine.Core.SceneObject("Inner");
            inner.AddComponent<SphereCollider>();
            inner.AddComponent<PhysicsBody>().IsKinematic = true;
            inner.Transform.SetParent(ball.Transform, false);

            // A shell without a body of its own: the body below it is the one let go.
            var shell = PropKit.Visitor(s, "Shell", Tags.LowerFootball);
            // Shifted 10 along X so the shell does not overlap the ball and the other visitor,
            // which wait at the same Away point.
            shell.Transform.LocalPosition = PropKit.Away + new Vector3(10f, 0f, 0f);
            var core = new Engine.Core.SceneObject("Core");
            core.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
            core.AddComponent<SphereCollider>();
            core.AddComponent<PhysicsBody>().IsKinematic = true;
            core.Transform.SetParent(shell.Transform, false);

            // Starts kinematic as well, so staying kinematic proves that its tag, not a missing
            // body, kept it from being let go.
            PropKit.Visitor(s, "Wrong", "Football", kinematicBody: true);
        });

        Enter(h, "Ball");
        Enter(h, "Shell");
        Enter(h, "Wrong");

        Assert.False(h.FindObject("Ball")!.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(h.FindObject("Inner")!.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(h.FindObject("Core")!.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(h.FindObject("Wrong")!.GetComponent<PhysicsBody>()!.IsKinematic);
    }
}
