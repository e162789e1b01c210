/*
 * Tests the skin shop panel: the first skin given by a fresh store, buying, putting a skin in use,
 * and refused requests. Each test shows the panel, lets a frame pass, and then clicks the buttons
 * of single entries or calls Buy and Use directly. Results are read both from the entries' states
 * and from the store, which have to agree.
 */
using Hoofbeat.Game.Tests.Rewards;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.UI.Shop;

namespace Hoofbeat.Game.Tests.Shop;

public class SkinShopPanelTests
{
    /// <summary>
    /// The position in the array is the skin id. The tests read 2 as in use, 1 as owned and 0 as
    /// not bought.
    /// </summary>
    private static int[] States(SkinShopPanel shop) => shop.skinItems.Select(i => i.state).ToArray();

    [Fact]
    public void Fresh_store_uses_skin_0_and_every_entry_shows_its_price()
    {
        using var h = ShellPanels.Start();
        var shop = h.Show<SkinShopPanel>();
        h.Frame();

        Assert.Equal([2, .. Enumerable.Repeat(0, shop.skinItems.Length - 1)], States(shop));
        Assert.Equal((2, 0), (h.Store.GetInt("KavroItemSkin0"), h.Store.GetInt("CurrentKavroSkinNum")));
        Assert.All(shop.skinItems, i => Assert.Equal("X" + i.price, i.priceText!.Text));
        Assert.True(shop.skinItems[0].UsedBtn!.Object.ActiveSelf);
        Assert.True(shop.skinItems[2].buyBtn!.Object.ActiveSelf);
    }

    [Fact]
    public void Buying_skin_2_at_its_price_keeps_skin_0_in_use_until_skin_2_is_used()
    {
        using var h = ShellPanels.Start();
        var shop = h.Show<SkinShopPanel>();
        h.Frame();
        ShellPanels.Data.Coins = shop.skinItems[2].price;

        h.Click(shop.skinItems[2].buyBtn);
        Assert.Equal((0, "0"), (ShellPanels.Data.Coins, shop.coins!.Text));
        // Comparing the whole array also shows that the entries not bought were left alone.
        Assert.Equal([2, 0, 1, 0], States(shop));
        Assert.Equal(["coins"], UIManager.Instance.GetPanel<MainPanel>()!.Refreshes);

        h.Click(shop.skinItems[2].UseBtn);
        // The 2 moves from skin 0 to skin 2, and skin 0 falls back to 1, so it stays owned and
        // shows its use button again.
        Assert.Equal([1, 0, 2, 0], States(shop));
        Assert.Equal(2, h.Store.GetInt("CurrentKavroSkinNum"));
        Assert.True(shop.skinItems[0].UseBtn!.Object.ActiveSelf);
    }

    [Fact]
    public void Short_of_coins_opens_free_coins_and_writes_nothing_and_bad_ids_are_ignored()
    {
        using var h = ShellPanels.Start();
        var shop = h.Show<SkinShopPanel>();
        h.Frame();
        ShellPanels.Data.Coins = shop.skinItems[1].price - 1;

        h.Click(shop.skinItems[1].buyBtn);
        // Ids above and below the four entries have no button to click, so the methods are called
        // directly. Neither may throw or change a state.
        shop.Buy(99);
        shop.Use(-1);

        Assert.True(ShellPanels.IsLive<GetCoinsPanel>());
        Assert.Equal(shop.skinItems[1].price - 1, ShellPanels.Data.Coins);
        Assert.Equal([2, 0, 0, 0], States(shop));
        // HasKey is stricter than reading a 0, since it also fails if a 0 was written.
        Assert.False(h.Store.HasKey("KavroItemSkin1"));
    }
}
