/*
 * Follows the countdown through its texts, its pauses and the ways a level can end. Tests take the
 * running HUD from the rig, press its buttons by calling its methods, and read the texts, the
 * active scene and the three values stored for the game-over screen. The later tests make two
 * endings compete: a restart or menu wait, or a crash whose load has begun, must win over whatever
 * comes after it.
 */
using System.Numerics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Vehicle.HudRig;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>The countdown's texts, pausing, and the ways a level ends.</summary>
public class HudCountdownTests
{
    /// <summary>
    /// Fractions are cut, not rounded: 59.99 stays at 59 and 75.9 gives 1:15. From 60 on, the
    /// seconds take two digits, so 605 reads 10:05. Only the texts below a minute differ between
    /// the HUD and the panel.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0Sec", "0 s")]
    [InlineData(59.99f, "59Sec", "59 s")]
    [InlineData(60f, "1:00", "1:00")]
    [InlineData(75.9f, "1:15", "1:15")]
    [InlineData(605f, "10:05", "10:05")]
    public void The_remaining_time_reads_in_seconds_below_a_minute_and_as_minutes_and_seconds_above(
        float seconds, string hud, string panel)
    {
        using var h = Start(1, 1);
        ShowTime(h, seconds);

        Assert.Equal(hud, Text(h, "Time text"));
        Assert.Equal(panel, Panel.TimeText!.Text);
    }

    [Fact]
    public void The_level_is_timed_up_on_the_frame_after_the_time_drops_below_zero()
    {
        using var h = Start(1, 1);
        h.Frame();
        // Less than one frame's worth, so the next frame takes it below zero.
        Hud.mytime = 0.01f;

        h.Frame();
        Assert.True(Hud.mytime < 0f);
        // The text stops at zero although the value is negative, and the level is still running;
        // the time-up comes a frame later.
        Assert.Equal("0Sec", Text(h, "Time text"));
        Assert.Equal("Test", h.ActiveScene);

        h.Frame();
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        Assert.Equal((0, 0, "TimeUp"), Stored(h));
    }

