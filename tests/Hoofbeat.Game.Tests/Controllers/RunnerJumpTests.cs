/*
 * Checks the runner's jump from the button press to the landing. ButtonJump logs the request and
 * either refuses it or starts a jump; each physics step then advances JumpTimer by the step length
 * divided by JumpTime and sets the vertical speed to the curve's value times 5. Once the timer has
 * passed 1 the jump ends and gravity takes over from the last speed. Most tests begin with
 * Grounded, act, and count steps exactly, because the expected numbers depend on the count.
 */
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Tests.Controllers;

public class RunnerJumpTests
{
    /// <summary>
    /// Logged for each press, before the runner decides; a refusal adds one of the two lines below
    /// it.
    /// </summary>
    private const string Asked = "跳跃";
    private const string InAir = "在空中，不能跳跃";
    private const string InJump = "在跳跃中，不能多段跳";

    private static RunnerField Grounded(ValueCurve? curve, float jumpTime = 5f)
    {
        var f = RunnerField.Start(configure: r =>
        {
            r.JumpCurve = curve;
            r.JumpTime = jumpTime;
        });
        f.Land();
        // Clears what was logged while starting and landing, so JumpLines sees only what the
        // test's own presses cause.
        f.H.Logs.Clear();
        return f;
    }

    private static string[] JumpLines(RunnerField f) =>
        f.H.Logs.Entries.Select(e => e.Message).Where(m => m is Asked or InAir or InJump).ToArray();

    [Fact]
    public void A_press_on_the_ground_starts_the_jump_with_its_sound_and_a_second_press_is_refused_as_long_as_it_runs()
    {
        using var f = Grounded(new ValueCurve((0f, 1f), (1f, 1f)));

        f.Runner.ButtonJump();
        Assert.True(f.Runner.CharInJump);
        Assert.Equal(0f, f.Runner.JumpTimer);
        Assert.Equal([Asked], JumpLines(f));

        // Still on the ground before the first step of the jump.
        f.Runner.ButtonJump();
        Assert.Equal([Asked, Asked, InJump], JumpLines(f));

        f.Steps(5);
        Assert.True(f.SoundPlayed(RunPlayerController.JumpSound));
        f.Runner.ButtonJump();
        // Off the ground during a jump, the refusal names the air and not the jump, so the
        // grounded check comes first.
        Assert.Equal([Asked, Asked, InJump, Asked, InAir], JumpLines(f));
        // Five steps of 0.02 s over a jump time of 5 give 0.1 / 5 = 0.02.
        Assert.Equal(0.02f, f.Runner.JumpTimer, 5);
    }

    [Fact]
    public void Falling_without_a_jump_refuses_a_press_and_starts_nothing()
    {
        using var f = RunnerField.Start(floor: false, at: new System.Numerics.Vector3(0f, 5f, 0f));
        // The press comes after a step of falling, with no floor that could make the runner count
        // as grounded.
        f.Steps(1);
        f.H.Logs.Clear();

        f.Runner.ButtonJump();

        Assert.Equal([Asked, InAir], JumpLines(f));
        Assert.False(f.Runner.CharInJump);
        Assert.False(f.SoundPlayed(RunPlayerController.JumpSound));
    }

    [Fact]
    public void The_vertical_speed_is_the_curve_at_the_new_jump_time_times_the_height()
    {
        using var f = Grounded(new ValueCurve((0f, 0f), (1f, 1f)));
        var start = f.Body.Position.Y;
        f.Runner.ButtonJump();

        f.Steps(1);
        // One step adds 0.02 / 5 = 0.004. The straight curve returns the same number, and times 5
        // that is the speed of 0.02 checked next.
        Assert.Equal(0.004f, f.Runner.JumpTimer, 5);
        Assert.Equal(0.02f, f.Runner.VerticalSpeed, 5);

        f.Steps(99);
        Assert.Equal(0.4f, f.Runner.JumpTimer, 3);
        Assert.Equal(2f, f.Runner.VerticalSpeed, 2);
        // Rise = sum over steps of 5 × 0.004k × 0.02.
        Assert.Equal(start + 0.0004f * 100 * 101 / 2f, f.Body.Position.Y, 2);
        Assert.True(f.SkinAnimator("SkinA").GetBool(RunnerParameters.Jump));
    }

