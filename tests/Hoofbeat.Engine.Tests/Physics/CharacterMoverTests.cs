/*
 * Drives a capsule mover through small displacement steps in one shared yard scene and checks
 * where it ends up and which contact flags it reports. Each test builds its own yard, so no
 * position carries over. The expected positions follow from the capsule's radius of 0.5: its
 * centre stops that far from a surface, less the skin width and a small tolerance.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

public class CharacterMoverTests
{
    // A capsule 2 high, radius 0.5, standing on the floor at the origin; a wall along z = 2; a step at x = 3.
    private static GameHarness Yard(out CharacterMover mover)
    {
        // The wall is 1 thick around z = 2.5 and the step 1 wide around x = 3.5, which puts their
        // near faces at 2 and 3. Starting at y = 1.01 leaves the capsule's foot 0.01 above the
        // floor.
        var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Wall(s, "Wall", new Vector3(0, 1, 2.5f), new Vector3(20, 2, 1));
            Wall(s, "Step", new Vector3(3.5f, 0.25f, 0), new Vector3(1, 0.5f, 2));
            var runner = s.Add("Runner");
            runner.Transform.LocalPosition = new Vector3(0, 1.01f, 0);
            runner.AddComponent<CharacterMover>();
        });
        mover = h.Find<CharacterMover>()!;
        return h;
    }

    [Fact]
    public void Moving_into_a_wall_at_an_angle_slides_along_it()
    {
        using var h = Yard(out var mover);
        // Forty steps ask for 2 units on each axis. Z must stop near 1.5, while X may lose some
        // distance to the slide but must get beyond -1.3.
        for (var i = 0; i < 40; i++)
        {
            mover.Move(new Vector3(-0.05f, 0, 0.05f));
        }

        var p = mover.Transform.Position;
        Assert.InRange(p.Z, 1.5f - mover.SkinWidth - 0.02f, 1.5f);
        Assert.InRange(p.X, -2.05f, -1.3f);
        Assert.True((mover.LastContacts & MoveContacts.Sides) != 0);
    }

    [Fact]
    public void A_step_higher_than_nothing_stops_the_mover()
    {
        using var h = Yard(out var mover);
        for (var i = 0; i < 100; i++)
        {
            mover.Move(new Vector3(0.05f, 0, 0));
        }

        Assert.InRange(mover.Transform.Position.X, 2.5f - mover.SkinWidth - 0.02f, 2.5f);
    }

    [Fact]
    public void Falling_onto_the_floor_makes_it_grounded_and_a_level_move_in_the_air_does_not()
    {
        using var h = Yard(out var mover);
        mover.Transform.Position = new Vector3(-4, 3, 0);

        mover.Move(new Vector3(0.1f, 0, 0));
        Assert.False(mover.IsGrounded);
        // The foot starts 2 above the floor, so about ten drops of 0.2 reach it; the cap of 30
        // ends the loop if grounding never happens.
        for (var i = 0; i < 30 && !mover.IsGrounded; i++)
        {
            mover.Move(new Vector3(0, -0.2f, 0));
        }

        Assert.True(mover.IsGrounded);
        Assert.InRange(mover.Transform.Position.Y, 1f, 1f + mover.SkinWidth + 0.01f);
    }

    [Fact]
    public void Others_see_the_mover_with_rays_and_it_leaves_its_own_collider_out_of_the_way()
    {
        using var h = Yard(out var mover);

        Assert.True(h.Physics.Raycast(new Vector3(-3, 1, 0), Vector3.UnitX, out var hit));
        Assert.Same(mover, hit.Collider);
        mover.Move(new Vector3(0.5f, 0, 0));
        Assert.Equal(0.5f, mover.Transform.Position.X, 3);
    }
}
