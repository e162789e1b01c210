/*
 * Walks through the real menu by tapping layout positions and checks which panels are shown and
 * what has been saved. The usual path is main menu, showroom, mode choice, level list, then a
 * level. Several of these changes happen after a delay, so the tests step by the component's own
 * constant plus half a second before looking. A tap that comes too early would land on the
 * previous panel, which makes the order of taps and waits matter.
 */
using Hoofbeat.Content.Scenes.Vehicle;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.VehicleContent.VehicleContentRig;
using L = Hoofbeat.Content.Scenes.Vehicle.VehicleMenuLayout;

namespace Hoofbeat.Game.Tests.VehicleContent;

/// <summary>The menu scene as the player meets it, driven by taps on its buttons.</summary>
public class VehicleMenuSceneTests
{
    /// <summary>
    /// Read from the showroom's own list, so the tests keep working when the price changes.
    /// </summary>
    private static readonly int PickupPrice = ShowroomStage.Cars[1].Price;

    /// <summary>
    /// Expects the main panel to be showing. Play brings up the loading overlay first, and the
    /// showroom is ready once the wait is over.
    /// </summary>
    private static void ToShowroom(GameHarness h)
    {
        Tap(h, L.Play);
        Assert.True(Shown(h, "Loading"));
        h.Step(MainMenu.PlaySeconds + 0.5f);
    }

    [Fact]
    public void The_menu_loads_cleanly_on_its_main_panel_with_everything_else_hidden()
    {
        using var h = Start(SceneNames.MainMenu);
        h.Frames(10);

        Assert.Equal(SceneNames.MainMenu, h.ActiveScene);
        Assert.Empty(Problems(h));
        Assert.True(Shown(h, "Main menu panel"));
        foreach (var hidden in new[] { "Showroom panel", "Mode panel", "Time list panel", "Score list panel", "Loading", "Rate dialog", "Exit dialog" })
        {
            Assert.False(Shown(h, hidden), hidden);
        }
    }

