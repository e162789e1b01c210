/*
 * Checks how the runner's position, facing and fall speed change with each physics step. A test
 * starts a field with RunnerField, deflects the stick through Sticks.Hold, advances with Steps,
 * then reads the body and the controller. The stick has to be held before the steps that should
 * feel it. The expected numbers rest on a 0.02 second step and a top speed of 5 units a second, so
 * a full deflection covers 0.1 in a step. AssertNear is the shared vector comparison, which the
 * set-up tests call too.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Tests.Controllers;

public class RunnerMovementTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// The columns are rig yaw in degrees, h, v, axis snapping and the expected displacement. A
    /// partial deflection scales the step: (0.3, 0.4) has length 0.5, so it covers 0.05 and lands
    /// on (0.03, 0, 0.04).
    /// </summary>
    public static TheoryData<float, float, float, bool, Vector3> Directions => new()
    {
        { 0f, 0f, 1f, false, new Vector3(0f, 0f, 0.1f) },
        { 0f, -0.5f, 0f, false, new Vector3(-0.05f, 0f, 0f) },
        { 0f, 0.3f, 0.4f, false, new Vector3(0.03f, 0f, 0.04f) },
        // Snapped axes read (1, 1) on a diagonal: the runner still covers only its speed.
        { 0f, 1f, 1f, true, new Vector3(0.1f, 0f, 0.1f) / MathF.Sqrt(2f) },
        // The stick is read relative to the rig: turned a quarter, forward is +x.
        { 90f, 0f, 1f, false, new Vector3(0.1f, 0f, 0f) },
        { 180f, 1f, 0f, false, new Vector3(-0.1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void One_step_covers_the_speed_times_the_step_along_the_stick_seen_from_the_rig(float rigYaw, float h, float v, bool snap, Vector3 expected)
    {
        using var f = RunnerField.Start(rigYaw: rigYaw);
        f.Stick!.SnapX = f.Stick.SnapY = snap;
        Sticks.Hold(f.Stick, h, v);
        var before = f.Body.Position;

        f.Steps(1);

        AssertNear(expected, f.Body.Position - before);
        // _moveMent still holds the displacement just made, while MoveMent and MoveDirector must
        // be back at zero, so nothing is carried into the next step.
        AssertNear(expected, f.Runner._moveMent);
        Assert.Equal(Vector3.Zero, f.Runner.MoveMent);
        Assert.Equal(Vector3.Zero, f.Runner.MoveDirector);
    }

    [Fact]
    public void The_runner_turns_a_fifth_of_the_way_each_step_and_ends_facing_the_stick()
    {
        using var f = RunnerField.Start();
        Sticks.Hold(f.Stick!, 1f, 0f);

        f.Steps(1);
        Assert.Equal(18f, f.Body.EulerAngles.Y, 2);

        // The first step leaves 72 degrees to go and each further step keeps four fifths of the
        // rest, so after 60 more about 72 × 0.8^60, or 0.0001 degrees, remains.
        f.Steps(60);
        Assert.Equal(90f, f.Body.EulerAngles.Y, 1);
        AssertNear(Vector3.UnitX, f.Body.Forward, 1e-3f);
    }

    [Fact]
    public void With_the_stick_at_rest_the_runner_keeps_its_facing_and_only_falls()
    {
        using var f = RunnerField.Start(floor: false, at: new Vector3(2f, 10f, 3f));
        // A facing other than the default is needed here: a runner that wrongly turned towards
        // zero would otherwise pass unnoticed.
        f.Body.Rotation = VectorMath.Euler(0f, 30f, 0f);
        var facing = f.Body.Rotation;

        f.Steps(10);

        Assert.Equal(facing, f.Body.Rotation);
        Assert.Equal(2f, f.Body.Position.X, 5);
        Assert.Equal(3f, f.Body.Position.Z, 5);
        Assert.True(f.Body.Position.Y < 10f);
    }

    [Fact]
    public void Off_the_ground_the_fall_speed_grows_by_gravity_each_step_and_the_skin_is_told_it_jumps()
    {
        using var f = RunnerField.Start(floor: false, at: new Vector3(0f, 5f, 0f));
        Assert.False(f.SkinAnimator("SkinA").GetBool(RunnerParameters.Jump));

        f.Steps(1);
        Assert.Equal(-0.196f, f.Runner.VerticalSpeed, 4);
        Assert.False(f.Runner.PlayerOnTheGrounded);
        Assert.True(f.SkinAnimator("SkinA").GetBool(RunnerParameters.Jump));

        // Gravity adds 9.8 × 0.02 = 0.196 a step, so three steps in all reach 0.588.
        f.Steps(2);
        Assert.Equal(-0.588f, f.Runner.VerticalSpeed, 4);
        // Each step moves by the speed it has just reached.
        Assert.Equal(5f - 0.02f * 0.196f * (1 + 2 + 3), f.Body.Position.Y, 4);
    }

    [Fact]
    public void Walking_off_a_ledge_starts_a_fall_without_a_jump()
    {
        // The runner starts 0.4 short of the edge at z = 30, about four steps at full speed, so it
        // is still on the ground after the first one.
        using var f = RunnerField.Start(at: new Vector3(0f, 0.05f, 29.6f));
        Sticks.Hold(f.Stick!, 0f, 1f);
        f.Steps(1);
        Assert.True(f.Runner.PlayerOnTheGrounded);

        Assert.True(f.H.StepUntil(() => !f.Runner.PlayerOnTheGrounded, 3f));
        Assert.True(f.Body.Position.Z > 30f);
        // CharInJump tells a jump from a plain fall; leaving the ground alone must not set it.
        Assert.False(f.Runner.CharInJump);
        // Five steps of gravity add 5 × 0.196 = 0.98, just past the 0.9 checked next.
        f.Steps(5);
        Assert.True(f.Runner.VerticalSpeed < -0.9f);
        Assert.True(f.Body.Position.Y < 0f);
    }

    [Fact]
    public void On_a_slope_the_step_follows_the_surface()
    {
        using var f = RunnerField.Start(floor: false, at: new Vector3(0f, 4f, 0f), extra: s =>
        {
            var slope = s.Add("Slope");
            slope.Transform.LocalRotation = VectorMath.Euler(20f, 0f, 0f);
            slope.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            slope.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        });
        // GroundHit is read only after landing, because the runner starts in the air above the
        // slope.
        f.Land();
        var normal = f.Runner.GroundHit!.Value.Normal;
        Assert.NotEqual(Vector3.UnitY, normal);

        Sticks.Hold(f.Stick!, 0f, 1f);
        f.Steps(1);

        // The expected step is the flat one with its part along the normal removed, and it is not
        // stretched back to full length: on 20 degrees it measures 0.1 × cos 20°, about 0.094.
        var flat = new Vector3(0f, 0f, 0.1f);
        AssertNear(flat - normal * Vector3.Dot(flat, normal), f.Runner._moveMent);
        Assert.Equal(0f, Vector3.Dot(f.Runner._moveMent, normal), 4);
        f.Steps(20);
        Assert.True(f.Runner.PlayerOnTheGrounded);
    }

    [Fact]
    public void MoveTo_holds_every_input_and_gravity_while_it_places_the_runner()
    {
        using var f = RunnerField.Start();
        var target = new Vector3(5f, 3f, 5f);
        var start = f.Body.Position;
        Sticks.Hold(f.Stick!, 0f, 1f);

        f.Runner.MoveTo(target);
        Assert.True(RunPlayerController.DontMove);
        // The move is delayed: nothing has happened after 0.08 seconds, the runner is at the
        // target by 0.13, and the hold outlasts the placing by up to another 0.1. The exact
        // comparisons would fail if the stick or gravity acted in between.
        f.H.Step(0.08f);
        Assert.Equal(start, f.Body.Position);

        f.H.Step(0.05f);
        Assert.Equal(target, f.Body.Position);
        Assert.True(RunPlayerController.DontMove);

        Assert.True(f.H.StepUntil(() => !RunPlayerController.DontMove, 0.1f));
        Assert.Equal(target, f.Body.Position);
        // The stick was never let go, so once the hold ends the runner both falls and walks
        // forward from the target.
        f.Steps(2);
        Assert.True(f.Body.Position.Y < 3f);
        Assert.True(f.Body.Position.Z > 5f);
    }

    [Fact]
    public void A_step_longer_than_a_tenth_of_a_second_turns_the_runner_onto_the_stick_without_overshooting()
    {
        using var f = RunnerField.Start();
        // A fifth of the way in 0.02 seconds becomes the whole way at 0.1. At 0.2 the same rate
        // would give a factor of 2 and a yaw of 180, so the factor must stop at 1.
        f.H.Clock.FixedDeltaTime = 0.2f;
        Sticks.Hold(f.Stick!, 1f, 0f);

        f.Steps(1);

        Assert.Equal(90f, f.Body.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The limit is strict, and a NaN in the actual vector fails as well, because comparing NaN
    /// gives false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
