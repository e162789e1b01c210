/*
 * Drives the showroom by calling its button methods directly and reads the result from the store,
 * the labels and the visibility of objects in the MenuRig scene. Most tests begin with Open, which
 * switches the showroom on and runs a frame; those that must change fields first, or act before
 * that frame, call Start and switch it on themselves. Slots count from zero: 0 is owned from the
 * start, 1 to 4 have a price, and 5 has none and is not locked.
 */
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.VehicleMenus.MenuRig;

namespace Hoofbeat.Game.Tests.VehicleMenus;

/// <summary>The showroom: locks from the store, browsing, buying with the money of the levels, and Next and Back.</summary>
public class VehicleSelectionTests
{
    /// <summary>
    /// The frame lets the showroom start and fill in its locks and labels before the test looks at
    /// them. The main menu panel is left as it was.
    /// </summary>
    private static GameHarness Open(Action<MemoryStore>? seed = null, int first = 0)
    {
        var h = Start(seed, first);
        Object(h, "Showroom panel").SetActive(true);
        Object(h, "Showroom").SetActive(true);
        h.Frame();
        return h;
    }

    private static VehicleSelection Room(GameHarness h) => Get<VehicleSelection>(h, "Showroom");

    [Fact]
    public void A_fresh_install_owns_slot_zero_and_finds_slots_one_to_four_locked()
    {
        using var h = Open();
        var locked = new List<bool>();
        // Six steps to the right from slot 0 visit each slot once and end on slot 0 again.
        for (var i = 0; i < ShowroomSize; i++)
        {
            locked.Add(Room(h).IsLocked);
            Assert.Equal(Room(h).IsLocked, Shown(h, "Lock mark"));
            Assert.Equal(Room(h).IsLocked, Shown(h, "Buy button"));
            Room(h).RightFun();
            h.Frame();
        }

        Assert.Equal([false, true, true, true, true, false], locked);
        Assert.Equal(1, h.Store.GetInt(SavedKeys.VehicleSlot(0)));
        Assert.Equal("0$", Text(h, "Money text"));
    }

