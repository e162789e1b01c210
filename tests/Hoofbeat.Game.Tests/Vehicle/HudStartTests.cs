/*
 * Checks how the HUD turns the stored vehicle and level into a running scene, then how its camera,
 * reset, intro and control buttons act on it. Each test starts the rig with a choice and runs a
 * frame before looking, because the HUD does its setup then. Camera views are numbered 1 to 3, and
 * the level opens in view 2. The last test stores numbers outside the lists and expects the first
 * entry to stand in for them.
 */
using System.Numerics;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.State;
using static Hoofbeat.Game.Tests.Vehicle.HudRig;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>How the HUD sets a level up from the stored choice, and its camera, reset and intro buttons.</summary>
public class HudStartTests
{
    /// <summary>
    /// All four pairs are tried, because vehicle and level are chosen independently.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void The_chosen_vehicle_is_switched_on_at_the_chosen_levels_start_with_its_course_and_target(int vehicle, int level)
    {
        using var h = Start(vehicle, level);
        h.Frame();

        var car = Object(h, $"Car {vehicle}");
        Assert.True(car.ActiveSelf);
        // With two entries, 3 minus the number gives the other one: 3 - 1 = 2 and 3 - 2 = 1.
        Assert.False(Object(h, $"Car {3 - vehicle}").ActiveSelf);
        Assert.True(Object(h, $"Course {level}").ActiveSelf);
        Assert.False(Object(h, $"Course {3 - level}").ActiveSelf);
        Assert.Equal(Starts[level - 1], car.Transform.Position);
        // The dot product of two equal unit rotations is 1, so this allows for rounding only.
        Assert.True(Quaternion.Dot(Turns[level - 1], car.Transform.Rotation) > 0.9999f);
        Assert.Equal(car.Transform.Position, Object(h, "HUD").Transform.Position);

        var target = Targets[level - 1];
        // The HUD label carries only the target, as in 20/, next to a separate score label; the
        // panel puts both into one text, 0/20.
        Assert.Equal($"{target}/", Text(h, "Target text"));
        Assert.Equal($"0/{target}", Panel.TaskText!.Text);
        Assert.Equal(target, Hud.TargetScore);
        Assert.Equal(["Spawn 1", "Spawn 2"], Hud.SpawnGroups.Select(g => g.Name));
        Assert.True(h.Engine.Device.NeverSleep);
    }

    [Fact]
    public void The_level_opens_in_the_near_chase_view_with_a_click()
    {
        using var h = Start(1, 1);
        h.Frame();

        Assert.Equal(2, Hud.CameraPosition);
        Assert.True(Object(h, "Chase").ActiveSelf);
        Assert.False(Object(h, "Cam 1").ActiveSelf);
        var chase = Object(h, "Chase").GetComponent<SmoothFollowChase>()!;
        Assert.Equal((3f, 1.5f), (chase.distance, chase.height));
        var click = Object(h, "HUD").GetComponent<SoundPlayer>()!;
        Assert.True(click.IsPlaying);
        Assert.Equal("Click", click.Clip!.Name);
    }

    [Fact]
    public void Three_camera_presses_go_far_then_into_the_vehicle_then_back_to_the_opening_view()
    {
        using var h = Start(1, 1);
        h.Frame();
        var chase = Object(h, "Chase").GetComponent<SmoothFollowChase>()!;

        // The views run 2, 3, 1 and back to 2. Views 2 and 3 share the chase camera and differ in
        // distance and height, while view 1 swaps it for the vehicle's own camera.
        Hud.switchCameraFunction();
        Assert.Equal((3, 3.36f, 4.75f, true), (Hud.CameraPosition, chase.distance, chase.height, Object(h, "Chase").ActiveSelf));

        Hud.switchCameraFunction();
        Assert.Equal(1, Hud.CameraPosition);
        Assert.False(Object(h, "Chase").ActiveSelf);
        Assert.True(Object(h, "Cam 1").ActiveSelf);

        Hud.switchCameraFunction();
        Assert.Equal((2, 3f, 1.5f), (Hud.CameraPosition, chase.distance, chase.height));
        Assert.True(Object(h, "Chase").ActiveSelf);
        Assert.False(Object(h, "Cam 1").ActiveSelf);
    }

