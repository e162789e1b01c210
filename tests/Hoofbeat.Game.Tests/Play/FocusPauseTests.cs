/*
 * Takes window focus away through the device, runs one frame, then reads what opened and whether
 * the clock stopped. The goat levels come from PlayRig and pause through a panel held by
 * UIManager, while the vehicle level keeps its pause menu on its own HUD script.
 */
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Tests.VehicleLevels;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Results;
using static Hoofbeat.Game.Tests.Play.PlayRig;

namespace Hoofbeat.Game.Tests.Play;

/// <summary>A desktop window that loses focus pauses a level that is running, in either game, and nothing else.</summary>
public class FocusPauseTests
{
    [Fact]
    public void A_goat_level_that_loses_focus_shows_the_pause_panel_once_and_stays_paused_on_return()
    {
        using var h = InLevel(1);
        Assert.False(UIManager.Instance.IsShown<PausePanel>());

        h.Engine.Device.SetFocus(false);
        h.Frame();
        Assert.True(UIManager.Instance.IsShown<PausePanel>());
        Assert.Equal(0f, h.Clock.TimeScale);

        h.Engine.Device.SetFocus(true);
        // A whole second of frames runs after focus returns, so a late resume would be caught as
        // well as an immediate one.
        h.Step(1f);
        Assert.True(UIManager.Instance.IsShown<PausePanel>());
        Assert.Equal(0f, h.Clock.TimeScale);
    }

    [Fact]
    public void A_goat_level_already_stopped_opens_no_pause_panel_over_what_stopped_it()
    {
        using var h = InLevel(1);
        // The focus loss must find time already at 0, the state the goal message also leaves a
        // level in.
        h.Clock.TimeScale = 0f;

        h.Engine.Device.SetFocus(false);
        h.Frame();

        Assert.False(UIManager.Instance.IsShown<PausePanel>());
    }

    [Fact]
    public void A_vehicle_level_that_loses_focus_opens_its_pause_menu()
    {
        using var h = VehicleLevelTests.Level(1);
        var hud = HudCameraScript.Instance!;
        Assert.False(hud.IsPaused);

        h.Engine.Device.SetFocus(false);
        h.Frame();

        Assert.True(hud.IsPaused);
        Assert.True(hud.pauseMenu!.ActiveSelf);
        Assert.Equal(0f, h.Clock.TimeScale);
    }
}
