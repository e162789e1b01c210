/*
 * Plays a goat level with pad buttons and the left stick, where the same A button confirms in a
 * panel and jumps in play. The tests watch the UI navigator, which tells who has the pad: it has a
 * focused button in the pause panel and none once play resumes. Heights and distances are measured
 * against the goat's own position before the input.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Game.UI.Rewards;
using static Hoofbeat.Game.Tests.Play.PlayRig;

namespace Hoofbeat.Game.Tests.Play;

/// <summary>A shipped goat level played with the pad alone.</summary>
public class GamepadPlayTests
{
    private static bool PauseShown => UIManager.Instance.GetPanel<PausePanel>() is { Object.ActiveSelf: true };

    [Fact]
    public void A_confirms_the_goal_message_then_jumps_x_butts_and_start_pauses()
    {
        using var h = InLevel(1, confirmGoal: false);
        var message = UIManager.Instance.GetPanel<MsgPanel>()!;
        h.PressPad(GamepadButton.A);
        h.PressPad(GamepadButton.A);
        h.Step(0.5f);
        // A message that is still on screen but already closing counts as confirmed.
        Assert.False(message.Object.ActiveInHierarchy && !message.IsClosing, "the goal message is still up");
        Assert.True(h.Engine.Ui().Navigator.PadPlays);

        h.PressPad(GamepadButton.X);
        h.Step(0.55f);
        Assert.Equal(1, Sounds(h, GamePanel.HitSound));

        var goat = Goat(h);
        // The goat must be done with the butt before its ground height is taken as the base for
        // the jump.
        h.Step(1f);
        var ground = goat.Transform.Position.Y;
        h.PressPad(GamepadButton.A);
        h.Step(0.2f);
        Assert.True(goat.Transform.Position.Y > ground + 0.1f, "the goat did not leave the ground");

        h.Step(1.5f);
        h.PressPad(GamepadButton.Start);
        Assert.True(PauseShown);
        Assert.Equal(0f, h.Clock.TimeScale);
    }

    [Fact]
    public void The_left_stick_walks_the_goat()
    {
        using var h = InLevel(1);
        var goat = Goat(h);
        var start = goat.Transform.Position;

        // Positive LeftY is a push forward, matching a positive Vertical on the on-screen stick.
        h.PadAxis(GamepadAxis.LeftY, 1f);
        h.Step(1f);

        Assert.True(Panel.moverBar!.Vertical > 0.8f);
        var moved = goat.Transform.Position - start;
        Assert.True(System.Numerics.Vector3.Dot(moved, goat.Transform.Forward) > 0.5f, $"the goat moved only {moved}");
    }

    [Fact]
    public void In_the_pause_panel_the_pad_walks_its_buttons_and_a_resumes_without_a_jump()
    {
        using var h = InLevel(1);
        var goat = Goat(h);
        h.Step(1f);
        var ground = goat.Transform.Position.Y;
        h.PressPad(GamepadButton.Start);
        h.Step(1f);
        Assert.True(PauseShown);

        // The expected names follow the panel's layout, so moving its buttons changes this walk.
        h.PressPad(GamepadButton.DPadDown);
        Assert.Equal("RestartBtn", h.Engine.Ui().Navigator.Focused?.Object.Name);
        h.PressPad(GamepadButton.DPadRight);
        Assert.Equal("ResumeBtn", h.Engine.Ui().Navigator.Focused?.Object.Name);
        h.PressPad(GamepadButton.A);
        var highest = goat.Transform.Position.Y;
        // The peak is tracked over 60 frames because a jump leaked from the confirming A could
        // rise and land again before a single later reading. The 0.05 margin below leaves room for
        // small shifts in the standing height.
        for (var i = 0; i < 60; i++)
        {
            h.Frame();
            highest = MathF.Max(highest, goat.Transform.Position.Y);
        }

        Assert.False(PauseShown);
        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.True(highest < ground + 0.05f, $"the goat rose to {highest} from {ground}");
        Assert.Null(h.Engine.Ui().Navigator.Focused);
    }
}