    [Fact]
    public void A_level_counts_down_its_own_time_and_then_ends_timed_up()
    {
        // After one second about 0.5 is left, which already reads as 0 although the level goes on.
        using var h = Start(1, 1, firstTime: 1.5f);
        h.Step(1f);
        Assert.Equal("0Sec", Text(h, "Time text"));

        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 1f));
        Assert.Equal("TimeUp", h.Store.GetString(SavedKeys.GameOver));
    }

    [Fact]
    public void Completing_keeps_the_whole_seconds_left_and_the_fixed_earning_whatever_the_points()
    {
        using var h = Start(1, 1);
        h.Frame();
        // Far below the first level's target of 20, yet the earning below is still 150.
        GetPoints.instance!.score = 3;
        // Leaves the clock frozen, so the 12.7 s cannot shrink before completion cuts it to 12.
        ShowTime(h, 12.7f);

        Hud.LevelComplete();
        h.Frame();

        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        Assert.Equal((150, 12, "LevelComplete"), Stored(h));
    }

    [Fact]
    public void Skipping_waits_frozen_for_the_answer_then_leaves_with_nothing_earned()
    {
        using var h = Start(1, 1);
        h.Frame();
        Hud.skipLevelButtonClick();
        Assert.Equal(0f, h.Clock.TimeScale);

        Hud.skipLevelyesButton();
        h.Frame();

        // The answer must set the clock going again, or the freeze would carry over into the next
        // scene.
        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        Assert.Equal((0, 0, "LevelSkipped"), Stored(h));
    }

    [Fact]
    public void Declining_the_skip_runs_the_countdown_again()
    {
        using var h = Start(1, 1);
        h.Frame();
        Hud.skipLevelButtonClick();
        h.Frames(5);
        // Read after a few frozen frames and compared after thirty more, so any countdown during
        // the wait would show.
        var frozen = Hud.mytime;
        h.Frames(30);
        Assert.Equal(frozen, Hud.mytime);

        Hud.skipLevelNoButton();
        h.Frames(30);

        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.True(Hud.mytime < frozen);
        Assert.Equal("Test", h.ActiveScene);
    }

    [Fact]
    public void While_paused_the_countdown_text_stands_still_and_resuming_runs_it_on()
    {
        using var h = Start(1, 1, firstTime: 30f);
        h.Frame();
        Hud.PauseButton();
        h.Frame();
        var shown = Text(h, "Time text");
        var left = Hud.mytime;

        // Both the text and the exact value are compared, since a small loss of time could hide
        // behind an unchanged text.
        h.Step(3f);
        Assert.True(Hud.IsPaused);
        Assert.True(Object(h, "Pause").ActiveSelf);
        Assert.Equal((shown, left), (Text(h, "Time text"), Hud.mytime));

        Hud.resumeFunction();
        // Three seconds are enough to change the whole seconds shown.
        h.Step(3f);
        Assert.False(Hud.IsPaused);
        Assert.False(Object(h, "Pause").ActiveSelf);
        Assert.NotEqual(shown, Text(h, "Time text"));
    }

    [Theory]
    [InlineData(true, SceneNames.GamePlay)]
    [InlineData(false, SceneNames.MainMenu)]
    public void Restart_and_menu_show_the_loading_overlay_and_leave_two_seconds_later_unpaused(bool restart, string scene)
    {
        using var h = Start(1, 1);
        h.Frame();
        // Paused first, so the normal time scale checked below proves that leaving undoes the
        // pause.
        Hud.pauseFunction();
        if (restart)
        {
            Hud.restart();
        }
        else
        {
            Hud.Menu();
        }

        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.True(Object(h, "Loading").ActiveSelf);
        // 1.9 s and then 0.2 s more bracket the two-second wait.
        h.Step(1.9f);
        Assert.Equal("Test", h.ActiveScene);
        h.Step(0.2f);
        Assert.Equal(scene, h.ActiveScene);
    }

    [Fact]
    public void Time_running_out_during_the_restart_wait_does_not_turn_it_into_a_time_up()
    {
        // The time runs out about half a second in, well inside the two-second wait.
        using var h = Start(1, 1, firstTime: 0.5f);
        h.Frame();
        Hud.restart();

        h.Step(2.1f);

        Assert.Equal(SceneNames.GamePlay, h.ActiveScene);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));
    }

    [Fact]
    public void A_crash_during_the_menu_wait_still_leads_to_the_menu()
    {
        using var h = Start(1, 1);
        h.Frame();
        Hud.Menu();
        Crash(h);

        h.Step(2.1f);

        Assert.Equal(SceneNames.MainMenu, h.ActiveScene);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver));
        // The missing log line shows that the crash was ignored altogether, not merely overtaken
        // by the menu.
        Assert.False(h.Logs.Contains("okie"));
    }

    [Fact]
    public void A_crash_being_loaded_keeps_its_outcome_when_the_level_is_completed_meanwhile()
    {
        using var h = Start(1, 1);
        h.Frame();
        Crash(h);
        // Stops while the load is pending; the crash has stored its outcome by then, and the two
        // calls below must not overwrite it.
        h.StepUntil(() => h.Engine.SceneManager.IsLoadPending, 0.5f);
        Assert.Equal("Crash", h.Store.GetString(SavedKeys.GameOver));

        Hud.LevelComplete();
        Hud.TimeOver();
        h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 1f);

        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        Assert.Equal((0, 0, "Crash"), Stored(h));
    }

    /// <summary>Puts a crash wall into the points component's trigger.</summary>
    private static void Crash(GameHarness h)
    {
        // Made by hand because the level is already running and its builder is done.
        var wall = new Hoofbeat.Engine.Core.SceneObject("Wall") { Tag = Tags.GameOver };
        h.Engine.ActiveScene!.Add(wall);
        wall.AddComponent<Hoofbeat.Engine.Physics.BoxCollider>();
        wall.Transform.Position = PointsPlace + new Vector3(0.5f, 0f, 0f);
    }

    /// <summary>
    /// Missing numbers read as -1, so a value never written cannot pass for a stored 0.
    /// </summary>
    private static (int Earning, int Time, string Outcome) Stored(GameHarness h) =>
        (h.Store.GetInt(SavedKeys.Earning, -1), h.Store.GetInt(SavedKeys.Time, -1), h.Store.GetString(SavedKeys.GameOver));
}
