/*
 * Plays vehicle levels in a GameHarness and checks the outcome they leave in the key-value store.
 * Level builds the harness, stores the keys and loads the scene; Drive then hangs a LevelDriver on
 * the car, which sets its Autopilot on physics steps while the test advances simulated time. The
 * car is reached through the static HudCameraScript.Instance, so Car and Drive need a level that
 * has already been loaded. Tests that expect an ending wait for the GameOver key to be filled, and
 * those that expect none step a fixed time and check that it was not.
 */
using System.Numerics;
using Hoofbeat.Content;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehicleLevels;

public class VehicleLevelTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    /// <summary>One vehicle level alone, the others stood in, opened with the stored keys given; <paramref name="stored"/> adds to them.</summary>
    internal static GameHarness Level(int number, int storedLevel = -1, int vehicle = 1, Action<Engine.Storage.IKeyValueStore>? stored = null)
    {
        // A stand-in opens first, so the level is built only once the keys are stored.
        var scenes = new SceneList().Add("Boot", s => s.Add("Boot Stand-in"));
        var all = new SceneList();
        global::Hoofbeat.Content.Scenes.Vehicle.Levels.VehicleLevels.AddTo(all);
        scenes.Add(SceneNames.Level(number), all.Scenes[all.IndexOf(SceneNames.Level(number))].Build);
        foreach (var name in new[] { SceneNames.GameOver, SceneNames.GamePlay, SceneNames.MainMenu })
        {
            scenes.Add(name, s => s.Add(name + " Stand-in"));
        }

        var h = new GameHarness(new HarnessOptions { Scenes = scenes, Assets = GameContent.RegisterAssets });
        // A negative storedLevel means the level's own number. Zero is passed on as it is, since
        // the stale-key test needs it stored.
        h.Store.SetInt(SavedKeys.Level, storedLevel < 0 ? number : storedLevel);
        h.Store.SetInt(SavedKeys.Vehicle, vehicle);
        // Runs after the defaults and before the load, so a caller can override either key and the
        // level still sees it while opening.
        stored?.Invoke(h.Store);
        h.Engine.SceneManager.LoadScene(SceneNames.Level(number));
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// Looks the car up through the current HUD on each call, so it throws if no level with a
    /// vehicle has been loaded.
    /// </summary>
    private static VehicleController Car(GameHarness h) =>
        HudCameraScript.Instance!.Vehicle!.GetComponent<VehicleController>()!;

    /// <summary>
    /// Starts driving from the next physics step. Targets are functions because the driver
    /// evaluates them again on each step, which lets it follow something that moves; At wraps a
    /// fixed point for the same signature.
    /// </summary>
    private static LevelDriver Drive(GameHarness h, params Func<Vector3>[] targets)
    {
        var driver = Car(h).Object.AddComponent<LevelDriver>();
        driver.car = Car(h);
        driver.targets = targets;
        return driver;
    }

    private static Func<Vector3> At(Vector3 point) => () => point;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_opens_its_course_with_the_chosen_vehicle_on_the_start_and_logs_no_error(int n)
    {
        using var h = Level(n, vehicle: 3);
        var plan = LevelPlans.Get(n);
        var layout = CourseLayout.Walk(plan.Legs);
        h.Step(1f);

        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
        var hud = HudCameraScript.Instance!;
        Assert.Equal("Vehicle 3", hud.Vehicle!.Name);
        Assert.True(hud.Vehicle.ActiveSelf);
        Assert.Single(h.FindAll<VehicleController>());
        Assert.True(h.FindObject(LevelCourse.CourseName + " " + n)!.ActiveSelf);
        Assert.InRange(Vector3.Distance(hud.Vehicle.Transform.Position, layout.Start), 0f, 1f);
        // One second was stepped after loading, so the countdown must read the limit less 1, give
        // or take 0.1 for the opening frames.
        Assert.InRange(hud.mytime, plan.TimeLimit - 1.1f, plan.TimeLimit - 0.9f);
        // A course has one checkpoint for each leg, the last being the end of the road.
        Assert.Equal(plan.Legs.Length, hud.levels[n - 1]!.checkPoints.Length);
        // The label shows the number of stars and balls to collect followed by a slash, so 5 stars
        // and 3 balls would read "8/".
        Assert.Equal(string.Concat((plan.Stars + plan.Balls).ToString(System.Globalization.CultureInfo.InvariantCulture), "/"), hud.totalpoints!.Text);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));
    }

    [Fact]
    public void Later_levels_are_harder_longer_roads_less_time_per_metre_more_hazards_and_traffic()
    {
        // Dividing by road length makes levels comparable: 60 seconds for 300 m is 0.2, and a last
        // level at half that or more would fail.
        static float SecondsPerMetre(LevelPlan p) => p.TimeLimit / p.Legs.Sum(l => l.Length);
        var first = LevelPlans.Get(1);
        var last = LevelPlans.Get(15);

        Assert.Equal(0, first.Hazards + first.TrafficCars);
        Assert.True(SecondsPerMetre(last) < SecondsPerMetre(first) / 2f);
        // Zipping the list with itself shifted by one pairs levels 1 and 2, 2 and 3, and so on.
        // Equal neighbours pass; a drop in hazards or traffic fails.
        Assert.All(LevelPlans.All.Zip(LevelPlans.All.Skip(1)), pair =>
        {
            Assert.True(pair.Second.Hazards >= pair.First.Hazards, $"hazards of level {pair.Second.Number}");
            Assert.True(pair.Second.TrafficCars >= pair.First.TrafficCars, $"traffic of level {pair.Second.Number}");
        });
    }

    [Fact]
    public void Driving_level_one_through_every_gate_onto_the_parking_spot_completes_it()
    {
        using var h = Level(1);
        var layout = CourseLayout.Walk(LevelPlans.Get(1).Legs);
        var car = Car(h);
        // The keyboard is tried first and released before the driver is added, so the two sources
        // of input do not overlap.
        h.Input.SetKey(Engine.Input.Key.UpArrow, true);
        h.Step(1f);
        h.Input.SetKey(Engine.Input.Key.UpArrow, false);
        Assert.True(car.ForwardSpeed > 5f, "the keyboard drives the car");

        var gates = car.GetComponent<CameraViewScript>()!;
        // Point 0 is the start, where the car already stands, so the route begins at point 1. The
        // last point is the parking spot, where the driver brakes to a standstill.
        Drive(h, [.. layout.Points.Skip(1).Select(At)]);
        var ended = h.StepUntil(() => h.Store.GetString(SavedKeys.GameOver, "") != "", 40f);

        Assert.True(ended, $"car at {car.Transform.Position}, gates {gates.count}");
        Assert.Equal(2, gates.count);
        Assert.Equal(LevelOutcome.LevelComplete, h.Store.GetString(SavedKeys.GameOver, ""));
        Assert.Equal(LevelOutcome.CompletionEarning, h.Store.GetInt(SavedKeys.Earning));
        Assert.InRange(h.Store.GetInt(SavedKeys.Time), 30, 55);
        h.Frames(2);
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
    }

    [Fact]
    public void The_on_screen_gas_and_steer_buttons_drive_the_car_until_they_are_let_go()
    {
        using var h = Level(1);
        var car = Car(h);
        var heading = car.Transform.Forward;
        // Gas sits in the lower right, steer right in the lower left; reference units, y up.
        h.TouchDown(0, 1160f, 120f);
        h.Step(1.5f);
        Assert.True(car.ForwardSpeed > 5f, $"speed {car.ForwardSpeed}");
        h.TouchDown(1, 280f, 110f);
        h.Step(1f);
        // The dot product of two unit vectors is the cosine of the angle between them, so below
        // 0.9 means a turn of more than about 26 degrees.
        Assert.True(Vector3.Dot(car.Transform.Forward, heading) < 0.9f, "the car turned");

        h.TouchUp(0, 1160f, 120f);
        h.TouchUp(1, 280f, 110f);
        // A short step lets the released buttons reach the controller before its last input is
        // read.
        h.Step(0.1f);
        Assert.Equal(VehicleInputState.None, car.LastInput);
    }

    [Fact]
    public void A_car_driven_straight_off_the_course_stays_in_the_field()
    {
        using var h = Level(1);
        var car = Car(h);
        // Full gas with no brake and no steering. No LevelDriver is attached, so nothing corrects
        // the course.
        car.Autopilot = new VehicleInputState(1f, 0f, 0f);
        h.Step(20f);

        Assert.InRange(car.Transform.Position.Y, -0.5f, 1f);
        Assert.InRange(car.Transform.Position.Z, 60f, 200f);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));
    }

    [Fact]
    public void Standing_on_the_parking_spot_with_a_gate_missed_does_not_complete_the_level()
    {
        using var h = Level(2);
        var layout = CourseLayout.Walk(LevelPlans.Get(2).Legs);
        var car = Car(h);
        // The road's first gate is skipped by jumping past it.
        car.GetComponent<Engine.Physics.PhysicsBody>()!.MovePosition(layout.OnLeg(0, 0.8f, 0f) + new Vector3(0f, 0.2f, 0f));
        // The route still starts at point 1, but the car now stands at 80 % of the first leg,
        // beyond the gate it has to miss.
        Drive(h, [.. layout.Points.Skip(1).Select(At)]);
        h.Step(20f);

        // Both conditions are needed for the test to mean something: the car did reach the parking
        // spot, and one gate was counted, yet no outcome was stored.
        Assert.Equal(1, car.GetComponent<CameraViewScript>()!.count);
        Assert.InRange(Vector3.Distance(car.Transform.Position, layout.End), 0f, 4f);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver, ""));
        Assert.Equal(SceneNames.Level(2), h.ActiveScene);
    }

    [Fact]
    public void Running_out_of_time_stores_time_up_with_nothing_earned()
    {
        using var h = Level(1);
        var limit = LevelPlans.Get(1).TimeLimit;
        // Stops two seconds short of the limit to show that nothing ends early; the three seconds
        // after it land one second past the limit.
        h.Step(limit - 2f);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver, ""));

        h.Step(3f);
        Assert.Equal(LevelOutcome.TimeUp, h.Store.GetString(SavedKeys.GameOver, ""));
        Assert.Equal(0, h.Store.GetInt(SavedKeys.Earning));
        Assert.Equal(0, h.Store.GetInt(SavedKeys.Time));
    }

    [Theory]
    [InlineData(4, "Crash Zone 1")]
    [InlineData(5, "Traffic 1")]
    public void Running_into_a_crash_zone_or_a_traffic_car_stores_a_crash(int level, string obstacle)
    {
        using var h = Level(level);
        var target = h.FindObject(obstacle)!.Transform;
        // Along the road to the obstacle's leg: gate posts, barriers and scenery stand in the way across the field.
        var points = CourseLayout.Walk(LevelPlans.Get(level).Legs).Points;
        // Leg i runs from point i to point i + 1, and the nearest one to the obstacle wins. With
        // leg 2 the car drives to points 1 and 2 and then at the obstacle; with leg 0 it heads for
        // the obstacle directly.
        var leg = Enumerable.Range(0, points.Length - 1).MinBy(i => Hoofbeat.Game.Levels.Course.RoadLine.Distance(points.AsSpan(i, 2), target.Position));
        Drive(h, [.. points.Skip(1).Take(leg).Select(At), () => target.Position]);
        var ended = h.StepUntil(() => h.Store.GetString(SavedKeys.GameOver, "") != "", 30f);

        Assert.True(ended, $"car at {Car(h).Transform.Position}, {obstacle} at {target.Position}");
        Assert.Equal(LevelOutcome.Crash, h.Store.GetString(SavedKeys.GameOver, ""));
        Assert.Equal(0, h.Store.GetInt(SavedKeys.Earning));
        Assert.True(h.Logs.Contains(CrashOutcome.LogLine));
    }

    /// <summary>
    /// Vehicles 0 and 6 fall back to vehicle 1, while 2 and 5 are kept. The stored level, 0 or 9,
    /// is overwritten with 7, the number of the scene that was opened.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(9, 2, 2)]
    [InlineData(7, 6, 1)]
    [InlineData(7, 5, 5)]
    public void A_stale_stored_level_or_vehicle_still_opens_this_scene_course(int storedLevel, int storedVehicle, int vehicle)
    {
        using var h = Level(7, storedLevel, storedVehicle);
        h.Frame();

        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
        Assert.Equal(7, h.Store.GetInt(SavedKeys.Level));
        Assert.Equal("Vehicle " + vehicle, HudCameraScript.Instance!.Vehicle!.Name);
        Assert.Equal(LevelPlans.Get(7).TimeLimit, HudCameraScript.Instance.levels[6]!.levelTime);
    }

    [Fact]
    public void Escape_pauses_the_level_like_its_pause_button()
    {
        using var h = Level(1);
        h.Step(1f);
        var hud = HudCameraScript.Instance!;
        Assert.False(hud.IsPaused);

        h.PressKey(Engine.Input.Key.Escape);

        Assert.True(hud.IsPaused);
        Assert.Equal(0f, h.Clock.TimeScale);
        Assert.True(hud.pauseMenu!.ActiveSelf);
    }
}