    [Fact]
    public void Play_showroom_purchase_mode_and_level_list_lead_to_level_one()
    {
        // The balance is exactly the price, the smallest amount that can buy the car, so the
        // purchase has to leave 0.
        using var h = Start(SceneNames.MainMenu, s => s.SetInt(SavedKeys.TotalEarning, PickupPrice));

        ToShowroom(h);
        Assert.True(Shown(h, "Showroom panel"));
        Assert.False(Shown(h, "Main menu panel"));
        Assert.Equal(PickupPrice + "$", Text(h, "Money text"));

        Tap(h, L.Right);
        Assert.True(Shown(h, "Lock mark"));
        Assert.Equal(ShowroomStage.Cars[1].Name, Text(h, "Vehicle name"));
        Tap(h, L.Buy);
        Assert.True(Shown(h, "Unlock dialog"));
        // With enough money the unlock dialog comes up and the cash notice stays away; the test
        // that is one dollar short sees the reverse.
        Assert.False(Shown(h, "Cash notice"));
        // The left button confirms: the money goes, slot 1 is marked with 1 and the lock
        // disappears.
        Tap(h, VehicleMenuLayout.DialogLeft);
        Assert.Equal(0, h.Store.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(1, h.Store.GetInt(SavedKeys.VehicleSlot(1)));
        Assert.False(Shown(h, "Lock mark"));

        Tap(h, L.Next);
        h.Step(VehicleSelection.WaitSeconds + 0.5f);
        // The saved vehicle number counts from one while Cars and VehicleSlot count from zero, so
        // the car at index 1 is stored as 2.
        Assert.Equal(2, h.Store.GetInt(SavedKeys.Vehicle));
        Assert.True(Shown(h, "Mode panel"));
        Assert.False(Shown(h, "Showroom panel"));

        Tap(h, L.TimeMode);
        h.Step(ModeSelection.SwitchSeconds + 0.5f);
        Assert.True(Shown(h, "Time list panel"));
        // Collects the levels whose lock is not showing; on a store with no progress that leaves
        // level 1 alone.
        var open = Enumerable.Range(1, SceneNames.LevelCount).Where(n => !Shown(h, $"Time list lock {n}")).ToArray();
        Assert.Equal([1], open);

        // Tile 2 is still locked, so the tap brings up a dialog instead of loading a level, and it
        // has to be closed before tile 1 is tapped.
        Tap(h, L.Tile(2));
        Assert.True(Shown(h, "Time list lock dialog"));
        Tap(h, VehicleMenuLayout.DialogMiddle);
        Assert.False(Shown(h, "Time list lock dialog"));

        Tap(h, L.Tile(1));
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.Level(1), 5f));
        Assert.Equal(1, h.Store.GetInt(SavedKeys.Level));
        Assert.Empty(Problems(h));
    }

    [Fact]
    public void A_vehicle_one_dollar_short_brings_the_cash_notice_and_costs_nothing()
    {
        // One below the price, the largest balance that must still be refused.
        using var h = Start(SceneNames.MainMenu, s => s.SetInt(SavedKeys.TotalEarning, PickupPrice - 1));
        ToShowroom(h);
        Tap(h, L.Right);
        Tap(h, L.Buy);

        Assert.True(Shown(h, "Cash notice"));
        Assert.False(Shown(h, "Unlock dialog"));
        Tap(h, VehicleMenuLayout.DialogMiddle);
        Assert.False(Shown(h, "Cash notice"));
        Assert.Equal(PickupPrice - 1, h.Store.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(0, h.Store.GetInt(SavedKeys.VehicleSlot(1)));

        // Next on the locked car asks again instead of handing it over.
        Tap(h, L.Next);
        // Waits as long as a successful choice would need, so the missing mode panel is a refusal
        // and not just a delay.
        h.Step(VehicleSelection.WaitSeconds + 0.5f);
        Assert.True(Shown(h, "Showroom panel"));
        Assert.False(Shown(h, "Mode panel"));
    }

    [Theory]
    [InlineData("time", ModeSelection.TimeMode, "Time list panel")]
    [InlineData("score", ModeSelection.ScoreMode, "Score list panel")]
    public void Each_mode_card_opens_its_own_list_and_back_leaves_it(string mode, int stored, string list)
    {
        using var h = Start(SceneNames.MainMenu);
        ToShowroom(h);
        // No purchase is needed here: the car shown first can be taken with an empty store.
        Tap(h, L.Next);
        h.Step(VehicleSelection.WaitSeconds + 0.5f);

        Tap(h, mode == "time" ? L.TimeMode : L.ScoreMode);
        h.Step(ModeSelection.SwitchSeconds + 0.5f);
        // The chosen mode is saved as well as shown, and each row names the value expected for its
        // card.
        Assert.Equal(stored, h.Store.GetInt(SavedKeys.Mode));
        Assert.True(Shown(h, list));
        Assert.False(Shown(h, "Mode panel"));

        Tap(h, L.Back);
        h.Step(LevelList.BackSeconds + 0.5f);
        Assert.False(Shown(h, list));
        // The time list returns to the main menu, the score list to the modes.
        Assert.Equal(mode == "time", Shown(h, "Main menu panel"));
        // Together with the check above, this makes sure that leaving a list opens one of the two
        // panels and not both.
        Assert.Equal(mode == "score", Shown(h, "Mode panel"));
    }

    [Fact]
    public void The_quit_button_and_the_back_key_open_the_exit_dialog_whose_no_closes_it()
    {
        using var h = Start(SceneNames.MainMenu);
        Tap(h, L.Quit);
        Assert.True(Shown(h, "Exit dialog"));
        Tap(h, VehicleMenuLayout.DialogRight);
        Assert.False(Shown(h, "Exit dialog"));

        // Pressed after the dialog was closed, so it is the key that opens it again.
        h.PressKey(Engine.Input.Key.Escape);
        Assert.True(Shown(h, "Exit dialog"));
    }
}
