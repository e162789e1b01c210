/*
 * Checks level 2, where the stick turns a FistPlayerController found among the shooter's children.
 * One test has a FirstPersonPilot turn, aim and tap until the WinPanel shows or the level's time
 * is used up. The other drives the sticks directly, measuring the eye's heading before and after a
 * timed turn and then the direction of a walk, so it depends on the turn being finished first.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game.Kinds;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>Level 2 of the shell, aimed in first person with the head turned on the shoot stick.</summary>
public class FirstPersonAimTests
{
    [Fact]
    public void Turning_the_head_onto_each_target_and_firing_wins_the_level()
    {
        using var h = PlayRig.InLevel(2);
        var aimer = h.Find<AimShooter>()!;
        var look = aimer.GetComponentInChildren<FistPlayerController>()!;
        // Level 7 turns its view with a CameraHandle beside the shooter. Its absence here shows
        // that the other controller does the turning.
        Assert.Null(aimer.GetComponent<CameraHandle>());
        var manager = FreeModeGameManager.Instance!;
        var pilot = new FirstPersonPilot(h, PlayRig.Panel, look, aimer.autoshoot!);

        var frames = (int)(manager.totalTime / GameHarness.FrameSeconds);
        for (var i = 0; i < frames && !Won(); i++)
        {
            pilot.Frame();
        }

        pilot.Release();
        Assert.True(Won(), $"not won: {manager.playerPoint}/{manager.scoress}, {aimer.Hits} hits of {aimer.Shots} shots, {manager.mytime:0.0} s left");
        Assert.Equal(pilot.Taps, aimer.Shots);
        Assert.Equal(aimer.Shots, aimer.Hits);
    }

    [Fact]
    public void The_stick_turns_the_view_a_fixed_step_a_frame_and_the_walk_then_goes_where_it_looks()
    {
        using var h = PlayRig.InLevel(2);
        var walker = h.Find<PlayerControl>()!;
        var look = walker.GetComponentInChildren<FistPlayerController>()!;
        var eye = walker.GetComponentInChildren<PlayerAutoshoot>()!.Transform;
        var shoot = PlayRig.Panel.shootBar!.Background!;
        var centre = PlayRig.At(h, shoot);
        var radius = shoot.Size.X / 2f;

        // Fully right for 45 frames: 2 degrees a frame, 90 in all, and the head never rolls.
        h.TouchDown(1, centre.X, centre.Y);
        h.Frame();
        var before = Heading(eye.Forward);
        // The drag ends half a radius outside the background, so the stick is at full deflection
        // for the whole count of frames.
        h.TouchMove(1, centre.X + radius * 1.5f, centre.Y);
        h.Frames(45);
        h.TouchUp(1, centre.X, centre.Y);
        h.Frame();
        var turned = Heading(eye.Forward) - before;
        // One frame's turn more or less is allowed, plus half a degree: at 2 degrees a frame that
        // is 87.5 to 92.5.
        Assert.InRange(turned, 90f - AimRange.FirstPersonLookSpeed - 0.5f, 90f + AimRange.FirstPersonLookSpeed + 0.5f);
        Assert.Equal(0f, look.Transform.LocalEulerAngles.Z, 1e-3f);
        // The eye has turned by 90 degrees while the head's local yaw is still 0, so the turn is
        // carried elsewhere in the hierarchy.
        Assert.Equal(0f, look.Transform.LocalEulerAngles.Y, 1e-3f);

        // Forward on the move stick now walks along the new view, to +x.
        var move = PlayRig.At(h, PlayRig.Panel.moverBar!.Background!);
        var from = walker.Transform.Position;
        h.TouchDown(2, move.X, move.Y);
        h.Frame();
        h.TouchMove(2, move.X, move.Y + 115f);
        h.Step(1f);
        h.TouchUp(2, move.X, move.Y);
        var walked = walker.Transform.Position - from;
        // Sideways drift may reach 30% of the way forward: after 3 m along x, z may be off by less
        // than 0.9 m.
        Assert.True(walked.X > 2f && MathF.Abs(walked.Z) < walked.X * 0.3f, $"walked {walked}");
    }

    private static bool Won() => UIManager.Instance.GetPanel<WinPanel>() is { Object.ActiveSelf: true };

    /// <summary>
    /// Degrees clockwise from +z seen from above: +z gives 0 and +x gives 90. The result wraps at
    /// 180, so subtracting two headings works only for turns that don't cross it, as here from +z
    /// to +x.
    /// </summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
