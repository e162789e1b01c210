/*
 * Drives the shark and cow controllers through their animation calls and reads the result from the
 * bool and int parameters of their animators. The tests cover two pieces of state that can differ:
 * the parameter that is switched on, and the name in currentAnimation, which stays after the
 * animal goes idle. The eating cycle is then followed on the game clock, once on its own and once
 * as the pasture repeats it. Most scenes come from one helper, which runs a frame before handing
 * out the controllers.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Animals;

/// <summary>The animation parameters a reaction controller switches, and the cows' eating cycle.</summary>
public class AnimalAnimationTests
{
    /// <summary>
    /// Builds a shark and a cow far enough apart that their triggers don't meet. The harness is
    /// returned undisposed, so the caller owns it and must dispose it.
    /// </summary>
    private static (GameHarness H, SharkControl Shark, CowAnimControl Cow) Scene()
    {
        var h = GameHarness.ForScene(s =>
        {
            AnimalRig.Animal<SharkControl>(s, Vector3.Zero);
            AnimalRig.Animal<CowAnimControl>(s, new Vector3(10f, 0f, 0f));
        });
        h.Frame();
        return (h, SharkControl.instance!, CowAnimControl.instance!);
    }

    [Fact]
    public void A_new_animation_switches_the_last_one_off_and_idle_keeps_its_name()
    {
        var (h, shark, _) = Scene();
        using var _ = h;
        var anim = AnimalRig.Anim(shark);

        shark.SetAnimation(AnimalParameters.IsWalking);
        shark.SetAnimation(AnimalParameters.IsAttacking);
        Assert.False(anim.GetBool(AnimalParameters.IsWalking));
        Assert.True(anim.GetBool(AnimalParameters.IsAttacking));

        // Idle clears the parameter but keeps the name, because the next SetAnimation uses that
        // name to know what to switch off.
        shark.SetAnimationIdle();
        Assert.False(anim.GetBool(AnimalParameters.IsAttacking));
        Assert.Equal(AnimalParameters.IsAttacking, shark.currentAnimation);

        // Switched on by someone else meanwhile, it is the one switched off next.
        anim.SetBool(AnimalParameters.IsAttacking, true);
        shark.SetAnimation(AnimalParameters.IsEating);
        Assert.False(anim.GetBool(AnimalParameters.IsAttacking));
        Assert.True(anim.GetBool(AnimalParameters.IsEating));
    }

    [Fact]
    public void Unknown_parameters_a_missing_state_machine_and_an_unset_name_are_harmless()
    {
        var (h, shark, _) = Scene();
        using var _ = h;

        // With no name set there is nothing to switch off, and both calls must cope with that.
        shark.currentAnimation = null!;
        shark.SetAnimationIdle();
        shark.SetAnimation("noSuchParameter");
        // The name is recorded even though the animator has no such parameter, and none is added
        // for it.
        Assert.Equal("noSuchParameter", shark.currentAnimation);
        Assert.False(AnimalRig.Anim(shark).HasParameter("noSuchParameter"));

        // The frame after Destroy lets the removal take effect, so the calls below run without an
        // animator. The name must still be updated.
        h.Engine.Destroy(shark.GetComponent<Animator>()!);
        h.Frame();
        shark.SetAnimation(AnimalParameters.IsWalking);
        shark.SetAnimationIdle();
        shark.SetDeathAnimation(3);
        Assert.Equal(AnimalParameters.IsWalking, shark.currentAnimation);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(0, new[] { 0 })]
    [InlineData(-2, new[] { 0 })]
    public void The_death_clip_is_drawn_from_the_clips_given_and_logged(int clips, int[] expected)
    {
        var (h, shark, _) = Scene();
        using var _ = h;
        var anim = AnimalRig.Anim(shark);
        var seen = new SortedSet<int>();

        // Sixty draws make it very unlikely that one of three equally likely clips is missed:
        // about 3 * (2/3)^60. Clip counts of zero or less must give clip 0.
        for (var i = 0; i < 60; i++)
        {
            // Cleared for each draw, so a number logged by an earlier round can't satisfy the
            // check.
            h.Logs.Clear();
            shark.SetDeathAnimation(clips);
            var drawn = anim.GetInt(AnimalParameters.Death);
            seen.Add(drawn);
            Assert.True(h.Logs.Contains(LogLevel.Info, drawn.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_eating_cycle_eats_from_five_to_ten_seconds_and_leaves_other_animations_alone()
    {
        var (h, _, cow) = Scene();
        using var _ = h;
        var anim = AnimalRig.Anim(cow);
        cow.SetAnimation(AnimalParameters.IsWalking);

        var start = h.Clock.Time;
        var cycle = cow.StartSequence(cow.CowMovement());

        // The checks sit 0.1 seconds either side of each switch, which leaves room for the length
        // of a frame.
        AnimalRig.StepTo(h, start + 4.9);
        Assert.False(anim.GetBool(AnimalParameters.IsEating));
        AnimalRig.StepTo(h, start + 5.1);
        Assert.True(anim.GetBool(AnimalParameters.IsEating));
        // Unlike SetAnimation, the cycle does not switch the previous animation off: walking stays
        // on while eating, although currentAnimation now names eating.
        Assert.True(anim.GetBool(AnimalParameters.IsWalking));
        Assert.Equal(AnimalParameters.IsEating, cow.currentAnimation);

        AnimalRig.StepTo(h, start + 10.1);
        Assert.False(anim.GetBool(AnimalParameters.IsEating));
        Assert.Equal(AnimalParameters.IsEating, cow.currentAnimation);

        // The cycle ends with its last wait and does not start over.
        AnimalRig.StepTo(h, start + 15.1);
        Assert.False(cycle.IsRunning);
        AnimalRig.StepTo(h, start + 25.1);
        Assert.False(anim.GetBool(AnimalParameters.IsEating));
    }

    [Fact]
    public void A_pasture_runs_the_eating_cycle_again_every_cycle_and_each_round_eats_in_full()
    {
        CowPasture pasture = null!;
        using var h = GameHarness.ForScene(s =>
            pasture = AnimalRig.Animal<CowAnimControl>(s, Vector3.Zero).Object.AddComponent<CowPasture>());
        // Read before the first frame, so the rounds are timed from the clock as it stood when the
        // scene was built.
        var start = h.Clock.Time;
        h.Frame();
        var anim = AnimalRig.Anim(CowAnimControl.instance!);

        for (var round = 0; round < 3; round++)
        {
            // Round times are computed from the start rather than from the previous round, so
            // frame overshoot doesn't add up over the rounds.
            var at = start + (round * pasture.cycleSeconds);
            AnimalRig.StepTo(h, at + 4.9);
            Assert.False(anim.GetBool(AnimalParameters.IsEating), $"round {round} before");
            AnimalRig.StepTo(h, at + 5.1);
            Assert.True(anim.GetBool(AnimalParameters.IsEating), $"round {round} eating");
            AnimalRig.StepTo(h, at + 10.1);
            Assert.False(anim.GetBool(AnimalParameters.IsEating), $"round {round} after");
        }
    }
}
