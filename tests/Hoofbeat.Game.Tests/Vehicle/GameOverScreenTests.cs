/*
 * Checks what the game-over screen does with a stored outcome, and what each of its buttons does
 * afterwards. Start seeds the store and runs the first frame, so banking, unlocking and the choice
 * of panel are already done when a test begins to look. The button tests then call the screen's
 * methods directly and step frames until the scene changes. Two keys that differ only in letter
 * case, RateUs and Rateus, hold different facts and are checked apart.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Vehicle.GameOverRig;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>The game-over screen: banking, the outcome's panel and sound, unlocking, and where its buttons lead.</summary>
public class GameOverScreenTests
{
    private static readonly string[] Panels = ["Crash panel", "Time-up panel", "Complete panel"];

    /// <summary>
    /// The banked amount is the old total plus the earning, whatever the outcome: 300 + 150 = 450.
    /// The lower-case levelcomplete still banks its 150 but gets no panel or sound, so outcomes are
    /// matched by exact case.
    /// </summary>
    [Theory]
    [InlineData("LevelComplete", 150, 12, 300, 450, "Complete panel", "Complete")]
    [InlineData("Crash", 0, 0, 300, 300, "Crash panel", "Crash")]
    [InlineData("TimeUp", 0, 0, 70, 70, "Time-up panel", "Crash")]
    [InlineData("LevelSkipped", 0, 0, 70, 70, null, null)]
    [InlineData("levelcomplete", 150, 9, 0, 150, null, null)]
    [InlineData("", 0, 0, 0, 0, null, null)]
    public void Every_outcome_banks_its_earning_and_shows_its_own_panel_and_sound(
        string outcome, int earning, int time, int total, int banked, string? panel, string? sound)
    {
        using var h = Start(outcome, 2, earning, time, total);

        Assert.Equal(banked, h.Store.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(banked, Screen(h).TotalEarning);
        Assert.Equal($" {time} s", Text(h, "Time text"));
        Assert.Equal($" $ {earning}", Text(h, "Earning text"));
        // Compares the whole list of active panels, so a second panel left showing fails as well
        // as a missing one.
        Assert.Equal(panel is null ? [] : [panel], Panels.Where(p => Object(h, p).ActiveSelf));
        Assert.Equal(sound, Sound(h));
    }

    /// <summary>
    /// Level 3 as the newest unlocks 4 and, being a multiple of three, asks for a rating. Replaying
    /// 2 with 5 unlocked changes nothing. Level 15 stores 16 although there are fifteen levels.
    /// Level 6 does not ask because RateUs is already 1, and 4 is no multiple of three.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, 4, 1)]
    [InlineData(2, 5, 0, 5, 0)]
    [InlineData(15, 15, 0, 16, 1)]
    [InlineData(6, 6, 1, 7, 0)]
    [InlineData(4, 4, 0, 5, 0)]
    public void Completing_the_newest_level_unlocks_the_next_and_every_third_asks_for_a_rating(
        int level, int unlocked, int rateUs, int unlockedAfter, int rateus)
    {
        using var h = Start(LevelOutcome.LevelComplete, level, 150, 10, unlocked: unlocked, rateUs: rateUs);

        Assert.Equal(unlockedAfter, h.Store.GetInt(SavedKeys.UnlockedLevel));
        // Rateus is set when a rating is to be asked for; RateUs records that the player went to
        // rate, and completing a level must leave it alone.
        Assert.Equal(rateus, h.Store.GetInt(SavedKeys.Rateus));
        Assert.Equal(rateUs, h.Store.GetInt(SavedKeys.RateUs));
    }

    /// <summary>
    /// Each level is the newest one and a multiple of three, so the outcome alone is what holds
    /// back the unlock and the request.
    /// </summary>
    [Theory]
    [InlineData("Crash", 3)]
    [InlineData("TimeUp", 6)]
    [InlineData("LevelSkipped", 9)]
    public void Only_a_completion_unlocks_or_asks_for_a_rating(string outcome, int level)
    {
        using var h = Start(outcome, level, unlocked: level);

        Assert.Equal(level, h.Store.GetInt(SavedKeys.UnlockedLevel));
        // Tests for the key itself, since a stored 0 would read the same as none.
        Assert.False(h.Store.HasKey(SavedKeys.Rateus));
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(14, true)]
    public void The_next_button_is_hidden_on_the_last_level_only(int level, bool shown)
    {
        using var h = Start(LevelOutcome.Crash, level);

        Assert.Equal(shown, Object(h, "Next button").ActiveSelf);
    }

    [Fact]
    public void Next_after_a_skip_loads_the_following_level_even_when_it_is_not_unlocked()
    {
        using var h = Start(LevelOutcome.LevelSkipped, 4, unlocked: 4);
        var bar = new List<float>();

        // The chosen level moves from 4 to 5 at once, before the load ends, while the unlocked
        // level stays at 4.
        Screen(h).Next();
        Assert.True(Object(h, "Loading").ActiveSelf);
        Assert.Equal(5, h.Store.GetInt(SavedKeys.Level));
        Assert.True(h.Logs.Contains("Next"));
        // Samples the bar before each frame while the screen is still up; the limit of 30 ends the
        // loop if the load never finishes.
        while (h.ActiveScene == SceneNames.GameOver && bar.Count < 30)
        {
            bar.Add(Object(h, "Loading bar").GetComponent<Hoofbeat.Engine.UI.Slider>()!.Value);
            h.Frame();
        }

        Assert.Equal("Level5", h.ActiveScene);
        Assert.Equal(4, h.Store.GetInt(SavedKeys.UnlockedLevel));
        Assert.Contains(bar, v => v > 0f && v <= 100f);
        // A list equal to its own sorted copy never falls, so the bar only stands still or grows.
        Assert.Equal(bar.Order(), bar);
    }

    [Fact]
    public void Next_on_the_last_level_only_logs()
    {
        using var h = Start(LevelOutcome.LevelComplete, 15, 150, unlocked: 15);

        Screen(h).Next();
        h.Frames(10);

        // The press is logged even though there is no level 16 to load, and the stored level stays
        // at 15.
        Assert.True(h.Logs.Contains("Next"));
        Assert.Equal(15, h.Store.GetInt(SavedKeys.Level));
        Assert.False(Object(h, "Loading").ActiveSelf);
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
    }

    [Theory]
    [InlineData(true, "Level7", "7")]
    [InlineData(false, "Main Menu", "mainMenu")]
    public void Restart_reloads_the_level_and_the_menu_button_goes_home(bool restart, string scene, string logged)
    {
        using var h = Start(LevelOutcome.Crash, 7);

        if (restart)
        {
            Screen(h).Restart();
        }
        else
        {
            Screen(h).mainMenu();
        }

        Assert.True(Object(h, "Loading").ActiveSelf);
        Assert.True(h.StepUntil(() => h.ActiveScene == scene, 1f));
        Assert.True(h.Logs.Contains(logged));
        // Neither button changes the chosen level, so a later start plays the same one.
        Assert.Equal(7, h.Store.GetInt(SavedKeys.Level));
    }

    [Fact]
    public void A_level_number_that_names_no_scene_is_logged_and_the_screen_stays_usable()
    {
        // -3 yields the name Level-3, which the rig never lists.
        using var h = Start(LevelOutcome.Crash, -3);

        Screen(h).Restart();
        h.Frames(10);

        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        // The overlay must not stay up after a refused load, and the menu button pressed next must
        // still work.
        Assert.False(Object(h, "Loading").ActiveSelf);
        Assert.True(h.Logs.Contains(LogLevel.Error, "FinalGameOver: scene Level-3 is not in the scene list"));
        Screen(h).mainMenu();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MainMenu, 1f));
    }

    [Fact]
    public void Rating_now_opens_the_store_page_and_remembers_it_only_under_its_own_key()
    {
        using var h = Start(LevelOutcome.Crash, 2);
        var opened = new List<string>();
        h.Engine.Device.UrlOpened += opened.Add;

        Screen(h).rateusnow();

        // Comparing the full list also proves that the page was opened just once.
        Assert.Equal([StorePage.Uri], opened);
        Assert.StartsWith("market://details?id=", StorePage.Uri, StringComparison.Ordinal);
        Assert.Equal(1, h.Store.GetInt(SavedKeys.RateUs));
        Assert.False(h.Store.HasKey(SavedKeys.Rateus));
        Assert.False(Object(h, "Rate dialog").ActiveSelf);
    }

    [Fact]
    public void Rating_later_only_hides_the_dialog()
    {
        using var h = Start(LevelOutcome.Crash, 2);
        var opened = new List<string>();
        h.Engine.Device.UrlOpened += opened.Add;

        Screen(h).rateuslater();

        Assert.Empty(opened);
        Assert.Equal(0, h.Store.GetInt(SavedKeys.RateUs));
        Assert.False(Object(h, "Rate dialog").ActiveSelf);
    }

    [Fact]
    public void Banking_a_huge_earning_stops_at_the_largest_amount_instead_of_wrapping_negative()
    {
        // The sum would pass the largest int by 140, so the total has to stop at the limit.
        using var h = Start(LevelOutcome.LevelComplete, 1, earning: 150, total: int.MaxValue - 10);

        Assert.Equal(int.MaxValue, h.Store.GetInt(SavedKeys.TotalEarning));
    }
}
