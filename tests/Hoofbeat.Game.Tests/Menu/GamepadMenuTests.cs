/*
 * Drives the shell from its start to the menu and then presses pad buttons, following the focus by
 * the name of the focused object. AtTheMenu gives each test a settled menu; after a press that
 * opens or closes a panel the tests step 1.5 seconds before they look at the focus again.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The shipped shell menu walked with nothing but the pad.</summary>
public class GamepadMenuTests
{
    /// <summary>
    /// Waits up to 20 seconds of game time for the menu scene, then lets it settle. The caller owns
    /// the harness and must dispose it.
    /// </summary>
    private static GameHarness AtTheMenu()
    {
        var h = GameHarness.ForShell();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 20f));
        h.Step(1.5f);
        return h;
    }

    /// <summary>
    /// Null when nothing has the focus, which is how the mouse test recognises a hidden focus.
    /// </summary>
    private static string? Focus(GameHarness h) => h.Engine.Ui().Navigator.Focused?.Object.Name;

    [Fact]
    public void The_focus_starts_on_play_a_opens_the_levels_and_a_on_level_one_starts_it()
    {
        using var h = AtTheMenu();
        h.PressPad(GamepadButton.DPadDown);
        Assert.Equal("PlayBtn", Focus(h));

        h.PressPad(GamepadButton.A);
        h.Step(1.5f);
        Assert.NotNull(UIManager.Instance.GetPanel<LevelPanel>());
        // The menu under the panel is covered: the focus moved onto the panel by itself.
        Assert.Equal("Level1", Focus(h));

        h.PressPad(GamepadButton.DPadRight);
        Assert.Equal("UnlockBtn", Focus(h));
        h.PressPad(GamepadButton.DPadUp);
        Assert.Equal("Level1", Focus(h));
        h.PressPad(GamepadButton.A);

        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 20f));
        // The chosen level reaches the game scene through tempLevelId, so the scene change alone
        // would not prove that level one was picked.
        Assert.Equal(1, BrawnManager.Instance.tempLevelId);
    }

    [Fact]
    public void B_closes_the_level_panel_by_its_close_button_and_the_focus_returns_to_the_menu()
    {
        using var h = AtTheMenu();
        h.PressPad(GamepadButton.DPadDown);
        h.PressPad(GamepadButton.A);
        h.Step(1.5f);
        var panel = UIManager.Instance.GetPanel<LevelPanel>();
        Assert.NotNull(panel);

        h.PressPad(GamepadButton.B);
        h.Step(1.5f);

        // A closed panel may be destroyed or merely inactive; either counts as closed here.
        Assert.True(panel.IsDestroyed || !panel.Object.ActiveInHierarchy);
        Assert.Equal("PlayBtn", Focus(h));
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_on_the_menu()
    {
        using var h = AtTheMenu();
        h.PressPad(GamepadButton.DPadRight);
        Assert.NotNull(Focus(h));

        // The move is followed by a frame so that the engine can act on it before the focus is
        // read.
        h.MouseMove(10, 10);
        h.Frame();

        Assert.Null(Focus(h));
        Assert.Null(h.Engine.Ui().Navigator.FocusRect);
    }
}
