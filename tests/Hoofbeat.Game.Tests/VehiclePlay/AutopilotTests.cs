using System.Globalization;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.VehiclePlay;

/// <summary>Every level driven through the real scenes with the arrow keys alone, won within its time, and lost the two ways a player loses.</summary>
public class AutopilotTests(ITestOutputHelper output)
{
    /// <summary>Seconds that must be left on the clock when the autopilot parks.</summary>
    public const float Margin = 8f;

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_wins_every_level_with_time_to_spare(int level)
    {
        using var h = GameHarness.AtVehicleLevel(level);
        var plan = LevelPlans.Get(level);
        var pilot = new VehicleAutopilot(h, level);
        var needed = pilot.Drive(plan.TimeLimit + 2f);

        var length = plan.Legs.Sum(l => l.Length);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {level} | {length:0} m | {plan.TimeLimit:0} s | {plan.Legs.Length} | {plan.Stars}/{plan.Balls}/{plan.Cones}/{plan.Hazards}/{plan.TrafficCars} | {needed:0.0} s |"));
        Assert.True(LevelOutcome.LevelComplete == h.Store.GetString(SavedKeys.GameOver), $"{h.Store.GetString(SavedKeys.GameOver)} {pilot.Report}");
        Assert.True(needed < plan.TimeLimit - Margin, $"needed {needed:0.0} s of {plan.TimeLimit} s");
        Assert.Equal(LevelOutcome.CompletionEarning, h.Store.GetInt(SavedKeys.Earning));
        h.Frames(3);
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
    }
}
