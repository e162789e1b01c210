/*
 * Drives the in-level game panel by touch and keyboard, and checks what reaches the goat, the
 * clock and the sounds. Most tests start from PlayRig.InLevel, which returns with the goal message
 * confirmed and the level running. The last one builds a scene holding only GameScene, to show
 * that the panel copes without a goat or a manager.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Play.PlayRig;

namespace Hoofbeat.Game.Tests.Play;

public class GamePanelTests
{
    /// <summary>
    /// False both when the panel was never created and when it exists but is hidden.
    /// </summary>
    private static bool PauseShown => UIManager.Instance.GetPanel<PausePanel>() is { Object.ActiveSelf: true };

    [Fact]
    public void An_attack_while_paused_runs_but_its_hit_sound_waits_for_the_game_to_run()
    {
        using var h = InLevel(1);
        h.Clock.TimeScale = 0f;
        Tap(h, Rect(Panel.AttackBtn!));
        h.Step(1f);
        Assert.Equal(0, Sounds(h, GamePanel.HitSound));

        // The hit sound follows game time: the second spent at time scale 0 does not count towards
        // it. Once time runs, it is still absent after 0.3 s and present by 0.6 s.
        h.Clock.TimeScale = 1f;
        h.Step(0.3f);
        Assert.True(Goat(h).IsAttacking);
        Assert.Equal(0, Sounds(h, GamePanel.HitSound));
        h.Step(0.3f);
        Assert.Equal(1, Sounds(h, GamePanel.HitSound));
    }

    [Fact]
    public void A_press_that_slides_off_its_button_still_acts_when_lifted_elsewhere()
    {
        using var h = InLevel(1);
        var pause = At(h, Rect(Panel.pauseBtn!));
        h.TouchDown(0, pause.X, pause.Y);
        h.Frame();
        // The finger moves to the middle of the screen, well off the button, and nothing may
        // happen until it lifts.
        h.TouchMove(0, 640f, 360f);
        h.Frame();
        Assert.False(PauseShown);

        h.TouchUp(0, 640f, 360f);
        h.Frame();
        Assert.True(PauseShown);
        Assert.Equal(0f, h.Clock.TimeScale);
    }

    public static TheoryData<Key> PauseKeys => new() { Key.P, Key.Escape };

    [Theory]
    [MemberData(nameof(PauseKeys))]
    public void The_pause_keys_press_the_pause_button(Key key)
    {
        using var h = InLevel(1);
        h.PressKey(key);
        Assert.True(PauseShown);
    }

    [Fact]
    public void The_attack_key_butts_once_with_one_hit_sound_and_space_jumps()
    {
        using var h = InLevel(1);
        h.PressKey(Key.J);
        h.Step(0.55f);
        Assert.Equal(1, Sounds(h, GamePanel.HitSound));

        var goat = Goat(h);
        // Leaves time for the butt to end, so that the height read next is the goat's standing
        // height.
        h.Step(1f);
        var ground = goat.Transform.Position.Y;
        h.PressKey(Key.Space);
        h.Step(0.2f);
        Assert.True(goat.Transform.Position.Y > ground + 0.1f, "the goat did not leave the ground");
    }

    [Fact]
    public void The_stick_under_one_thumb_walks_the_goat_while_the_other_thumb_attacks()
    {
        using var h = InLevel(1);
        var goat = Goat(h);
        var start = goat.Transform.Position;
        var centre = At(h, Panel.moverBar!.Background!);
        h.TouchDown(1, centre.X, centre.Y);
        h.Frame();
        h.TouchMove(1, centre.X, centre.Y + 110f);
        h.Step(0.5f);
        // Each thumb needs its own finger number; reusing 1 here would lift the stick along with
        // the button.
        Tap(h, Rect(Panel.AttackBtn!), finger: 2);
        h.Step(0.55f);

        Assert.Equal(1, Sounds(h, GamePanel.HitSound));
        Assert.True(Panel.moverBar.Vertical > 0.8f);
        var moved = goat.Transform.Position - start;
        // The dot product counts only the distance covered along the goat's facing, so a sideways
        // slide would not pass as walking.
        Assert.True(Vector3.Dot(moved, goat.Transform.Forward) > 0.5f, $"the goat moved only {moved}");
        h.TouchUp(1, centre.X, centre.Y + 110f);
        h.Frame();
        Assert.Equal(0f, Panel.moverBar.Vertical);
    }

    [Fact]
    public void The_texts_are_written_through_the_panel_and_a_scene_without_goat_or_manager_ignores_the_buttons()
    {
        using var h = GameHarness.ForScene(s => s.Add("GameScene").AddComponent<GameScene>(), Hoofbeat.Content.GameContent.RegisterAssets);
        var panel = UIManager.Instance.GetPanel<GamePanel>()!;
        h.Frames(2);
        panel.UpTimeText("12");
        panel.UpTask("3/4");
        Tap(h, Rect(panel.AttackBtn!));
        Tap(h, Rect(panel.JumpBtn!));
        Tap(h, Rect(panel.ResetTime!));
        h.Step(1f);

        Assert.Equal(("12", "3/4"), (panel.TimeText!.Text, panel.TaskText!.Text));
        Assert.Equal(0, Sounds(h, GamePanel.HitSound));
        // With no manager to give time back to, the reset-time button must not ask the host for a
        // video either.
        Assert.Empty(h.Host.SentNamed("TestADShowVideo"));
    }
}
