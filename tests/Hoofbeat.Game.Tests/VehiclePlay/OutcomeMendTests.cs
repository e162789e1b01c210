using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehiclePlay;

/// <summary>How a level ends and what the next scene finds: lost both ways, the first outcome standing, the clock put back, Next once.</summary>
public class OutcomeMendTests
{
    [Fact]
    public void Standing_still_until_the_clock_runs_out_loses_with_time_up()
    {
        using var h = GameHarness.AtVehicleLevel(2);
        var limit = LevelPlans.Get(2).TimeLimit;
        h.Step(limit - 1f);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));

        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 2f));
        Assert.Equal(LevelOutcome.TimeUp, h.Store.GetString(SavedKeys.GameOver));
        h.Frames(2);
        Assert.True(h.FindObject("Time up", true)!.ActiveSelf);
    }

    [Fact]
    public void Driving_into_a_crash_zone_with_the_arrow_keys_loses_with_a_crash()
    {
        using var h = GameHarness.AtVehicleLevel(4);
        var zone = h.FindObject(LevelCourse.HazardName + " 1")!.Transform;
        var car = HudCameraScript.Instance!.Vehicle!.Transform;
        var pilot = new VehicleAutopilot(h, 4);
        // Up the road to the corner (its barrier stops a car cutting across), then straight at the zone.
        pilot.DriveInto(() => new System.Numerics.Vector3(1f, 0f, 47f), 10f, () => car.Position.Z > 42f);
        pilot.DriveInto(() => zone.Position, 20f);

        Assert.Equal(LevelOutcome.Crash, h.Store.GetString(SavedKeys.GameOver));
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 2f));
        h.Frames(2);
        Assert.True(h.FindObject("Crash", true)!.ActiveSelf);
        Assert.Equal(0, h.Store.GetInt(SavedKeys.Earning));
    }

    public static TheoryData<string, string> SecondOutcomes => new()
    {
        { "complete", "time up" },
        { "complete", "crash" },
        { "time up", "complete" },
        { "skip", "complete" },
        { "crash", "time up" },
    };

    [Theory]
    [MemberData(nameof(SecondOutcomes))]
    public void A_second_outcome_after_the_first_way_out_is_ignored_with_a_log_line(string first, string second)
    {
        using var h = GameHarness.AtVehicleLevel(3);
        var hud = HudCameraScript.Instance!;
        h.Step(5f);
        var expected = End(h, hud, first);
        End(h, hud, second);

        Assert.Equal(expected, h.Store.GetString(SavedKeys.GameOver));
        Assert.Contains(h.Logs.Entries, e => e.Message.StartsWith("LevelExit: ", StringComparison.Ordinal) && e.Message.Contains("ignored", StringComparison.Ordinal));
        h.Frames(3);
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        Assert.Equal(expected, h.Store.GetString(SavedKeys.GameOver));
    }

    private static string End(GameHarness h, HudCameraScript hud, string how)
    {
        switch (how)
        {
            case "complete":
                hud.LevelComplete();
                return LevelOutcome.LevelComplete;
            case "time up":
                hud.TimeOver();
                return LevelOutcome.TimeUp;
            case "skip":
                hud.skipLevelyesButton();
                return LevelOutcome.LevelSkipped;
            default:
                // The car's own crash rule, as a traffic car or crash zone sets it off.
                // As wide as a course's crash zone, so it cuts through the car's sides: a trigger wholly
                // inside the hull touches none of its faces.
                var zone = new Engine.Core.SceneObject("Stray crash zone") { Tag = Tags.GameOver };
                var box = zone.AddComponent<Engine.Physics.BoxCollider>();
                box.IsTrigger = true;
                box.Size = new System.Numerics.Vector3(4.5f, 1.6f, 1.2f);
                zone.Transform.Position = hud.Vehicle!.Transform.Position + new System.Numerics.Vector3(0f, 0.7f, 0f);
                h.Engine.ActiveScene!.Add(zone);
                h.Frames(2);
                return LevelOutcome.Crash;
        }
    }

    [Theory]
    [InlineData(SceneNames.GameOver, 0f)]
    [InlineData(SceneNames.GameOver, 0.25f)]
    [InlineData(SceneNames.MainMenu, 0f)]
    [InlineData(SceneNames.MainMenu, 0.4f)]
    public void Game_over_and_the_main_menu_start_at_normal_speed_whatever_the_level_left(string scene, float leftScale)
    {
        using var h = GameHarness.AtVehicleLevel(5);
        h.Clock.TimeScale = leftScale;
        h.Engine.SceneManager.LoadScene(scene);
        h.Frames(2);

        Assert.Equal(scene, h.ActiveScene);
        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.Equal(Engine.Timing.Clock.DefaultFixedDeltaTime, h.Clock.FixedDeltaTime);
    }

    [Fact]
    public void Next_pressed_twice_while_the_next_level_loads_raises_the_level_once()
    {
        // Level 4, so no rating prompt stands over the buttons.
        using var h = GameHarness.AtVehicleLevel(4);
        HudCameraScript.Instance!.LevelComplete();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 1f));
        h.Step(0.5f);

        Assert.True(h.TapObject("Next button"));
        Assert.Equal(5, h.Store.GetInt(SavedKeys.Level));
        // The loading cover takes a second tap on screen; a second call of the handler itself must not count either.
        h.Find<FinalGameOver>()!.Next();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.Level(5), 5f));

        Assert.Equal(5, h.Store.GetInt(SavedKeys.Level));
        Assert.Equal(5, h.Store.GetInt(SavedKeys.UnlockedLevel));
        Assert.True(h.Logs.Contains("FinalGameOver: already loading, Next ignored"));
    }
}
