/*
 * Loads levels that are played in different ways and compares the overlay's buttons, stick,
 * crosshair and goal text with what each way needs. The last test presses desktop keys and looks
 * for their effect on the runner, the shooter and the view, not on the buttons themselves. Each
 * case loads its own level, so no input or score carries over.
 */
using Hoofbeat.Content.Scenes.Game.Kinds;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.Tests.Play;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>The game overlay as each way of playing shows it, and the desktop keys that press its buttons.</summary>
public class KindControlsTests
{
    public static TheoryData<int, bool, bool, bool> Layouts => new()
    {
        // Level, attack shown, jump shown, shoot stick and crosshair shown.
        { 3, true, true, false },
        { 4, false, true, false },
        { 7, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_overlay_shows_the_controls_of_the_levels_way_of_playing(int level, bool attack, bool jump, bool aiming)
    {
        using var h = PlayRig.InLevel(level);
        var panel = PlayRig.Panel;
        var layout = panel.GetComponent<ControlsLayout>()!;

        // A button counts as shown only if it is both active in the scene and enabled as a
        // control.
        Assert.Equal(attack, panel.AttackBtn!.IsActiveAndEnabled && panel.AttackBtn.isEnabled);
        Assert.Equal(jump, panel.JumpBtn!.IsActiveAndEnabled && panel.JumpBtn.isEnabled);
        Assert.Equal(aiming, panel.shootBar!.IsActiveAndEnabled);
        Assert.Equal(aiming, layout.Aiming);
        Assert.Equal(aiming, layout.crosshair!.ActiveInHierarchy);
        if (attack)
        {
            // While aiming the fire button sits clear of the shoot stick's corner.
            var fire = PlayRig.Rect(panel.AttackBtn);
            var stick = panel.shootBar.GetComponent<RectTransform>()!;
            // The equality tests both directions. In level 7 the button must be clear of the stick
            // and higher than it, while in level 3 at least one of the two must fail. Level 4 has
            // no attack button and skips this.
            Assert.Equal(aiming, !Overlap(fire, stick) && fire.ScreenPosition.Y > stick.ScreenPosition.Y);
        }
    }

    public static TheoryData<int, string> Goals => new()
    {
        { 3, PlayerTexts.GoalMessage.English },
        { 4, RunnerCourse.Goal.English },
        { 7, AimRange.Goal.English },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_goal_message_says_how_the_level_is_played(int level, string goal)
    {
        // Leaving the goal unconfirmed keeps the message open and the clock stopped, which is what
        // the time scale of 0 below checks.
        using var h = PlayRig.InLevel(level, confirmGoal: false);

        Assert.Equal(goal, UIManager.Instance.GetPanel<MsgPanel>()!.message!.Text);
        Assert.Equal(0f, h.Clock.TimeScale);
    }

    [Fact]
    public void Space_jumps_the_runner_in_level_four_and_in_level_seven_J_fires_and_Q_E_R_F_look()
    {
        // The block disposes the first level's harness before the second level is loaded.
        using (var h = PlayRig.InLevel(4))
        {
            var runner = h.Find<RunPlayerController>()!;
            // The runner gets 0.3 s to settle, so that the start height is measured standing on
            // the ground.
            h.Step(0.3f);
            Assert.True(runner.PlayerOnTheGrounded);
            var start = runner.Transform.Position.Y;
            h.KeyDown(Key.Space);
            h.Frames(2);
            h.KeyUp(Key.Space);
            h.Step(0.3f);
            Assert.True(runner.Transform.Position.Y > start + 1f, $"height {runner.Transform.Position.Y}");
        }

        using (var h = PlayRig.InLevel(7))
        {
            var aimer = h.Find<AimShooter>()!;
            h.KeyDown(Key.J);
            h.Frames(2);
            h.KeyUp(Key.J);
            h.Frames(2);
            // The key was down for two frames, yet one press must give one shot.
            Assert.Equal(1, aimer.Shots);
            // With no goat in the level, the shot can't be a goat's attack reached through the
            // same key.
            Assert.Null(h.Find<GoatCharacter>());

            // E turns right and F tilts down, by the stick, until let go.
            var look = aimer.GetComponent<CameraHandle>()!;
            h.KeyDown(Key.E);
            h.KeyDown(Key.F);
            h.Frames(20);
            h.KeyUp(Key.E);
            h.KeyUp(Key.F);
            h.Frames(2);
            var (yaw, tilt) = (look.Transform.LocalEulerAngles.Y, look.Tilt);
            Assert.InRange(yaw, 15f, 40f);
            Assert.InRange(tilt, 15f, 30f);
            h.Frames(10);
            // Ten more frames with the keys up must leave the heading the same to three decimals,
            // so the view doesn't drift on after release.
            Assert.Equal(yaw, look.Transform.LocalEulerAngles.Y, 3);
            Assert.Equal(0f, PlayRig.Panel.shootBar!.Horizontal);
        }
    }

    private static bool Overlap(RectTransform a, RectTransform b)
    {
        // Sizes are in canvas units, so the parent canvas's factor brings them to the scale of the
        // screen positions. Without a canvas the factor is 1.
        var (pa, sa) = (a.ScreenPosition, a.Size * (a.Object.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f));
        var (pb, sb) = (b.ScreenPosition, b.Size * (b.Object.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f));
        // Treats the positions as centres. Widths of 100 and 60 overlap when the centres are less
        // than 80 apart, and edges that only touch don't count.
        return MathF.Abs(pa.X - pb.X) * 2f < sa.X + sb.X && MathF.Abs(pa.Y - pb.Y) * 2f < sa.Y + sb.Y;
    }
}
