/*
 * Plays level 4 with touches on the move stick and jump button. In the first test a RunnerPilot
 * steers the whole course while the loop samples the runner after each frame, sorting the samples
 * into ramp, jump and ground and keeping the worst deviations for the assertions at the end. The
 * second test places the runner on the first block, pushes it off the side and follows the
 * RunnerFallGuard as it brings the runner back.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game.Kinds;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>Level 4 of the shell, played on foot through the real game scene with touches on the game panel only.</summary>
public class RunnerLevelTests
{
    [Fact]
    public void A_runner_steered_by_the_stick_climbs_the_ramp_jumps_both_gaps_along_its_curve_and_wins_the_level()
    {
        using var h = PlayRig.InLevel(4);
        var runner = h.Find<RunPlayerController>()!;
        var skin = runner._players[0]!.GetComponent<Animator>()!;
        var manager = FreeModeGameManager.Instance!;
        var pilot = new RunnerPilot(h, PlayRig.Panel, runner);
        var rampSamples = 0;
        var jumpSamples = 0;
        var worstRampGap = 0f;
        var worstCurveGap = 0f;
        // NaN means that no jump is being measured. It is set to a height at the first sample of a
        // jump and back to NaN on landing.
        var takeOff = float.NaN;
        var ground = 0f;
        var peaks = new List<float>();
        var landings = 0;
        var wasAirborne = false;

        var frames = (int)(manager.totalTime / GameHarness.FrameSeconds);
        for (var i = 0; i < frames && !Won(); i++)
        {
            pilot.Frame();
            var at = runner.Transform.Position;
            // The half-metre margins skip the joints at both ends, where the straight slope below
            // doesn't describe the ground.
            if (at.Z > RunnerCourse.RampUpFrom + 0.5f && at.Z < RunnerCourse.Decks[0].Z0 - 0.5f)
            {
                // On the ramp the feet stay on its surface: up 2 m over 6 m.
                var surface = (at.Z - RunnerCourse.RampUpFrom) / (RunnerCourse.Decks[0].Z0 - RunnerCourse.RampUpFrom) * RunnerCourse.Decks[0].Top;
                worstRampGap = MathF.Max(worstRampGap, MathF.Abs(at.Y - surface));
                Assert.True(runner.PlayerOnTheGrounded, $"left the ramp at {at}");
                rampSamples++;
            }

            if (runner.CharInJump && runner.JumpTimer > 0f)
            {
                // Runs once a jump: the last height on the ground becomes the base, and a new peak
                // entry is opened for the samples that follow.
                if (float.IsNaN(takeOff))
                {
                    takeOff = ground;
                    peaks.Add(0f);
                }

                // The curve gives vertical speed, not height, so JumpHeight scales the speed.
                // Reading it at the runner's own timer allows the very small tolerance used below.
                var expected = RunnerCourse.JumpCurve().Evaluate(runner.JumpTimer) * RunnerCourse.JumpHeight;
                worstCurveGap = MathF.Max(worstCurveGap, MathF.Abs(runner.VerticalSpeed - expected));
                peaks[^1] = MathF.Max(peaks[^1], at.Y - takeOff);
                jumpSamples++;
                wasAirborne = true;
                Assert.True(skin.GetBool(RunnerParameters.Jump));
            }
            else if (!runner.CharInJump && runner.PlayerOnTheGrounded)
            {
                // Left alone during a jump, so it still holds the height of the block the runner
                // left when the take-off is recorded.
                ground = at.Y;
            }

            // The flag makes each jump count as one landing, since the other two conditions stay
            // true while the runner goes on along the ground.
            if (!runner.CharInJump && wasAirborne && runner.PlayerOnTheGrounded)
            {
                wasAirborne = false;
                takeOff = float.NaN;
                // These frames give the animator time to clear its flag. The pilot isn't called
                // meanwhile, so the stick stays where it was last held.
                h.Frames(3);
                Assert.False(skin.GetBool(RunnerParameters.Jump), "Jump still set after landing");
                landings++;
            }
        }

        pilot.Release();
        Assert.True(Won(), $"not won: {manager.playerPoint}/{manager.scoress} at {runner.Transform.Position} with {manager.mytime:0.0} s left");
        Assert.Equal(manager.scoress, manager.playerPoint);
        Assert.True(rampSamples > 20, $"{rampSamples} samples on the ramp");
        Assert.True(worstRampGap < 0.2f, $"feet {worstRampGap} m off the ramp");
        Assert.Equal(2, pilot.Jumps);
        Assert.Equal(2, landings);
        // The worst gap starts at 0 and would pass with no samples at all, so a minimum number is
        // required.
        Assert.True(jumpSamples > 40);
        Assert.True(worstCurveGap < 1e-3f, $"vertical speed {worstCurveGap} off the curve");
        // In steps of 0.025 of the jump time the curve lifts the runner 0.18 × (20 − 0.05 × 210) = 1.71 m at its top.
        Assert.All(peaks, p => Assert.InRange(p, 1.6f, 1.9f));
        // Shows that the course was cleared by jumping, without the guard ever putting the runner
        // back.
        Assert.Equal(0, runner.GetComponent<RunnerFallGuard>()!.Falls);
    }

    [Fact]
    public void Running_off_a_block_into_the_water_puts_the_runner_back_on_that_block()
    {
        using var h = PlayRig.InLevel(4);
        var runner = h.Find<RunPlayerController>()!;
        var guard = runner.GetComponent<RunnerFallGuard>()!;
        var (top, z0, _) = RunnerCourse.Decks[0];
        // Starts 3 m in from the block's near edge and slightly above its top, then gets half a
        // second to settle.
        runner.MoveTo(new Vector3(0f, top + 0.05f, z0 + 3f));
        h.Step(0.5f);
        var stick = PlayRig.At(h, PlayRig.Panel.moverBar!.Background!);
        h.TouchDown(1, stick.X, stick.Y);
        h.Frame();
        // The drag is sideways only, so the runner leaves over the block's side and not across a
        // gap.
        h.TouchMove(1, stick.X - 115f, stick.Y);

        // Off the block's side: it falls under gravity, and "Jump" shows it is airborne.
        Assert.True(h.StepUntil(() => !runner.PlayerOnTheGrounded, 2f));
        Assert.True(runner._players[0]!.GetComponent<Animator>()!.GetBool(RunnerParameters.Jump));
        Assert.True(h.StepUntil(() => guard.Falls == 1, 3f), $"never fell in, at {runner.Transform.Position}");
        // The stick is let go before the runner settles, otherwise it would be steered towards the
        // edge again.
        h.TouchUp(1, stick.X, stick.Y);
        h.Step(0.5f);

        Assert.Equal(1, guard.Falls);
        // Replacing Y makes this an exact check of X and Z alone, with the height tested loosely
        // on the next line. The runner returns to 1 m past the near edge, not to the 3 m where it
        // started.
        Assert.Equal(new Vector3(0f, top + 0.05f, z0 + 1f), runner.Transform.Position with { Y = top + 0.05f });
        Assert.InRange(runner.Transform.Position.Y, top - 0.05f, top + 0.1f);
        Assert.True(runner.PlayerOnTheGrounded);
        // The flag is static, so it is checked apart from the runner: movement must be allowed
        // again after the fall.
        Assert.False(RunPlayerController.DontMove);
    }

    private static bool Won() => UIManager.Instance.GetPanel<WinPanel>() is { Object.ActiveSelf: true };
}
