/*
 * Tests the garage panel: which bike a fresh store owns, paging, buying, putting a bike in use,
 * and the showcase canvas behind it. Each test opens the panel in its own harness, clicks its real
 * buttons, and compares three views of the same state: the stored keys, the bike items and the
 * visible buttons. Opening the panel is enough to give bike 0, so the tests need no stored data
 * first. Buying and using are separate steps, and the buying test checks the state between them.
 */
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.Rewards;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.UI.Shop;

namespace Hoofbeat.Game.Tests.Shop;

public class GaragePanelTests
{
    [Fact]
    public void Fresh_store_owns_and_uses_bike_0_and_shows_it_alone()
    {
        using var h = ShellPanels.Start();
        var garage = h.Show<GaragePanel>();
        var bikes = garage.menuScene!.bikeItems;

        Assert.True(bikes.Count > 2);
        // The tests read 2 as in use, 1 as owned and 0 as not bought. Bike 0 is at 2 as soon as
        // the panel has been shown.
        Assert.Equal((2, 0), (h.Store.GetInt("RunItemBike0"), h.Store.GetInt("CurrentBikeNum")));
        Assert.Equal([CarState.Used, .. Enumerable.Repeat(CarState.Not, bikes.Count - 1)], bikes.Select(b => b.state));
        Assert.Equal([true, .. Enumerable.Repeat(false, bikes.Count - 1)], bikes.Select(b => b.Object.ActiveSelf));
        Assert.True(garage.usedBtn!.Object.ActiveSelf);
        Assert.False(garage.buyBtn!.Object.ActiveSelf);
    }

    [Fact]
    public void Paging_wraps_both_ways_and_shows_the_page_price_and_state()
    {
        using var h = ShellPanels.Start();
        var garage = h.Show<GaragePanel>();
        var bikes = garage.menuScene!.bikeItems;

        // Going back from page 0 must land on the last page, for example page 2 of 3, and not on
        // -1.
        h.Click(garage.prevBtn);
        Assert.Equal(bikes.Count - 1, garage.pageIndex);
        Assert.True(bikes[^1].Object.ActiveSelf);
        Assert.False(bikes[0].Object.ActiveSelf);
        Assert.Equal("X" + bikes[^1].price, garage.price!.Text);
        Assert.Equal((true, true, false), (garage.priceObj!.ActiveSelf, garage.buyBtn!.Object.ActiveSelf, garage.useBtn!.Object.ActiveSelf));

        // From the last page, next wraps to 0, which completes the circle in the other direction.
        h.Click(garage.nextBtn);
        Assert.Equal(0, garage.pageIndex);
        Assert.Contains(h.Host.SentNamed("ADShowNative"), r => r.Parameter == "101");
    }

    [Fact]
    public void Buying_at_exactly_the_price_leaves_0_coins_and_using_it_moves_the_in_use_mark()
    {
        using var h = ShellPanels.Start();
        var garage = h.Show<GaragePanel>();
        var bikes = garage.menuScene!.bikeItems;
        h.Click(garage.nextBtn);
        // This is the boundary of the price check: equal coins must be enough, and price minus
        // price leaves 0.
        ShellPanels.Data.Coins = bikes[1].price;

        h.Click(garage.buyBtn);
        Assert.Equal(0, ShellPanels.Data.Coins);
        Assert.Equal("0", garage.coins!.Text);
        Assert.Equal((1, CarState.Owned), (h.Store.GetInt("RunItemBike1"), bikes[1].state));
        Assert.True(garage.useBtn!.Object.ActiveSelf);
        // The list holds one entry for each refresh, so this also fails if the main panel is
        // refreshed twice.
        Assert.Equal(["coins"], UIManager.Instance.GetPanel<MainPanel>()!.Refreshes);
        // Buying must not switch bikes. The current number stays 0 until the use button is
        // clicked.
        Assert.Equal(0, h.Store.GetInt("CurrentBikeNum"));

        h.Click(garage.useBtn);
        // Using bike 1 changes three stored values: bike 0 drops from 2 to 1, bike 1 rises from 1
        // to 2, and the current number becomes 1. If one were missed, two bikes or none would be
        // marked as in use.
        Assert.Equal((1, 2, 1), (h.Store.GetInt("RunItemBike0"), h.Store.GetInt("RunItemBike1"), h.Store.GetInt("CurrentBikeNum")));
        Assert.Equal((CarState.Owned, CarState.Used), (bikes[0].state, bikes[1].state));
        Assert.True(garage.usedBtn!.Object.ActiveSelf);
    }

    [Fact]
    public void One_coin_short_opens_the_free_coins_panel_and_spends_nothing()
    {
        using var h = ShellPanels.Start();
        var garage = h.Show<GaragePanel>();
        h.Click(garage.nextBtn);
        ShellPanels.Data.Coins = garage.menuScene!.bikeItems[1].price - 1;

        h.Click(garage.buyBtn);

        Assert.True(ShellPanels.IsLive<GetCoinsPanel>());
        // The balance is compared with the same price - 1 as was set, so even a partial deduction
        // would fail.
        Assert.Equal(garage.menuScene.bikeItems[1].price - 1, ShellPanels.Data.Coins);
        Assert.Equal(0, h.Store.GetInt("RunItemBike1"));
    }

    [Fact]
    public void Showcase_is_drawn_only_while_the_garage_is_open_and_back_returns_to_the_menu()
    {
        using var h = ShellPanels.Start();
        var stage = h.Find<GarageStage>()!;
        var canvas = stage.GetComponent<Hoofbeat.Engine.UI.Canvas>()!;
        h.Frame();
        Assert.False(canvas.Enabled);

        var garage = h.Show<GaragePanel>();
        h.Frame();
        Assert.True(canvas.Enabled);

        h.Click(garage.backBtn);
        // Read straight after the click, before time is stepped: the showcase must not wait for
        // the panel to finish closing.
        Assert.False(canvas.Enabled);
        h.Step(1f);
        Assert.False(ShellPanels.IsLive<GaragePanel>());
        Assert.True(UIManager.Instance.GetPanel<MainPanel>()!.Object.ActiveSelf);
    }
}
