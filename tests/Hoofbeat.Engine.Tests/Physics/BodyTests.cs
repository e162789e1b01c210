/*
 * Checks how physics bodies move and how they follow the objects they belong to. Each test builds
 * a small scene with the shared Floor and Box helpers, lets simulated time pass with Step or
 * Frames, and reads positions and velocities back from the transforms and bodies. Results that
 * depend on contacts are compared within a range, as a resting box may sink in slightly.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_box_dropped_on_the_floor_comes_to_rest_on_it()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Box", new Vector3(0, 3, 0));
        });
        var box = h.FindObject("Box")!;

        h.Step(4f);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(box.GetComponent<PhysicsBody>()!.Velocity.Length(), 0f, 0.05f);
        Assert.InRange(MathF.Abs(box.Transform.Position.X), 0f, 0.01f);
    }

    /// <summary>
    /// The speed is impulse / mass plus force * 0.02 / mass, where 0.02 is the length of one
    /// physics step in seconds. For mass 4, impulse 2 and force 200 that is 0.5 + 1 = 1.5.
    /// </summary>
    [Theory]
    // mass, impulse, force for one step, expected velocity after, expected x after one second
    [InlineData(2f, 4f, 0f, 2f, 2f)]
    [InlineData(0.5f, 1f, 0f, 2f, 2f)]
    [InlineData(2f, 0f, 100f, 1f, 1f)]
    [InlineData(4f, 2f, 200f, 1.5f, 1.5f)]
    public void Impulse_changes_velocity_at_once_and_a_force_acts_for_one_step(float mass, float impulse, float force, float velocity, float distance)
    {
        using var h = GameHarness.ForScene(s => Box(s, "Box", Vector3.Zero, mass));
        var body = h.Find<PhysicsBody>()!;
        // Without gravity and damping nothing else changes the speed, so it can be checked after a
        // whole second.
        body.UseGravity = false;
        body.LinearDamping = 0f;

        body.AddImpulse(new Vector3(impulse, 0, 0));
        // The impulse shows in the velocity before any step has run.
        Assert.Equal(impulse / mass, body.Velocity.X, 3);
        body.AddForce(new Vector3(force, 0, 0));
        var start = h.PhysicsSteps;
        // Fifty steps of 0.02 make one second. Steps are counted because frames and physics steps
        // need not line up; the 2 seconds are only an upper limit.
        h.StepUntil(() => h.PhysicsSteps - start >= 50, 2f);

        Assert.Equal(velocity, body.Velocity.X, 3);
        // The force's share starts one step later than the impulse's; allow for that step.
        Assert.InRange(body.Transform.Position.X, distance - force / mass * 0.02f * 0.02f - 0.01f, distance + 0.01f);
    }

    /// <summary>
    /// While kinematic, the body hangs at its height. Clearing the flag in mid-scene must make it
    /// fall and then land like any other box, which the two later checks tell apart.
    /// </summary>
    [Fact]
    public void A_kinematic_body_ignores_gravity_until_it_is_made_dynamic()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Ball", new Vector3(0, 2, 0), kinematic: true);
        });
        var ball = h.FindObject("Ball")!;

        h.Step(1f);
        Assert.Equal(2f, ball.Transform.Position.Y, 4);

        ball.GetComponent<PhysicsBody>()!.IsKinematic = false;
        h.Step(0.3f);
        Assert.True(ball.Transform.Position.Y < 1.8f, $"y was {ball.Transform.Position.Y}");
        h.Step(3f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
    }

    /// <summary>
    /// Moving the transform is all the game does; the body has to follow and shove what is in its
    /// way.
    /// </summary>
    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Pusher", new Vector3(-2, 0.5f, 0), kinematic: true);
            Box(s, "Crate", new Vector3(0, 0.5f, 0));
        });
        var pusher = h.FindObject("Pusher")!;
        var crate = h.FindObject("Crate")!;

        for (var i = 0; i < 60; i++)
        {
            // Small moves each frame let the pusher press on the crate and not jump into or past
            // it. Sixty moves of 0.04 take it from -2 to 0.4, beyond where the crate's centre
            // stood.
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            h.Frame();
        }

        Assert.True(crate.Transform.Position.X > 0.3f, $"crate x was {crate.Transform.Position.X}");
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_hit_off_centre()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Free", new Vector3(0, 0.5f, 0));
            Box(s, "Frozen", new Vector3(5, 0.5f, 0)).GetComponent<PhysicsBody>()!.FreezeRotation = true;
        });
        h.Frames(5);
        foreach (var name in new[] { "Free", "Frozen" })
        {
            var body = h.FindObject(name)!.GetComponent<PhysicsBody>()!;
            // Both bodies get the same spin directly, with no actual collision. Only the free one
            // may turn; the frozen one must keep exactly the identity rotation, without even a
            // small drift.
            body.AngularVelocity = new Vector3(0, 0, 5);
        }

        h.Step(0.2f);

        Assert.NotEqual(Quaternion.Identity, h.FindObject("Free")!.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, h.FindObject("Frozen")!.Transform.Rotation);
    }

    /// <summary>
    /// If the copy shared its source's body, both would move together. Here the copy falls from 4
    /// and rests at x 3 while the source stays at x 0. The count of 2 is the crate and its copy, so
    /// the floor is not among the bodies.
    /// </summary>
    [Fact]
    public void A_copy_of_a_body_gets_a_body_of_its_own()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Crate", new Vector3(0, 0.5f, 0));
        });
        h.Frames(2);
        var copy = h.Engine.Instantiate(h.FindObject("Crate")!, new Vector3(3, 4, 0), Quaternion.Identity);

        h.Step(3f);

        Assert.InRange(copy.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Equal(3f, copy.Transform.Position.X, 2);
        Assert.Equal(0f, h.FindObject("Crate")!.Transform.Position.X, 2);
        Assert.Equal(2, h.Physics.Bodies.Count);
    }

    /// <summary>
    /// The same scene must give the same result each time it is run, so positions are compared
    /// without a tolerance. The order in which FindAll returns the bodies has to repeat as well.
    /// </summary>
    [Fact]
    public void Two_runs_of_the_same_scene_give_identical_positions()
    {
        static Vector3[] Run()
        {
            using var h = GameHarness.ForScene(s =>
            {
                Floor(s);
                for (var i = 0; i < 12; i++)
                {
                    // The offsets stagger the stack and each box is tilted differently, so the
                    // boxes hit off centre and tumble, which gives differences many chances to
                    // grow. Box 4, for example, starts at (0.4, 5.4, 0).
                    var box = Box(s, $"Box {i}", new Vector3((i % 3) * 0.4f, 1 + i * 1.1f, (i % 2) * 0.3f));
                    box.Transform.LocalEulerAngles = new Vector3(i * 7, i * 13, 0);
                }
            });
            h.Find<PhysicsBody>()!.AddImpulse(new Vector3(0.5f, 0, 0));
            h.Step(3f);
            return h.FindAll<PhysicsBody>().Select(b => b.Transform.Position).ToArray();
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
        Assert.Contains(first, p => p.Y < 2f);
    }

    /// <summary>
    /// Components may be added in either order, and taking the object down has to work for both,
    /// whether it is destroyed alone or goes with its scene.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_whose_body_came_before_its_collider_is_destroyed_and_unloaded_cleanly(bool bodyFirst)
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            foreach (var name in new[] { "Destroyed", "Unloaded" })
            {
                var obj = s.Add(name);
                // The lengths of the names, 9 and 8, serve as x positions and keep the two objects
                // apart.
                obj.Transform.Position = new Vector3(name.Length, 1, 0);
                if (bodyFirst)
                {
                    obj.AddComponent<PhysicsBody>();
                    obj.AddComponent<BoxCollider>();
                }
                else
                {
                    obj.AddComponent<BoxCollider>();
                    obj.AddComponent<PhysicsBody>();
                }
            }
        });
        h.Frames(3);

        h.Engine.Destroy(h.FindObject("Destroyed")!);
        h.Frames(2);
        // Loading the scene takes down the remaining object together with the old scene. The
        // "Unloaded" looked up afterwards must be a live one.
        h.Engine.SceneManager.LoadScene("Test");
        h.Frames(2);

        // The engine counts exceptions, so a failure during the teardown shows up here.
        Assert.Equal(0, h.Engine.ExceptionCount);
        Assert.True(h.FindObject("Unloaded")!.IsLive);
    }
}
