/*
 * Runs level 7 through PlayRig's loaded game scene, sending touches and keys and reading the
 * outcome back from the AimShooter's shot counters and the FreeModeGameManager's score. One test
 * lets an AimPilot play until the WinPanel shows, another uses the pilot only to turn the view and
 * fires by hand, and the third walks the body down the lookout's ramp. PlayRig.Panel and
 * FreeModeGameManager.Instance are static, so they are read only after InLevel has loaded the
 * level. The harness advances only when a test or pilot steps it, so input has to be followed by a
 * frame to take effect.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game.Kinds;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>Level 7 of the shell, played in first person through the real game scene.</summary>
public class AimLevelTests
{
    [Fact]
    public void Turning_on_the_shoot_stick_and_firing_when_the_crosshair_is_on_a_target_knocks_each_over_and_wins_the_level()
    {
        using var h = PlayRig.InLevel(7);
        var aimer = h.Find<AimShooter>()!;
        var look = aimer.GetComponent<CameraHandle>()!;
        var manager = FreeModeGameManager.Instance!;
        var pilot = new AimPilot(h, PlayRig.Panel, look, aimer.autoshoot!);

        // The level's own time limit, cut down to whole frames, bounds the loop: 60 s at 0.02 s a
        // frame would give 3000 turns. A run that can't win therefore ends at the assertion below
        // and doesn't hang.
        var frames = (int)(manager.totalTime / GameHarness.FrameSeconds);
        for (var i = 0; i < frames && !Won(); i++)
        {
            pilot.Frame();
        }

        pilot.Release();
        Assert.True(Won(), $"not won: {manager.playerPoint}/{manager.scoress}, {aimer.Hits} hits of {aimer.Shots} shots, {manager.mytime:0.0} s left");
        Assert.Equal(manager.scoress, manager.playerPoint);
        // Every tap fired once, and each fired with the crosshair on a target knocked it over.
        Assert.Equal(pilot.Taps, aimer.Shots);
        Assert.Equal(aimer.Shots, aimer.Hits);
        // Hits can run ahead of the score, because a target pays only when it vanishes, so this is
        // a lower bound and not an equality.
        Assert.True(aimer.Hits >= manager.scoress / KnockOverReward.Points);
    }

    [Fact]
    public void A_shot_knocks_over_only_what_the_crosshair_is_on_and_pays_when_it_vanishes()
    {
        using var h = PlayRig.InLevel(7);
        var aimer = h.Find<AimShooter>()!;
        var aim = aimer.autoshoot!;
        var manager = FreeModeGameManager.Instance!;
        var fire = PlayRig.Rect(PlayRig.Panel.AttackBtn!);

        // At the start the view looks between the targets, along +z over the mound.
        h.Frame();
        // The first tap has to be a certain miss, so nothing may be under the crosshair yet. It
        // then counts as a shot without a hit.
        Assert.Null(aim.FireHitObject);
        PlayRig.Tap(h, fire);
        Assert.Equal((1, 0), (aimer.Shots, aimer.Hits));

        var person = h.FindAll<HumanScript>().OrderBy(p => Vector3.Distance(p.Transform.Position, aimer.Transform.Position)).First();
        // With fire off the pilot only steers, leaving the shot to the test. The fixed Target
        // keeps it on this person even if a box stands nearer.
        var pilot = new AimPilot(h, PlayRig.Panel, aimer.GetComponent<CameraHandle>()!, aim, fire: false) { Target = person.Object };
        for (var i = 0; i < 300 && aim.FireHitObject != person.Object; i++)
        {
            pilot.Frame();
        }

        // Lifting the stick runs one more frame, so the next assertion checks that the crosshair
        // is still on the person once the steering has ended.
        pilot.Release();
        Assert.Same(person.Object, aim.FireHitObject);
        PlayRig.Tap(h, fire);

        Assert.Equal((2, 1), (aimer.Shots, aimer.Hits));
        Assert.True(person.isDead);
        Assert.Equal(0, manager.playerPoint);
        // The extra 0.2 s carries the clock past the delay, so the check doesn't depend on the
        // exact frame of vanishing.
        h.Step(GoatCharacter.VanishDelay + 0.2f);
        Assert.True(person.IsDestroyed);
        Assert.Equal(KnockOverReward.Points, manager.playerPoint);

        // A second shot at where it lay finds nothing more to knock over.
        PlayRig.Tap(h, fire);
        Assert.Equal(KnockOverReward.Points, manager.playerPoint);
    }

    public static TheoryData<bool> Walkers => new() { true, false };

    [Theory]
    [MemberData(nameof(Walkers))]
    public void Walking_ahead_by_key_or_stick_follows_the_lookouts_ramp_down_to_the_meadow(bool keys)
    {
        using var h = PlayRig.InLevel(7);
        var body = h.Find<PlayerControl>()!.Transform;
        Assert.InRange(body.Position.Y, AimRange.LookoutHeight, AimRange.LookoutHeight + 0.1f);
        var stick = PlayRig.At(h, PlayRig.Panel.moverBar!.Background!);
        if (keys)
        {
            h.Engine.Input().SetKey(Key.W, true);
        }
        else
        {
            // The finger lands on the stick's centre and gets a frame there before it is dragged
            // up, so the move reads as a push forward.
            h.TouchDown(1, stick.X, stick.Y);
            h.Frame();
            h.TouchMove(1, stick.X, stick.Y + 115f);
        }

        var onRamp = 0;
        var lowest = body.Position.Y;
        for (var i = 0; i < 600 && body.Position.Z < AimRange.RampFoot + 3f; i++)
        {
            h.Frame();
            var at = body.Position;
            // Never back up again, and on the ramp's middle the feet stay near its surface.
            Assert.True(at.Y <= lowest + 0.01f, $"rose to {at}");
            // Comparing with the lowest height so far, not the last frame's, stops many tiny rises
            // from adding up unnoticed.
            lowest = MathF.Min(lowest, at.Y);
            // The 1.5 margins leave out both ends of the ramp, where the body passes between slope
            // and flat ground.
            if (at.Z > AimRange.LookoutHalf + 1.5f && at.Z < AimRange.RampFoot - 1.5f)
            {
                // The height falls linearly from LookoutHeight at LookoutHalf to 0 at RampFoot, so
                // halfway along it is half of LookoutHeight.
                var surface = AimRange.LookoutHeight * (AimRange.RampFoot - at.Z) / (AimRange.RampFoot - AimRange.LookoutHalf);
                Assert.InRange(at.Y, surface - 0.45f, surface + 0.2f);
                onRamp++;
            }
        }

        Assert.True(body.Position.Z >= AimRange.RampFoot + 3f, $"stopped at {body.Position}");
        // Without this count the surface check could pass by never having run.
        Assert.True(onRamp > 10, $"{onRamp} frames on the ramp");
        Assert.InRange(body.Position.Y, -0.05f, 0.1f);
        Assert.InRange(body.Position.X, -0.2f, 0.2f);
    }

    /// <summary>
    /// The pattern is false both for a missing panel and for one that is present but inactive.
    /// </summary>
    private static bool Won() => UIManager.Instance.GetPanel<WinPanel>() is { Object.ActiveSelf: true };
}
