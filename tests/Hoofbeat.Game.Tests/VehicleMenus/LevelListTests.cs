/*
 * Exercises the Time and Score level lists and the mode panel that leads to them, inside the main
 * menu scene that MenuRig starts. Open seeds the unlocked level, swaps the main menu for one list
 * and runs a frame; the tests then call the list's button methods directly. Results are read from
 * stored keys, visible objects, log lines and the requests sent to the host. The Time list asks
 * the host for a video and waits for its answer before unlocking, while the Score list unlocks at
 * once. Loads and screen changes take time, so tests step the harness before looking at where they
 * ended.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.VehicleMenus.MenuRig;

namespace Hoofbeat.Game.Tests.VehicleMenus;

/// <summary>The two level lists: locks from "UnlockedLevel", picking, unlocking one more and Back.</summary>
public class LevelListTests
{
    public static readonly TheoryData<string> Lists = new() { "Time", "Score" };

    /// <summary>
    /// A null unlocked value leaves the key unset, as on a fresh install. A smaller levelScenes
    /// leaves high levels without a scene, which lets a test pick an unlocked level that cannot be
    /// loaded.
    /// </summary>
    private static GameHarness Open(string list, int? unlocked = null, int levelScenes = SceneNames.LevelCount)
    {
        var h = Start(unlocked is { } u ? s => s.SetInt(SavedKeys.UnlockedLevel, u) : null, levelScenes: levelScenes);
        // The panels are switched by hand, skipping the menu's timed transitions. The frame
        // afterwards gives the newly active list the chance to read the store and set its lock
        // icons.
        Object(h, "Main menu panel").SetActive(false);
        Object(h, "Main menu").SetActive(false);
        Object(h, $"{list} list panel").SetActive(true);
        Object(h, $"{list} list").SetActive(true);
        h.Frame();
        return h;
    }

    private static LevelList List(GameHarness h, string list) => Get<LevelList>(h, $"{list} list");

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_fresh_install_starts_with_level_one_open_and_marks_the_first_opening(string list)
    {
        using var h = Open(list);

        Assert.Equal(1, h.Store.GetInt(SavedKeys.UnlockedLevel));
        // The mark is written when the list finds no unlocked level stored; the next test checks
        // that it stays absent when one was.
        Assert.Equal("1 0", h.Store.GetString(SavedKeys.FirstLevelListMark));
        Assert.Equal([1], Unlocked(h, list));
    }

    [Theory]
    [InlineData("Time", 4, 4)]
    [InlineData("Score", 14, 14)]
    [InlineData("Time", 15, 15)]
    [InlineData("Score", 16, 15)]
    [InlineData("Time", -3, 0)]
    public void The_lock_icons_follow_the_unlocked_level_and_never_run_past_the_buttons(string list, int unlocked, int open)
    {
        using var h = Open(list, unlocked);

        // The icons are limited to the 15 buttons: 16 opens 15 of them and -3 opens none.
        Assert.Equal(Enumerable.Range(1, open), Unlocked(h, list));
        Assert.False(h.Store.HasKey(SavedKeys.FirstLevelListMark));
        // The list keeps the stored number as it is, so 16 stays 16 here even though 15 icons are
        // open.
        Assert.Equal(unlocked, List(h, list).UnlockLevelNum);
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_locked_pick_shows_the_lock_dialog_and_still_stores_the_level(string list)
    {
        using var h = Open(list, 4);

        List(h, list).LoadLevel("5");
        // Ten frames would be enough for a wrongly started load to show, so the scene check below
        // is not made too early.
        h.Frames(10);

        Assert.True(Shown(h, $"{list} lock dialog"));
        // The pick is stored even though it is refused, so the Level key alone does not prove that
        // a level was opened.
        Assert.Equal(5, h.Store.GetInt(SavedKeys.Level));
        Assert.Equal(SceneNames.MainMenu, h.ActiveScene);
        Assert.False(Shown(h, "Loading"));
        // The two lists differ in what they log: the Time list writes this line and the Score list
        // must not.
        Assert.Equal(list == "Time", h.Logs.Contains("LoadLevelTip"));

        List(h, list).OkButtonClick();
        Assert.False(Shown(h, $"{list} lock dialog"));
        Assert.Equal(list == "Time", h.Logs.Contains("OkButtonClick"));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void An_open_pick_loads_its_level_scene_behind_a_rising_bar(string list)
    {
        using var h = Open(list, 4);
        var bar = new List<float>();

        List(h, list).LoadLevel("4");
        Assert.True(Shown(h, "Loading"));
        Assert.False(Shown(h, $"{list} lock dialog"));
        // The bar is sampled once a frame until the scene changes. The cap of 30 samples ends the
        // loop if the load never finishes, and the scene check then fails.
        while (h.ActiveScene == SceneNames.MainMenu && bar.Count < 30)
        {
            bar.Add(Bar(h));
            h.Frame();
        }

        Assert.Equal("Level4", h.ActiveScene);
        Assert.Equal(4, h.Store.GetInt(SavedKeys.Level));
        Assert.Contains(bar, v => v > 0f && v <= 100f);
        // Sorting must change nothing, which proves the bar never fell; the check before it proves
        // that it left zero.
        Assert.Equal(bar.Order(), bar);
    }

    [Fact]
    public void A_second_pick_while_loading_does_not_restart_the_load()
    {
        using var h = Open("Score", 6);
        var bar = new List<float>();

        List(h, "Score").LoadLevel("6");
        h.Frames(2);
        // Level 2 is unlocked too, so only the load in progress can turn this pick away. A
        // restarted load would show up as a bar that drops back.
        List(h, "Score").LoadLevel("2");
        while (h.ActiveScene == SceneNames.MainMenu && bar.Count < 30)
        {
            bar.Add(Bar(h));
            h.Frame();
        }

        Assert.Equal("Level6", h.ActiveScene);
        Assert.Equal(bar.Order(), bar);
    }

    /// <summary>
    /// Text that is no number leaves 0 in the store, while -2 is stored as given before being
    /// refused. In the last row level 4 is unlocked, but with 3 level scenes there is nothing to
    /// load.
    /// </summary>
    [Theory]
    [InlineData("abc", 0, 15)]
    [InlineData("", 0, 15)]
    [InlineData("0", 0, 15)]
    [InlineData("-2", -2, 15)]
    [InlineData("4", 4, 3)]
    public void A_pick_that_names_no_level_is_reported_and_leaves_the_menu_usable(string text, int stored, int levelScenes)
    {
        using var h = Open("Time", 4, levelScenes);

        List(h, "Time").LoadLevel(text);
        h.Frames(10);

        Assert.Single(h.Logs.OfLevel(LogLevel.Error));
        Assert.Equal(stored, h.Store.GetInt(SavedKeys.Level));
        Assert.False(Shown(h, "Loading"));
        Assert.Equal(SceneNames.MainMenu, h.ActiveScene);
    }

    [Fact]
    public void Selecting_again_from_the_current_level_reuses_the_last_pick()
    {
        using var h = Open("Score", 2);
        List(h, "Score").LoadLevel("3");
        Assert.True(Shown(h, "Score lock dialog"));
        // Clearing the key shows that the 3 read afterwards comes from the list's own memory of
        // the last pick and not from the store.
        h.Store.SetInt(SavedKeys.Level, 0);

        List(h, "Score").selectlevel();

        Assert.Equal(3, h.Store.GetInt(SavedKeys.Level));
        Assert.True(h.Logs.Contains("3"));
        Assert.False(Shown(h, "Loading"));
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(14, 15)]
    public void A_watched_video_unlocks_one_more_level_in_the_time_list(int unlocked, int after)
    {
        using var h = Open("Time", unlocked);

        List(h, "Time").unlocklevelbutton();
        // The button on its own only sends the request; the unlock follows when the host answers
        // with callMsg.
        Assert.Equal(new HostRequest("TestADShowVideo", "buy"), h.Host.Sent[^1]);
        h.Host.Answer("callMsg", "ok");
        h.Frame();

        Assert.Equal(after, h.Store.GetInt(SavedKeys.UnlockedLevel));
        Assert.Equal(1, h.Store.GetInt(SavedKeys.UnlockLevelAdd));
        // The icons must follow without reopening the list: unlocking from 4 makes buttons 1 to 5
        // open.
        Assert.Equal(Enumerable.Range(1, Math.Min(after, 15)), Unlocked(h, "Time"));
        Assert.Equal(["Reward granted"], h.Host.SentNamed("ADShowTost").Select(r => r.Parameter));
    }

    [Theory]
    [InlineData("Time", 15)]
    [InlineData("Time", 16)]
    [InlineData("Time", int.MaxValue)]
    [InlineData("Score", 15)]
    [InlineData("Score", int.MaxValue)]
    public void Once_every_level_is_unlocked_the_unlock_button_only_says_so(string list, int unlocked)
    {
        // Values past the last level must be left alone. Adding one to int.MaxValue would wrap to
        // a negative number and lock the whole list.
        using var h = Open(list, unlocked);

        List(h, list).unlocklevelbutton();
        h.Frame();

        Assert.Equal(unlocked, h.Store.GetInt(SavedKeys.UnlockedLevel));
        Assert.False(h.Store.HasKey(SavedKeys.UnlockLevelAdd));
        Assert.DoesNotContain(h.Host.Sent, r => r.Method.Contains("ADShowVideo", StringComparison.Ordinal));
        Assert.Equal([VehicleTexts.AllUnlocked.English], h.Host.SentNamed("ADShowTost").Select(r => r.Parameter));
    }

    [Fact]
    public void A_video_watched_while_the_menu_is_left_still_stores_the_unlock()
    {
        using var h = Open("Time", 4);

        List(h, "Time").unlocklevelbutton();
        // The menu scene is gone when the answer arrives, so granting the reward must not depend
        // on the list still being there.
        h.Engine.SceneManager.LoadScene(SceneNames.Level(1));
        h.Frames(2);
        Assert.Equal(SceneNames.Level(1), h.ActiveScene);
        h.Host.Answer("callMsg", "ok");
        h.Frame();

        Assert.Equal(5, h.Store.GetInt(SavedKeys.UnlockedLevel));
        Assert.Equal(1, h.Store.GetInt(SavedKeys.UnlockLevelAdd));
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_second_pick_while_the_first_level_loads_changes_nothing(string list)
    {
        using var h = Open(list, 5);

        // The first pick wins: the later pick and the reselection are both dropped, leaving the
        // stored level and LevelNum at 2.
        List(h, list).LoadLevel("2");
        List(h, list).LoadLevel("4");
        List(h, list).selectlevel();

        Assert.Equal(2, h.Store.GetInt(SavedKeys.Level));
        Assert.Equal(2, List(h, list).LevelNum);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.Level(2), 5f));
        Assert.Equal(2, h.Store.GetInt(SavedKeys.Level));
        Assert.True(h.Logs.Contains("Levelselection: level 2 is loading, the pick is ignored"));
    }

    [Fact]
    public void A_video_closed_early_unlocks_nothing_and_says_so()
    {
        using var h = Open("Time", 4);

        List(h, "Time").unlocklevelbutton();
        // The host reports a video that was not watched to the end through callFail. The player
        // gets a message, and neither key changes.
        h.Host.Answer("callFail", "closed");
        h.Frame();

        Assert.Equal(4, h.Store.GetInt(SavedKeys.UnlockedLevel));
        Assert.False(h.Store.HasKey(SavedKeys.UnlockLevelAdd));
        Assert.Equal([1, 2, 3, 4], Unlocked(h, "Time"));
        Assert.Equal(["The video did not play to the end, so there is no reward"], h.Host.SentNamed("ADShowTost").Select(r => r.Parameter));
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(14, 15)]
    public void The_score_list_unlocks_at_once_without_a_video(int unlocked, int after)
    {
        using var h = Open("Score", unlocked);

        // No frame is run before the checks, so both the stored level and the icons have to change
        // within this call.
        List(h, "Score").unlocklevelbutton();

        Assert.Equal(after, h.Store.GetInt(SavedKeys.UnlockedLevel));
        Assert.Equal(1, h.Store.GetInt(SavedKeys.UnlockLevelAdd));
        Assert.Equal(Enumerable.Range(1, Math.Min(after, 15)), Unlocked(h, "Score"));
        // The shorter "ADShow" matches video and message requests alike, so the Score list must
        // send neither.
        Assert.DoesNotContain(h.Host.Sent, r => r.Method.Contains("ADShow", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Time", "Main menu panel", "Main menu")]
    [InlineData("Score", "Mode panel", "Modes")]
    public void Back_returns_after_a_second_to_the_screen_before(string list, string panel, string script)
    {
        using var h = Open(list, 3);

        List(h, list).BackButton();
        Assert.True(Shown(h, "Loading"));
        // Half a second is still inside the wait, and the 0.6 that follows makes 1.1, just past
        // the second at which the screens swap.
        h.Step(0.5f);
        Assert.True(Bar(h) > 0f);
        Assert.False(Shown(h, panel));

        h.Step(0.6f);
        Assert.True(Shown(h, panel));
        Assert.True(Shown(h, script));
        Assert.False(Shown(h, $"{list} list"));
        Assert.False(Shown(h, $"{list} list panel"));
        Assert.False(Shown(h, "Loading"));
        Assert.Equal(0f, Bar(h));
        Assert.Equal(list == "Time", h.Logs.Contains("BackButton"));
    }

    [Theory]
    [InlineData("modetime", 1, "Time list")]
    [InlineData("modeScore", 2, "Score list")]
    [InlineData("Back", 0, "Showroom")]
    public void The_mode_panel_records_the_mode_and_switches_after_a_second_and_a_half(string button, int mode, string next)
    {
        using var h = Start();
        Object(h, "Mode panel").SetActive(true);
        Object(h, "Modes").SetActive(true);
        h.Frame();
        var modes = Get<ModeSelection>(h, "Modes");

        // The button's method is found by name because each row tests a different one. GetMethod
        // sees public methods only, so renaming or hiding one makes this line throw.
        typeof(ModeSelection).GetMethod(button)!.Invoke(modes, null);
        Assert.Equal(mode, h.Store.GetInt(SavedKeys.Mode));
        Assert.True(Shown(h, "Loading"));
        // The two steps bracket the delay: nothing has switched at 1.4 seconds, and the next
        // screen is up at 1.6.
        h.Step(1.4f);
        Assert.False(Shown(h, next));

        h.Step(0.2f);
        Assert.True(Shown(h, next));
        Assert.True(Shown(h, next + " panel"));
        Assert.False(Shown(h, "Modes"));
        Assert.False(Shown(h, "Mode panel"));
        Assert.False(Shown(h, "Loading"));
        Assert.Equal(0f, Bar(h));
    }
}
