/*
 * Checks the timing of a jump: a request sets jumpStart, a clock runs for a tenth of a second on
 * the ground, and only then does the goat rise. Most tests begin with GoatField.Start, which has
 * already stepped past the half second in which the goat counts as airborne. The last builds its
 * own scene to look inside that half second.
 */
using Hoofbeat.Engine.Animation;
using Hoofbeat.Game.Characters;

namespace Hoofbeat.Game.Tests.Characters;

public class GoatJumpTests
{
    [Fact]
    public void A_jump_lifts_off_after_a_tenth_of_a_second_and_lands_on_the_ground_again()
    {
        using var f = GoatField.Start();
        var animator = f.Goat.GetComponent<Animator>()!;
        f.Input.PressJump();
        f.H.Frame();
        Assert.True(f.Goat.jumpStart);

        // Still within the tenth of a second, so the jump is pending and the goat has not left the
        // floor.
        f.H.Step(0.08f);
        Assert.True(f.Goat.jumpStart);
        Assert.InRange(f.Goat.Transform.Position.Y, -0.05f, 0.05f);

        var peak = 0f;
        // Goes frame by frame, because one long step would show only the height after landing and
        // miss the peak.
        for (var i = 0; i < 90; i++)
        {
            f.H.Frame();
            peak = MathF.Max(peak, f.Goat.Transform.Position.Y);
        }

        Assert.False(f.Goat.jumpStart);
        Assert.True(f.Goat.isGrounded);
        Assert.True(animator.GetBool("IsGrounded"));
        Assert.InRange(peak, 0.8f, 2f);
        // Root motion is off while the goat counts as airborne, so it must be back on for the
        // animation to move the goat again.
        Assert.True(animator.ApplyRootMotion);
        Assert.InRange(f.Goat.Transform.Position.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// Method names are separated by commas and called in order before the jump. Eating or death
    /// alone blocks it; the matching end or rebirth lifts the block.
    /// </summary>
    public static TheoryData<string, bool> Conditions => new()
    {
        { "", true },
        { nameof(GoatCharacter.EatStart), false },
        { nameof(GoatCharacter.Death), false },
        { nameof(GoatCharacter.EatStart) + "," + nameof(GoatCharacter.EatEnd), true },
        { nameof(GoatCharacter.Death) + "," + nameof(GoatCharacter.Rebirth), true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Jumping_is_refused_while_eating_or_dead_and_allowed_again_after(string calls, bool jumps)
    {
        using var f = GoatField.Start();
        foreach (var call in calls.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Looked up by name, so each one must stay public, without parameters and without
            // overloads.
            typeof(GoatCharacter).GetMethod(call)!.Invoke(f.Goat, null);
        }

        f.Goat.Jump();

        Assert.Equal(jumps, f.Goat.jumpStart);
        // The flag alone shows only that the request was taken; the height after 0.6 seconds shows
        // whether the impulse really followed.
        f.H.Step(0.6f);
        Assert.Equal(jumps, f.Goat.Transform.Position.Y > 0.3f);
    }

    [Fact]
    public void A_second_request_in_the_same_step_does_nothing_but_one_after_the_next_ground_check_restarts_the_clock()
    {
        using var f = GoatField.Start();
        f.Goat.Jump();
        // A marker value: an accepted request would set the clock back to 0, so finding 0.05
        // afterwards shows that the second one was ignored.
        f.Goat.jumpStartTime = 0.05f;
        f.Goat.Jump();
        Assert.Equal(0.05f, f.Goat.jumpStartTime);

        // Waits for the next physics step, whose ground check sets isGrounded again while the goat
        // is still on the floor. That is what lets the next request through.
        var steps = f.H.PhysicsSteps;
        f.H.StepUntil(() => f.H.PhysicsSteps > steps, 0.1f);
        Assert.True(f.Goat.isGrounded);
        f.Goat.Jump();
        Assert.Equal(0f, f.Goat.jumpStartTime);

        // The restarted clock holds the impulse back for another tenth of a second.
        f.H.Step(0.08f);
        Assert.True(f.Goat.jumpStart);
        Assert.InRange(f.Goat.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void In_the_first_half_second_of_a_level_the_animation_is_told_the_goat_is_airborne()
    {
        // GoatField is no use here, since its Start steps 0.6 seconds before handing over the
        // goat.
        using var h = Testing.GameHarness.ForScene(s =>
        {
            var floor = s.Add("Floor");
            floor.Transform.LocalPosition = new System.Numerics.Vector3(0f, -0.5f, 0f);
            floor.AddComponent<Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(20f, 1f, 20f);
            Hoofbeat.Content.Scenes.Game.GoatWorld.AddGoat(s);
        });
        var animator = h.Find<GoatCharacter>()!.GetComponent<Animator>()!;

        h.Step(0.4f);
        Assert.False(animator.GetBool("IsGrounded"));
        Assert.False(animator.ApplyRootMotion);

        // Brings the total to 0.6 seconds; the two readings lie on either side of the half second.
        h.Step(0.2f);
        Assert.True(animator.GetBool("IsGrounded"));
        Assert.True(animator.ApplyRootMotion);
    }
}
