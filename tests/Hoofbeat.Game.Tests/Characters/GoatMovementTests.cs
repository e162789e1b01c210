/*
 * Drives the goat with scripted stick values and checks the way it travels, since the walk
 * animation moves it rather than a set velocity. The tests cover direction and turning, steady
 * walking speed, the loss of the stick, and the gradual change to a gallop. Small helpers reduce
 * positions and angles to signs, so the direction test does not depend on exact distances.
 */
using System.Numerics;
using Hoofbeat.Content.Models;

namespace Hoofbeat.Game.Tests.Characters;

public class GoatMovementTests
{
    public static TheoryData<float, float, float, float, float> Sticks => new()
    {
        // horizontal, vertical → expected z travel sign, expected x travel sign, expected yaw sign
        { 0f, 1f, 1f, 0f, 0f },
        { 0f, -1f, -1f, 0f, 0f },
        { 1f, 0f, 0f, 0f, 1f },
        { -1f, 0f, 0f, 0f, -1f },
        { 0f, 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_walks_and_turns_the_goat_by_its_animation(float h, float v, float zSign, float xSign, float yawSign)
    {
        using var f = GoatField.Start();
        f.Input.Horizontal = h;
        f.Input.Vertical = v;

        f.H.Step(1f);

        var p = f.Goat.Transform.Position;
        var yaw = NormalisedYaw(f.Goat.Transform.EulerAngles.Y);
        // Travel under half a unit, or a turn under 20 degrees, counts as none, so slight drift in
        // the animation does not fail a row.
        Assert.Equal(zSign, Sign(p.Z, 0.5f));
        Assert.Equal(xSign, Sign(p.X, 0.5f));
        Assert.Equal(yawSign, Sign(yaw, 20f));
        Assert.InRange(p.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void Full_stick_forward_reaches_the_walk_speed_the_animation_gives()
    {
        using var f = GoatField.Start();
        f.Input.Vertical = 1f;
        // Lets the goat get up to speed first, so the measured second holds steady walking only.
        f.H.Step(0.5f);
        var start = f.Goat.Transform.Position.Z;

        f.H.Step(1f);

        // Over one second the distance equals the speed. The range below allows 15 percent under
        // and 5 percent over for the unevenness of the stride.
        var expected = f.Goat.maxWalkSpeed * 2f * GoatAnimation.StrideSpeed;
        Assert.Equal(2f, f.Goat.forwardSpeed, 0.01f);
        Assert.InRange(f.Goat.Transform.Position.Z - start, expected * 0.85f, expected * 1.05f);
    }

    [Fact]
    public void Without_a_stick_the_goat_keeps_its_last_inputs()
    {
        using var f = GoatField.Start();
        f.Input.Vertical = 0.5f;
        f.Input.Horizontal = -0.25f;
        f.H.Frame();
        // The zeros that follow would stop the goat if they were read. The speeds must stay at
        // twice the last real values: 0.5 gives 1 and -0.25 gives -0.5.
        f.Input.HasStick = false;
        f.Input.Vertical = 0f;
        f.Input.Horizontal = 0f;

        f.H.Step(0.5f);

        Assert.Equal((1f, -0.5f), (f.Goat.forwardSpeed, f.Goat.turnSpeed));
    }

    [Fact]
    public void A_gallop_eases_the_gait_by_the_step_share_of_the_gap()
    {
        using var f = GoatField.Start();
        f.Input.Vertical = 1f;
        f.Goat.Gallop();
        var steps = f.H.PhysicsSteps;

        f.H.Step(1f);

        var n = f.H.PhysicsSteps - steps;
        // Walk speed starts at 1 and heads for 4, closing 2 percent of the remaining gap in each
        // physics step. After 50 steps the gap is 3 × 0.364, so the speed is about 2.91. Steps are
        // counted, not assumed from the elapsed time.
        var expected = 4f - 3f * MathF.Pow(0.98f, n);
        Assert.Equal(expected, f.Goat.maxWalkSpeed, 0.001f);
        // One more frame lets forwardSpeed pick up the latest walk speed; the wider tolerance
        // allows for easing in between.
        f.H.Frame();
        Assert.Equal(f.Goat.maxWalkSpeed * 2f, f.Goat.forwardSpeed, 0.05f);
    }

    /// <summary>
    /// Makes left turns negative: 340 becomes -20, while 180 stays as it is.
    /// </summary>
    private static float NormalisedYaw(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static float Sign(float value, float deadZone) => MathF.Abs(value) < deadZone ? 0f : MathF.Sign(value);
}
