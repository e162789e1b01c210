/*
 * Checks what the coin and starter pack panels hand out after a rewarded video, and what they
 * leave alone when it fails. Each test starts a ShellPanels scene, sets balances through
 * ShellPanels.Data, clicks a panel's button and then plays the host's answer. No reward may arrive
 * from the click alone: it comes with the success message. The results are read from the live
 * data, the store, the alerts sent to the host and the refreshes counted by the main panel.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.UI.Shop;

namespace Hoofbeat.Game.Tests.Rewards;

public class CoinAndPackRewardTests
{
    /// <summary>
    /// Starting from 150, the reward gives 150 + 2000 = 2150, both in memory and in the store.
    /// Running without a main panel shows that a missing refresh target stops neither the payment
    /// nor the closing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_video_success_pays_2000_closes_and_congratulates_even_when_refreshed_panels_are_missing(bool withMainPanel)
    {
        using var h = ShellPanels.Start(withMainPanel: withMainPanel);
        ShellPanels.Data.Coins = 150;
        var panel = h.Show<GetCoinsPanel>();

        h.Click(panel.freeBtn);
        Assert.Equal([("TestADShowVideo", "Coins")], h.Videos());
        h.VideoSucceeds();
        h.Step(1f);

        Assert.Equal(2150, ShellPanels.Data.Coins);
        Assert.Equal(2150, h.Store.GetInt("TestCoins"));
        Assert.False(ShellPanels.IsLive<GetCoinsPanel>());
        Assert.Equal(["Congratulations on successfully get 2000 coins!"], h.Alerts());
        // The role and wear shop is built hidden just to carry the new balance.
        var shop = Assert.IsType<ShopPanel>(UIManager.Instance.panelDic[nameof(ShopPanel)]);
        Assert.False(shop.Object.ActiveSelf);
        Assert.Equal("2150", shop.coins!.Text);
        Assert.DoesNotContain(h.Logs.OfLevel(LogLevel.Error), e => e.Message.Contains("ShopPanel", StringComparison.Ordinal));
        if (withMainPanel)
        {
            // A single "coins" entry means the balance was refreshed once and the energy display
            // was not touched.
            Assert.Equal(["coins"], UIManager.Instance.GetPanel<MainPanel>()!.Refreshes);
        }
    }

    [Fact]
    public void Coins_video_failure_changes_nothing_and_keeps_the_panel_open()
    {
        using var h = ShellPanels.Start();
        ShellPanels.Data.Coins = 150;
        var panel = h.Show<GetCoinsPanel>();

        h.Click(panel.freeBtn);
        h.VideoFails();
        h.Step(1f);

        Assert.Equal(150, ShellPanels.Data.Coins);
        Assert.True(ShellPanels.IsLive<GetCoinsPanel>());
        Assert.True(panel.Object.ActiveInHierarchy);
        Assert.Equal(["Failed to collect coins!"], h.Alerts());
    }

    /// <summary>
    /// The pack adds 2000 coins and 20 energy: 10 becomes 2010 and 9 becomes 29. The grant is saved
    /// straight away, but the main panel's figures are refreshed only when the tips panel's button
    /// is clicked.
    /// </summary>
    [Fact]
    public void Pack_success_grants_once_past_the_energy_cap_and_the_menu_refreshes_only_on_confirm()
    {
        using var h = ShellPanels.Start();
        ShellPanels.Data.Coins = 10;
        ShellPanels.Data.Brawns = 9;
        var panel = h.Show<PackPanel>();
        var main = UIManager.Instance.GetPanel<MainPanel>()!;

        h.Click(panel.getPackBtn);
        Assert.True(h.Logs.Contains("获得礼包"));
        Assert.Equal([("TestADShowVideo", "GetPackItem")], h.Videos());
        h.VideoSucceeds();

        Assert.Equal((2010, 29, 1), (ShellPanels.Data.Coins, ShellPanels.Data.Brawns, h.Store.GetInt("TestPackGetState")));
        Assert.False(panel.getPackBtn!.Object.ActiveSelf);
        var tips = UIManager.Instance.GetPanel<TipsPanel>()!;
        Assert.Equal("Starter pack", tips.countText!.Text);
        Assert.Same(panel.itemSprite, tips.image!.Picture);
        Assert.Empty(main.Refreshes);

        h.Click(tips.getBtn);
        Assert.Equal(["brawn", "coins"], main.Refreshes);

        // Hiding and waiting lets the old panel go, so the next Show builds a new one. Its button
        // is then hidden because of the saved pack state, not because of anything left over from
        // the first panel.
        UIManager.Instance.HidePanel<PackPanel>();
        h.Step(1f);
        var again = h.Show<PackPanel>();
        Assert.NotSame(panel, again);
        Assert.False(again.getPackBtn!.Object.ActiveSelf);
    }

    /// <summary>
    /// A failure must leave the pack unclaimed and its button visible, or the player could not try
    /// again.
    /// </summary>
    [Fact]
    public void Pack_failure_alerts_and_leaves_the_pack_to_take()
    {
        using var h = ShellPanels.Start();
        var panel = h.Show<PackPanel>();

        h.Click(panel.getPackBtn);
        h.VideoFails();

        Assert.Equal(["Failed to obtain Package!"], h.Alerts());
        Assert.Equal((0, false), (ShellPanels.Data.Coins, ShellPanels.Data.IsGetPack()));
        Assert.True(panel.getPackBtn!.Object.ActiveSelf);
        Assert.False(ShellPanels.IsLive<TipsPanel>());
    }
}
