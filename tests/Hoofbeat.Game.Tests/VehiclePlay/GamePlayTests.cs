/*
 * Tests the "Game Play" scene, reached by a restart or opened directly with a stored level and
 * vehicle. AssertPlaying holds the common check that the right course is active and has only just
 * begun; the tests differ in how they get there. The HUD is read through the static
 * HudCameraScript.Instance, so it has to be fetched again after each scene load.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehiclePlay;

/// <summary>"Game Play": the scene the HUD's restart loads, carrying all fifteen courses and playing the stored one.</summary>
public class GamePlayTests
{
    public static TheoryData<int> Levels => AutopilotTests.Levels;

    /// <summary>
    /// Call this soon after the scene starts: it allows at most one second off the countdown and
    /// 1.5 units between the vehicle and the start.
    /// </summary>
    private static void AssertPlaying(GameHarness h, int level)
    {
        var plan = LevelPlans.Get(level);
        var hud = HudCameraScript.Instance!;
        Assert.Equal(SceneNames.GamePlay, h.ActiveScene);
        Assert.Equal(level, h.Store.GetInt(SavedKeys.Level));
        var courses = Enumerable.Range(1, SceneNames.LevelCount)
            .Select(n => h.FindObject(LevelCourse.CourseName + " " + n, true)!)
            .ToArray();
        // Takes the level number from the second word of the object's name, so the course name
        // itself must not contain a space.
        Assert.Equal([level], courses.Where(c => c.ActiveSelf).Select(c => int.Parse(c.Name.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)));
        // The picked course's ground is the only one out.
        Assert.Single(h.FindAll<Engine.Rendering.MeshRenderer>(), r => r.Object.Name == "Ground");
        Assert.InRange(hud.mytime, plan.TimeLimit - 1f, plan.TimeLimit);
        var start = CourseLayout.Walk(plan.Legs).Start;
        Assert.InRange(Vector3.Distance(hud.Vehicle!.Transform.Position, start), 0f, 1.5f);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Restart_from_every_level_replays_it_in_game_play_with_a_fresh_countdown_and_it_can_be_won_there(int level)
    {
        using var h = GameHarness.AtVehicleLevel(level);
        var pilot = new VehicleAutopilot(h, level);
        // Four seconds of driving use up more time than AssertPlaying allows, so a countdown
        // carried over from the old scene would be noticed.
        pilot.Drive(4f);
        h.PressKey(Key.P);
        Assert.True(HudCameraScript.Instance!.IsPaused);
        Assert.True(h.TapObject("Restart"));
        Assert.True(h.FindObject("Loading")!.ActiveSelf);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GamePlay, HudCameraScript.LeaveDelay + 1f));
        h.Frames(2);

        AssertPlaying(h, level);
        // The restart was made while paused, so the new scene must not inherit a stopped clock.
        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));

        // The first autopilot was made for the scene that is now gone, so the replay gets a new
        // one.
        var again = new VehicleAutopilot(h, level);
        again.Drive(LevelPlans.Get(level).TimeLimit);
        Assert.True(LevelOutcome.LevelComplete == h.Store.GetString(SavedKeys.GameOver), $"{h.Store.GetString(SavedKeys.GameOver)} {again.Report}");
    }

    [Fact]
    public void Restart_from_game_play_itself_plays_the_same_level_again()
    {
        using var h = GameHarness.AtVehicleLevel(6, scene: SceneNames.GamePlay);
        AssertPlaying(h, 6);
        h.Step(3f);
        HudCameraScript.Instance!.restart();
        // The scene name does not change here, so the wait is for a HUD that is not leaving, which
        // tells the new one from the old.
        Assert.True(h.StepUntil(() => HudCameraScript.Instance is { IsLeaving: false }, HudCameraScript.LeaveDelay + 1f));
        h.Frames(2);

        AssertPlaying(h, 6);
    }

    /// <summary>
    /// Level and vehicle are corrected separately: level 16 becomes 1 while vehicle 3 is kept, and
    /// vehicle 9 or 0 becomes 1 while level 12 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(16, 3, 1, 3)]
    [InlineData(-4, 9, 1, 1)]
    [InlineData(12, 0, 12, 1)]
    public void A_stored_level_or_vehicle_outside_the_lists_plays_the_first_with_a_warning(int storedLevel, int storedVehicle, int level, int vehicle)
    {
        using var h = GameHarness.AtVehicleLevel(storedLevel, storedVehicle, SceneNames.GamePlay);

        AssertPlaying(h, level);
        h.Step(2f);
        Assert.Equal("Vehicle " + vehicle, HudCameraScript.Instance!.Vehicle!.Name);
        // The corrected number is also written back to the store, not just used for this run.
        Assert.Equal(vehicle, h.Store.GetInt(SavedKeys.Vehicle));
        Assert.NotEmpty(h.Logs.OfLevel(LogLevel.Warning));
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));
    }

    [Fact]
    public void The_hud_left_with_a_level_beyond_its_list_plays_entry_one_instead_of_ending_at_once()
    {
        using var h = GameHarness.AtVehicleLevel(3);
        var hud = HudCameraScript.Instance!;
        // A scene whose keys guard is missing: the HUD alone must cope with the stale number.
        h.Store.SetInt(SavedKeys.Level, 40);
        h.Store.SetInt(SavedKeys.Vehicle, 8);
        // The second HUD is added after the stored numbers were spoiled, so it meets them at its
        // own start. It gets only the lists and the loader from the first.
        var copy = hud.Object.AddComponent<HudCameraScript>();
        copy.BicycleList = hud.BicycleList;
        copy.levels = hud.levels;
        copy.loaderspawnobj = hud.loaderspawnobj;
        h.Frames(2);

        Assert.True(h.Logs.Contains(LogLevel.Warning, "HudCameraScript: no level 40 among 15, playing the first"));
        Assert.True(h.Logs.Contains(LogLevel.Warning, "HudCameraScript: no vehicle 8 among 5, playing the first"));
        Assert.Equal(1, h.Store.GetInt(SavedKeys.Level));
        Assert.Equal(1, h.Store.GetInt(SavedKeys.Vehicle));
        Assert.True(copy.mytime > 30f);
        // Two more seconds show that the level goes on and no outcome is stored straight away.
        h.Step(2f);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));
    }
}