    /// <summary>
    /// Slot n costs n times 100. So 250 buys slot 2 and leaves 50, exact amounts leave 0, and 299
    /// does not reach the 300 of slot 3.
    /// </summary>
    [Theory]
    [InlineData(1, 100, true, 0)]
    [InlineData(4, 400, true, 0)]
    [InlineData(2, 250, true, 50)]
    [InlineData(3, 299, false, 299)]
    [InlineData(1, 0, false, 0)]
    public void Next_on_a_locked_vehicle_offers_the_purchase_only_when_the_money_covers_the_slot_price(
        int slot, int money, bool affordable, int moneyAfter)
    {
        using var h = Open(s => s.SetInt(SavedKeys.TotalEarning, money), slot);

        Room(h).NextBtnFun();
        Assert.Equal(affordable, Shown(h, "Unlock dialog"));
        Assert.Equal(!affordable, Shown(h, "Cash notice"));
        Assert.False(Shown(h, "Mode panel"));

        // Confirmed even in the rows where only the cash notice came up, which proves that the
        // purchase checks the money itself and does not rely on the dialog.
        Room(h).UnlockYesFun();
        h.Frame();

        Assert.Equal(moneyAfter, h.Store.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(affordable ? 1 : 0, h.Store.GetInt(SavedKeys.VehicleSlot(slot)));
        Assert.Equal(!affordable, Room(h).IsLocked);
        Assert.Equal(!affordable, Shown(h, "Lock mark"));
        Assert.False(Shown(h, "Unlock dialog"));
        Assert.Equal($"{moneyAfter}$", Text(h, "Money text"));
    }

    /// <summary>
    /// Both cases press Next with no frame in between, so a lock state refreshed only once a frame
    /// would be out of date. The first sits on slot 3 straight after activation; the second has
    /// just moved from the owned slot 0 to the locked slot 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Next_before_the_first_frame_or_right_after_a_browse_still_respects_the_lock(bool browse)
    {
        using var h = Start(s => s.SetInt(SavedKeys.TotalEarning, 1000), browse ? 0 : 3);
        Object(h, "Showroom").SetActive(true);
        if (browse)
        {
            h.Frame();
            Room(h).RightFun();
        }

        Room(h).NextBtnFun();
        // Longer than the second after which Next stores an owned vehicle, so a wrongly accepted
        // one would show up in the store by now.
        h.Step(1.5f);

        Assert.True(Shown(h, "Unlock dialog"));
        Assert.False(Shown(h, "Mode panel"));
        Assert.False(h.Store.HasKey(SavedKeys.Vehicle));
    }

    [Fact]
    public void A_bought_vehicle_is_never_charged_again_and_survives_a_restart()
    {
        // Declared outside the block because the first harness is disposed at its end; the values
        // are carried into a new store to stand for the restart.
        int money, owned;
        using (var h = Open(s => s.SetInt(SavedKeys.TotalEarning, 500), 2))
        {
            Room(h).UnlockYesFun();
            // A second charge of 200 would leave 100 of the 500 instead of 300.
            Room(h).UnlockYesFun();
            h.Frame();
            money = h.Store.GetInt(SavedKeys.TotalEarning);
            owned = h.Store.GetInt(SavedKeys.VehicleSlot(2));
        }

        Assert.Equal(300, money);
        using var again = Open(s => { s.SetInt(SavedKeys.TotalEarning, money); s.SetInt(SavedKeys.VehicleSlot(2), owned); }, 2);
        Assert.False(Room(again).IsLocked);
        Room(again).NextBtnFun();
        Assert.False(Shown(again, "Unlock dialog"));
        Assert.True(Shown(again, "Mode panel"));
        Assert.Equal(300, again.Store.GetInt(SavedKeys.TotalEarning));
    }

    /// <summary>
    /// Slots 0 and 5 have no price field, and slot 1 is given a negative price. If -50 were
    /// charged, the money would grow from 100 to 150.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(1, -50)]
    public void Slots_that_are_not_for_sale_and_negative_prices_never_change_the_money(int index, int price)
    {
        using var h = Start(s => s.SetInt(SavedKeys.TotalEarning, 100), index);
        // Vehicle2Price belongs to slot 1, so it matters only in the last row. It is set before
        // the showroom is switched on.
        Room(h).Vehicle2Price = price;
        Object(h, "Showroom").SetActive(true);
        h.Frame();

        Room(h).showDialogs();
        Room(h).unlockFunction();
        h.Frame();

        Assert.Equal(100, h.Store.GetInt(SavedKeys.TotalEarning));
        Assert.False(Shown(h, "Unlock dialog"));
        // Only the negative price is reported as an error; a slot that is not for sale is refused
        // silently.
        Assert.Equal(price < 0, h.Logs.OfLevel(LogLevel.Error).Any());
    }

    /// <summary>
    /// In the last row a plain addition of 100 would pass int.MaxValue by 50 and turn negative; the
    /// total must stop at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(250, 350)]
    [InlineData(int.MaxValue - 50, int.MaxValue)]
    public void A_reward_adds_a_hundred_to_the_money_without_wrapping(int money, int after)
    {
        using var h = Open(s => s.SetInt(SavedKeys.TotalEarning, money));

        Room(h).GiveReward();
        h.Frame();

        Assert.Equal(after, h.Store.GetInt(SavedKeys.TotalEarning));
        Assert.Equal($"{after}$", Text(h, "Money text"));
    }

    /// <summary>
    /// With six vehicles, left from 0 leads to 5 and right from 5 leads to 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5)]
    [InlineData(0, true, 1)]
    [InlineData(5, true, 0)]
    [InlineData(5, false, 4)]
    [InlineData(2, true, 3)]
    public void Browsing_wraps_at_both_ends_and_shows_the_price_and_the_end_buttons(int first, bool right, int index)
    {
        using var h = Open(first: first);

        if (right)
        {
            Room(h).RightFun();
        }
        else
        {
            Room(h).LeftFun();
        }

        h.Frame();
        Assert.Equal(index, Room(h).activeObjectIdx);
        Assert.True(Shown(h, $"Vehicle {index}"));
        Assert.True(Shown(h, $"Companion {index}"));
        Assert.Equal($"{index * 100}$", Text(h, "Price text"));
        // The button at each end is hidden, yet the methods behind the buttons still wrap when
        // called directly.
        Assert.Equal(index != 0, Shown(h, "Left button"));
        Assert.Equal(index != ShowroomSize - 1, Shown(h, "Right button"));
        Assert.True(Clicked(h, "Showroom"));
    }

    [Fact]
    public void Next_on_an_owned_vehicle_stores_it_after_a_second_and_hands_over_to_the_mode_panel()
    {
        using var h = Open(s => s.SetInt(SavedKeys.VehicleSlot(2), 1), 2);

        Room(h).NextBtnFun();
        Assert.True(Shown(h, "Mode panel"));
        Assert.True(Shown(h, "Loading"));
        Assert.False(Shown(h, "Vehicle 2"));
        // The mode panel and the overlay appear at once, but the choice is not stored until the
        // delay has passed.
        Assert.False(h.Store.HasKey(SavedKeys.Vehicle));

        h.Step(1.05f);
        // The Vehicle key counts from one and Texture from zero, so index 2 is saved as 3 and 2.
        Assert.Equal(3, h.Store.GetInt(SavedKeys.Vehicle));
        Assert.Equal(2, h.Store.GetInt(SavedKeys.Texture));
        Assert.False(Shown(h, "Showroom"));
        Assert.False(Shown(h, "Showroom panel"));
        Assert.False(Shown(h, "Loading"));
        Assert.Equal(0f, Bar(h));
    }

    [Fact]
    public void Back_reloads_the_menu_scene_which_counts_as_another_opening()
    {
        using var h = Open();
        Assert.Equal(2, h.Store.GetInt(SavedKeys.ShowRateDialog));

        Room(h).BackButtonFun();
        // The scene has the same name before and after the reload, so the opening counter going
        // from 2 to 3 is what shows that it really loaded again.
        Assert.True(h.StepUntil(() => h.Store.GetInt(SavedKeys.ShowRateDialog) == 3, 3f));

        Assert.Equal(SceneNames.MainMenu, h.ActiveScene);
        Assert.True(Shown(h, "Main menu panel"));
        Assert.False(Shown(h, "Showroom"));
    }

    [Fact]
    public void The_camera_glides_towards_the_selected_vehicle_and_takes_its_rotation()
    {
        using var h = Open(first: 3);
        var camera = Object(h, "Menu camera").Transform;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Object(h, "Vehicle 3").Transform.Rotation = turned;
        Assert.True(Vector3.Distance(camera.Position, new Vector3(30f, 1f, 0f)) > 20f);

        h.Step(3f);

        // Vehicle 3 stands at x = 30 and the offset adds 1 in height; the camera stops 0.4 short
        // of that point along its view. Worked out after the step, because Forward changes as the
        // camera turns.
        var goal = new Vector3(30f, 1f, 0f) - (0.4f * camera.Forward);
        Assert.True(Vector3.Distance(camera.Position, goal) < 0.01f);
        Assert.True(Quaternion.Dot(turned, camera.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_showroom_with_short_companion_and_price_lists_or_a_bad_first_index_keeps_running()
    {
        using var h = Start(firstVehicle: 40);
        // Shortened before the showroom is switched on, so its startup already has to cope with
        // two companions and no prices.
        Room(h).vehicles = Room(h).vehicles[..2];
        Room(h).vehicleprice = [];
        Object(h, "Showroom").SetActive(true);
        h.Frame();

        Assert.Equal(ShowroomSize - 1, Room(h).activeObjectIdx);
        Room(h).RightFun();
        Room(h).RightFun();
        Room(h).RightFun();
        h.Frame();

        // The start index 40 was brought back to 5, and three steps right lead through 0 and 1 to
        // 2. That index lies past both shortened lists, and the missing price shows as 0.
        Assert.Equal(2, Room(h).activeObjectIdx);
        Assert.Equal("0$", Text(h, "Price text"));
    }
}
