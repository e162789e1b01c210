/*
 * Checks the main menu's rating prompt, its Play button and its exit dialog in a scene started by
 * MenuRig. The prompt depends on two stored keys, a count of openings and a rated mark, which
 * tests either seed before the start or build up by reloading the scene. Button methods are called
 * directly, and the effects are read from visible objects, the store and the harness's device.
 * Play works on a timer, so its result is checked on both sides of the four-second wait.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using static Hoofbeat.Game.Tests.VehicleMenus.MenuRig;

namespace Hoofbeat.Game.Tests.VehicleMenus;

/// <summary>The vehicle game's main menu: the rating prompt's rhythm, Play's hand-over and the exit dialog.</summary>
public class MainMenuTests
{
    [Fact]
    public void The_prompt_comes_on_every_third_opening_until_the_player_rates()
    {
        using var h = Start();
        var prompted = new List<int>();
        for (var opening = 1; opening <= 10; opening++)
        {
            // Start has already made the first opening, so the scene is reloaded from the second
            // one on.
            if (opening > 1)
            {
                h.Engine.SceneManager.LoadScene(SceneNames.MainMenu);
                h.Frame();
            }

            if (Shown(h, "Rate dialog"))
            {
                prompted.Add(opening);
                // Rating at the second prompt should silence the one due at opening 9, which is
                // why the loop runs on to 10.
                if (opening == 6)
                {
                    Get<MainMenu>(h, "Main menu").RateUsButton();
                    Assert.False(Shown(h, "Rate dialog"));
                }
            }

            // The stored count is the number of the next opening: it reads 2 after the first and
            // grows by one each time, prompt or not.
            Assert.Equal(opening + 1, h.Store.GetInt(SavedKeys.ShowRateDialog));
        }

        Assert.Equal([3, 6], prompted);
        Assert.Equal(1, h.Store.GetInt(SavedKeys.AlreadyRated));
    }

    /// <summary>
    /// A count of 3 prompts, but 9 and 12 do not once the player has rated, and a mark of 2
    /// silences the prompt just as 1 does. At int.MaxValue the count stays put, as one more would
    /// overflow to a negative number.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, 2)]
    [InlineData(3, 0, true, 4)]
    [InlineData(9, 1, false, 10)]
    [InlineData(12, 2, false, 13)]
    [InlineData(int.MaxValue, 0, false, int.MaxValue)]
    public void An_opening_reads_the_count_and_the_rated_mark(int? count, int rated, bool prompt, int countAfter)
    {
        using var h = Start(s =>
        {
            if (count is { } n)
            {
                s.SetInt(SavedKeys.ShowRateDialog, n);
            }

            s.SetInt(SavedKeys.AlreadyRated, rated);
        });

        Assert.Equal(prompt, Shown(h, "Rate dialog"));
        Assert.Equal(countAfter, h.Store.GetInt(SavedKeys.ShowRateDialog));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Rating_opens_the_store_page_and_marks_the_player_as_rated(bool fromDialogButton, bool dialogStays)
    {
        using var h = Start(s => s.SetInt(SavedKeys.ShowRateDialog, 3));
        var opened = new List<string>();
        // The handler collects the address in a list, so the comparison below also proves that the
        // page was opened just once.
        h.Engine.Device.UrlOpened += opened.Add;
        var menu = Get<MainMenu>(h, "Main menu");

        if (fromDialogButton)
        {
            menu.RateUsButton();
        }
        else
        {
            menu.RateUs();
        }

        Assert.Equal(["market://details?id=" + StorePage.ApplicationIdentifier], opened);
        Assert.Equal(1, h.Store.GetInt(SavedKeys.AlreadyRated));
        // The dialog's own button closes it, while rating through RateUs leaves it showing.
        Assert.Equal(dialogStays, Shown(h, "Rate dialog"));
        Assert.True(Clicked(h, "Main menu"));
    }

    [Fact]
    public void Play_fills_the_bar_for_four_seconds_then_hands_over_to_the_showroom()
    {
        using var h = Start();
        Assert.True(h.Engine.Device.NeverSleep);

        Get<MainMenu>(h, "Main menu").Play();
        Assert.True(h.Logs.Contains("Play"));
        Assert.True(Shown(h, "Loading"));
        h.Step(2f);
        Assert.True(Bar(h) > 0f);
        Assert.False(Shown(h, "Showroom"));

        // Together with the two seconds before, this makes 4.1, just past the moment of the
        // hand-over.
        h.Step(2.1f);
        Assert.True(Shown(h, "Showroom"));
        Assert.True(Shown(h, "Showroom panel"));
        Assert.False(Shown(h, "Main menu"));
        Assert.False(Shown(h, "Main menu panel"));
        Assert.False(Shown(h, "Menu camera"));
        Assert.False(Shown(h, "Loading"));
        Assert.Equal(0f, Bar(h));
    }

    [Fact]
    public void The_back_key_held_during_play_shows_the_exit_dialog_over_the_loading_overlay()
    {
        using var h = Start();
        Get<MainMenu>(h, "Main menu").Play();
        Assert.False(Shown(h, "Exit dialog"));

        // The key goes down and is not released, unlike with PressKey in the next test, so the
        // dialog must open while the key is still held.
        h.KeyDown(Key.Escape);
        h.Frame();

        Assert.True(Shown(h, "Exit dialog"));
        Assert.True(Shown(h, "Loading"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_exit_dialog_quits_on_yes_and_closes_on_no(bool yes)
    {
        using var h = Start();
        h.PressKey(Key.Escape);
        h.Frame();
        Assert.True(Shown(h, "Exit dialog"));
        var menu = Get<MainMenu>(h, "Main menu");

        if (yes)
        {
            menu.ExitDialogYesButton();
        }
        else
        {
            menu.ExitDialogNoButton();
        }

        h.Frame();
        Assert.Equal(yes, h.Engine.Device.QuitRequested);
        // Choosing yes leaves the dialog on screen while the quit request is pending; choosing no
        // closes it and requests nothing.
        Assert.Equal(yes, Shown(h, "Exit dialog"));
    }
}