    [Fact]
    public void With_the_defaults_the_jump_runs_about_five_seconds_and_then_falls_from_its_last_speed()
    {
        using var f = Grounded(new ValueCurve((0f, 1f), (1f, 1f)));
        f.Runner.ButtonJump();

        // 249 × 0.004 = 0.996, just short of the end.
        f.Steps(249);
        Assert.True(f.Runner.CharInJump);
        Assert.Equal(5f, f.Runner.VerticalSpeed, 4);

        var steps = 249;
        // The cap keeps a jump that never ends from looping forever; the range check below then
        // fails.
        while (f.Runner.CharInJump && steps < 260)
        {
            f.Steps(1);
            steps++;
        }

        // The jump time passes 1 after 250 steps of 0.004; the next step ends it, still at the curve's speed.
        Assert.InRange(steps, 250, 252);
        Assert.Equal(5f, f.Runner.VerticalSpeed, 4);
        f.Steps(1);
        // The first step of falling takes off 9.8 × 0.02 = 0.196, starting from the jump's speed
        // and not from zero.
        Assert.Equal(5f - 0.196f, f.Runner.VerticalSpeed, 3);
        Assert.True(f.SkinAnimator("SkinA").GetBool(RunnerParameters.Jump));
    }

    public static TheoryData<bool> Landings => new() { true, false };

    [Theory]
    [MemberData(nameof(Landings))]
    public void Jump_is_set_while_off_the_ground_and_cleared_when_the_runner_lands(bool jumped)
    {
        // Either a jump that comes back down by its own curve, or a drop from a metre up.
        using var f = jumped ? Grounded(new ValueCurve((0f, 1f), (1f, -1f)), jumpTime: 0.6f) : RunnerField.Start(at: new System.Numerics.Vector3(0f, 1f, 0f));
        var skin = f.SkinAnimator("SkinA");
        if (jumped)
        {
            f.Runner.ButtonJump();
        }

        // After 0.2 s both cases are well up: the jump has risen about 0.63, and the drop has lost
        // only about 0.2 of its metre.
        f.Steps(10);
        Assert.True(f.Body.Position.Y > 0.3f);
        Assert.True(skin.GetBool(RunnerParameters.Jump));

        // Waits for both, because the curve may bring the runner to the floor before the jump's
        // time has run out.
        Assert.True(f.H.StepUntil(() => f.Runner.PlayerOnTheGrounded && !f.Runner.CharInJump, 3f));
        f.Steps(1);

        Assert.False(skin.GetBool(RunnerParameters.Jump));
        Assert.InRange(f.Body.Position.Y, 0f, 0.2f);
    }

    /// <summary>
    /// Columns are the jump time and whether there is a curve. Zero, negative and NaN times cannot
    /// be divided by sensibly; the last row has a good time but no curve.
    /// </summary>
    public static TheoryData<float, bool> BadJumps => new()
    {
        { 0f, true },
        { -2f, true },
        { float.NaN, true },
        { 5f, false },
    };

    [Theory]
    [MemberData(nameof(BadJumps))]
    public void A_jump_without_a_usable_time_ends_at_once_and_one_without_a_curve_rises_at_no_speed(float jumpTime, bool withCurve)
    {
        using var f = Grounded(withCurve ? new ValueCurve((0f, 1f), (1f, 2f)) : null, jumpTime);
        var start = f.Body.Position;
        f.Runner.ButtonJump();

        f.Steps(2);

        // A division by zero or a NaN time would otherwise spread into the speed and the position.
        Assert.True(float.IsFinite(f.Body.Position.Y));
        Assert.True(float.IsFinite(f.Runner.VerticalSpeed));
        if (withCurve)
        {
            Assert.False(f.Runner.CharInJump);
            // The jump ends at the curve's last value, 2 × 5 = 10. The factor 5 therefore does not
            // come from JumpTime, which is unusable here.
            Assert.Equal(10f, f.Runner.VerticalSpeed, 4);
            Assert.True(f.Body.Position.Y > start.Y);
        }
        else
        {
            Assert.True(f.Runner.CharInJump);
            Assert.Equal(0f, f.Runner.VerticalSpeed);
            // The jump is still running, so gravity is not applied yet and a speed of zero leaves
            // the runner exactly where it stood.
            Assert.Equal(start, f.Body.Position);
        }
    }
}