    [Fact]
    public void Reset_lifts_the_vehicle_three_units_from_where_the_hud_follows_it()
    {
        using var h = Start(2, 2);
        h.Frame();
        var car = Object(h, "Car 2");
        car.Transform.Position = new Vector3(4f, 1f, 9f);
        // This frame lets the HUD object catch up with the moved vehicle. The reset starts from
        // the HUD's place, so without it the vehicle would go back to its old spot.
        h.Frame();

        Hud.ResetCar1();

        // Only the height changes: 1 + 3 = 4.
        Assert.Equal(new Vector3(4f, 4f, 9f), car.Transform.Position);
    }

    [Fact]
    public void Skipping_the_intro_hides_the_button_and_the_current_levels_intro_and_shows_the_chase_camera()
    {
        using var h = Start(1, 2);
        h.Frame();
        // Two presses reach the vehicle's view and switch the chase camera off, so its return
        // below must come from skipping the intro.
        Hud.switchCameraFunction();
        Hud.switchCameraFunction();
        Assert.False(Object(h, "Chase").ActiveSelf);

        Hud.skipintro();

        Assert.False(Object(h, "Skip intro").ActiveSelf);
        Assert.True(Object(h, "Chase").ActiveSelf);
        Assert.False(Object(h, "Intro 2").ActiveSelf);
        // The end point hangs under the same course, so this shows that only the intro was hidden
        // and not the whole course.
        Assert.True(Object(h, "End 2").ActiveSelf);
    }

    /// <summary>
    /// The stored number is the reverse of the usual reading: on is 0 and off is 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_control_toggle_is_stored_as_0_when_on_and_1_when_off(bool on, int stored)
    {
        using var h = Start(1, 1);
        h.Frame();
        Hud.settingtoggle!.IsOn = on;

        Hud.SettingTootgle();

        // Falls back to -1, so a value never stored cannot pass for the 0 expected when on.
        Assert.Equal(stored, h.Store.GetInt(SavedKeys.Control, -1));
    }

    [Fact]
    public void The_score_of_the_points_component_is_shown_every_frame()
    {
        using var h = Start(1, 1);
        h.Frame();
        GetPoints.instance!.score = 7;
        h.Frame();

        // The score is set from outside between two frames, so one frame is enough to bring it
        // into both texts.
        Assert.Equal("7", Text(h, "Score text"));
        Assert.Equal("7/20", Panel.TaskText!.Text);
    }

    /// <summary>
    /// Each number is corrected on its own: vehicle 2 with level 3 keeps car 2 and plays level 1.
    /// When both are wrong, the row names only the vehicle's warning.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "vehicle 0", 1, 1)]
    [InlineData(3, 1, "vehicle 3", 1, 1)]
    [InlineData(1, 0, "level 0", 1, 1)]
    [InlineData(2, 3, "level 3", 2, 1)]
    [InlineData(-2, -5, "vehicle -2", 1, 1)]
    public void A_stored_choice_outside_the_lists_plays_the_first_entry_with_a_warning(int vehicle, int level, string named, int driven, int played)
    {
        using var h = Start(vehicle, level);
        // Thirty frames give an error raised on later updates the time to appear.
        h.Frames(30);

        Assert.Contains(h.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains(named, StringComparison.Ordinal));
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
        Assert.Equal("Test", h.ActiveScene);
        Assert.Equal($"Car {driven}", Hud.Vehicle!.Name);
        Assert.True(h.FindObject($"Course {played}")!.ActiveSelf);
        // The corrected numbers are written back, so other readers of the store see the level and
        // vehicle really played.
        Assert.Equal(played, h.Store.GetInt(SavedKeys.Level));
        Assert.Equal(driven, h.Store.GetInt(SavedKeys.Vehicle));
        // The first level's 90 s less the short time already run, which proves that its entry was
        // used.
        Assert.InRange(Hud.mytime, 89f, 90f);
        // These buttons depend on the current vehicle, camera and level, so they must work with
        // the corrected choice too.
        Hud.ResetCar1();
        Hud.switchCameraFunction();
        Hud.skipintro();
        h.Frame();
        Assert.Equal("Test", h.ActiveScene);
    }
}
