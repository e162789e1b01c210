/*
 * Plays from the splash screen through the menus, level one and the game over scene into level
 * two, with one harness and one store throughout. Menu taps go to fixed layout positions, so each
 * must wait until the menu before it has finished changing. The level itself is driven by the
 * autopilot, after which the stored outcome, earnings and unlocked level are checked.
 */
using Hoofbeat.Content.Scenes.Vehicle;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using L = Hoofbeat.Content.Scenes.Vehicle.VehicleMenuLayout;

namespace Hoofbeat.Game.Tests.VehiclePlay;

/// <summary>The whole vehicle game as a new player meets it, by taps and the arrow keys only.</summary>
public class MenuToLevelTests
{
    private static void Tap(GameHarness h, System.Numerics.Vector2 centred)
    {
        // Layout positions are measured from the centre, while the harness taps in screen
        // coordinates.
        var at = L.Screen(centred);
        h.Tap(at.X, at.Y);
    }

    [Fact]
    public void From_the_splash_through_the_showroom_level_one_is_won_and_next_begins_level_two()
    {
        using var h = GameHarness.ForVehicle();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MainMenu, 6f));
        h.Step(0.5f);
        Tap(h, L.Play);
        // Each wait is the menu's own delay plus half a second, so it follows if that constant
        // changes.
        h.Step(MainMenu.PlaySeconds + 0.5f);
        Tap(h, L.Next);
        h.Step(VehicleSelection.WaitSeconds + 0.5f);
        Tap(h, L.TimeMode);
        h.Step(ModeSelection.SwitchSeconds + 0.5f);
        Tap(h, L.Tile(1));
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.Level(1), 5f), h.ActiveScene);
        h.Frames(2);

        // Drive is given the level's whole time limit and returns the seconds it needed, which
        // must leave the shared margin to spare.
        var needed = new VehicleAutopilot(h, 1).Drive(LevelPlans.Get(1).TimeLimit);
        Assert.True(needed < LevelPlans.Get(1).TimeLimit - AutopilotTests.Margin);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 1f));
        h.Step(0.5f);
        Assert.Equal(LevelOutcome.LevelComplete, h.Store.GetString(SavedKeys.GameOver));
        Assert.Equal(LevelOutcome.CompletionEarning, h.Store.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(2, h.Store.GetInt(SavedKeys.UnlockedLevel));

        Tap(h, GameOverScene.Next);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.Level(2), 5f), h.ActiveScene);
        h.Frames(2);
        Assert.Equal(2, h.Store.GetInt(SavedKeys.Level));
        Assert.True(h.FindObject(LevelCourse.CourseName + " 2")!.ActiveSelf);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }
}
