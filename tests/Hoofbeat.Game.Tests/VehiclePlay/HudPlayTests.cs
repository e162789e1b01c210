/*
 * Drives the level HUD through a game harness, by taps, touches and stepped time, and checks what
 * is shown, heard and stored. Each test builds its own harness on a numbered level and disposes of
 * it at the end. The small helpers look objects up by name, inactive ones included, so a hidden
 * button can still be examined. HudCameraScript.Instance gives access to the running HUD and its
 * car, and is read only after the harness has loaded the level.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehiclePlay;

/// <summary>The level HUD as the player meets it: counter, clicks, intro, skip question, control layouts and the words on screen.</summary>
public class HudPlayTests
{
    /// <summary>
    /// A name that matches nothing throws here, so a renamed object shows up as a null reference
    /// and not as a failed assertion.
    /// </summary>
    private static Vector2 Centre(GameHarness h, string name) => h.FindObject(name, true)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Looks at the whole parent chain: an object switched on under a parent that is off counts as
    /// hidden. A wrong name throws, so it can't pass for a hidden object.
    /// </summary>
    private static bool Shown(GameHarness h, string name) => h.FindObject(name, true)!.ActiveInHierarchy;

    /// <summary>
    /// Gives the words only, not whether they are visible; callers pair it with Shown.
    /// </summary>
    private static string Notice(GameHarness h) => h.Find<HudNotice>()!.Text;

    [Fact]
    public void The_point_counter_reads_as_points_over_the_target()
    {
        using var h = GameHarness.AtVehicleLevel(5);
        var plan = LevelPlans.Get(5);

        var score = Centre(h, "Score");
        var total = Centre(h, "Total");
        Assert.Equal("0", h.FindObject("Score")!.GetComponent<Label>()!.Text);
        // The target counts stars and balls together, with the slash as part of the label: 3 stars
        // and 2 balls would read "5/".
        Assert.Equal((plan.Stars + plan.Balls) + "/", h.FindObject("Total")!.GetComponent<Label>()!.Text);
        Assert.InRange(score.X - total.X, -1f, 1f);
        Assert.True(score.Y > total.Y + 20f, $"points at {score}, target at {total}");
    }

    /// <summary>
    /// The names in a row are tapped in order within one level, so a later one may need the
    /// earlier: "No" stands in the dialog that "Skip Level" opens.
    /// </summary>
    public static TheoryData<string[]> Buttons => new()
    {
        new[] { "Reset" },
        new[] { "Camera" },
        new[] { "Skip Intro" },
        new[] { "Pause", "Resume" },
        new[] { "Skip Level", "No" },
        new[] { "Control Toggle" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Every_hud_button_plays_the_click(string[] taps)
    {
        using var h = GameHarness.AtVehicleLevel(2);
        var hud = HudCameraScript.Instance!;
        foreach (var name in taps)
        {
            // Silences the player before each tap, so that a sound heard afterwards can't be left
            // over from the previous button. The player may not exist yet, hence the null check
            // here and the fresh lookup after the tap.
            hud.GetComponent<SoundPlayer>()?.Stop();
            Assert.True(h.TapObject(name), name + " is not on screen");
            var player = hud.GetComponent<SoundPlayer>();
            Assert.True(player is { IsPlaying: true }, name + " made no sound");
            Assert.Equal("Button", player!.Clip!.Name);
        }
    }

    [Fact]
    public void Skip_intro_hides_the_courses_intro_and_itself()
    {
        using var h = GameHarness.AtVehicleLevel(7);
        var course = h.FindObject(LevelCourse.CourseName + " 7")!.Transform;
        var intro = course.GetChild(1).Object;
        // The intro is fetched by its place among the course's children, so the name is checked
        // first; reordering the children fails here and not in a puzzling way below.
        Assert.Equal("Intro", intro.Name);
        Assert.True(intro.ActiveSelf);

        Assert.True(h.TapObject("Skip Intro"));

        Assert.False(intro.ActiveSelf);
        Assert.False(Shown(h, "Skip Intro"));
        Assert.True(Shown(h, Hoofbeat.Content.Scenes.Vehicle.Levels.VehicleLevels.ChaseCameraName));
    }

    [Fact]
    public void Skip_level_asks_first_with_the_clock_stopped_and_yes_skips_to_game_over()
    {
        using var h = GameHarness.AtVehicleLevel(6);
        var hud = HudCameraScript.Instance!;
        h.Step(1f);
        Assert.True(h.TapObject("Skip Level"));
        Assert.True(Shown(h, LevelHudCanvas.SkipDialogName));
        Assert.Equal(0f, h.Clock.TimeScale);
        // Taken while the dialog is open. With the time scale at 0 the two stepped seconds must
        // not move the level clock at all, hence the exact comparison.
        var frozen = hud.mytime;
        h.Step(2f);
        Assert.Equal(frozen, hud.mytime);

        Assert.True(h.TapObject("No"));
        Assert.False(Shown(h, LevelHudCanvas.SkipDialogName));
        Assert.Equal(1f, h.Clock.TimeScale);
        h.Step(1f);
        // The level clock counts down, so a smaller value shows it is running again; half a second
        // is asked of the one second stepped, which leaves slack.
        Assert.True(hud.mytime < frozen - 0.5f);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));

        Assert.True(h.TapObject("Skip Level"));
        Assert.True(h.TapObject("Yes"));
        // The outcome is stored by the tap itself, before the scene changes; the game over scene
        // may take up to a second more.
        Assert.Equal(LevelOutcome.LevelSkipped, h.Store.GetString(SavedKeys.GameOver));
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 1f));
        // Yes was tapped with the time scale at 0, so this checks that the stop does not carry
        // over into the next scene.
        Assert.Equal(1f, h.Clock.TimeScale);
    }

    [Fact]
    public void The_control_toggle_swaps_arrows_for_a_steering_wheel_and_the_choice_is_kept_for_the_next_run()
    {
        // A fresh name for each run keeps an earlier save from deciding which layout the first
        // level opens with.
        var save = Path.Combine(Path.GetTempPath(), "hoofbeat-control-" + Guid.NewGuid().ToString("N") + ".db");
        // The first harness lives in its own block so that it is disposed of before the same file
        // is opened a second time.
        using (var h = GameHarness.AtVehicleLevel(1, store: SqliteStore.Open(save, new Engine.Diagnostics.Log())))
        {
            Assert.True(Shown(h, "Arrow Controls"));
            Assert.False(Shown(h, HudWheel.Name));
            Assert.True(h.TapObject("Control Toggle"));
            Assert.Equal(1, h.Store.GetInt(SavedKeys.Control));
            Assert.False(Shown(h, "Arrow Controls"));
            Assert.True(Shown(h, HudWheel.Name));
            h.Engine.SaveNow();
        }

        using var again = GameHarness.AtVehicleLevel(1, store: SqliteStore.Open(save, new Engine.Diagnostics.Log()));
        var store = again.Store;
        Assert.True(Shown(again, HudWheel.Name));
        // The stored number and the toggle run opposite ways: 1 is the wheel with the toggle off,
        // 0 is the arrows with it on.
        Assert.False(again.FindObject("Control Toggle")!.GetComponent<Toggle>()!.IsOn);
        var car = HudCameraScript.Instance!.Vehicle!.GetComponent<VehicleController>()!;
        var heading = car.Transform.Forward;
        var gas = Centre(again, "Gas");
        var right = Centre(again, "Wheel Right");
        // Gas stays down under touch 0 while touch 1 steers, so the two need different ids. The
        // car gathers speed for 1.5 seconds first, because it has to be rolling to turn.
        again.Input.TouchDown(0, gas);
        again.Step(1.5f);
        again.Input.TouchDown(1, right);
        again.Step(0.8f);
        // The Y of the cross product is positive for a right turn: from (0, 0, 1) to (1, 0, 0) it
        // is 1. On flat ground 0.3 means a turn of about 17 degrees.
        Assert.True(Vector3.Cross(heading, car.Transform.Forward).Y > 0.3f, $"the wheel turned the car right: {car.Transform.Forward}");

        again.Input.TouchUp(1, right);
        again.Input.TouchUp(0, gas);
        // Set from code and not by a tap: changing the value alone must store the choice and swap
        // the layouts.
        again.FindObject("Control Toggle")!.GetComponent<Toggle>()!.IsOn = true;
        Assert.Equal(0, store.GetInt(SavedKeys.Control));
        Assert.True(Shown(again, "Arrow Controls"));
    }

    [Fact]
    public void The_goal_is_told_at_the_start_and_goes_after_a_few_seconds()
    {
        using var h = GameHarness.AtVehicleLevel(3);

        Assert.True(Shown(h, LevelHudCanvas.NoticeName));
        Assert.Equal(VehicleTexts.Goal.English, Notice(h));
        h.Step(HudNotice.ShowSeconds + 1.5f);
        Assert.False(Shown(h, LevelHudCanvas.NoticeName));
    }

    [Fact]
    public void Reaching_the_pad_with_a_gate_missed_says_so_on_screen_and_does_not_win()
    {
        using var h = GameHarness.AtVehicleLevel(1);
        var car = HudCameraScript.Instance!.Vehicle!;
        var pilot = new VehicleAutopilot(h, 1);
        // Round the first gate over the verge, between the road's edge and the gate's post, then back
        // onto the road before the corner.
        pilot.DriveInto(() => new Vector3(-8.3f, 0f, 24f), 10f, () => car.Transform.Position.Z > 20f);
        pilot.DriveInto(() => new Vector3(-8.3f, 0f, 45f), 10f, () => car.Transform.Position.Z > 40f);
        pilot.DriveInto(() => new Vector3(0f, 0f, 70f), 10f, () => car.Transform.Position.Z > 64f);
        // The car is now past the first gate without having gone through it, so nothing has been
        // counted yet.
        Assert.Equal(0, car.GetComponent<CameraViewScript>()!.count);

        var told = false;
        // The notice is up only for a while, so it is looked for after each short stretch of
        // driving. The loop adds the time Drive returns and gives up after 15 seconds.
        for (var t = 0f; t < 15f && !told; t += pilot.Drive(0.25f))
        {
            // The same notice also carries the goal at the start, so being visible is not enough;
            // the words must match too.
            told = Shown(h, LevelHudCanvas.NoticeName) && Notice(h) == VehicleTexts.GateMissed(1, 2);
        }

        Assert.True(told, pilot.Report);
        Assert.Equal(1, car.GetComponent<CameraViewScript>()!.count);
        // Drives on for three seconds, so that a win arriving late would still be caught.
        pilot.Drive(3f);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));
        Assert.Equal(SceneNames.Level(1), h.ActiveScene);
    }
}
