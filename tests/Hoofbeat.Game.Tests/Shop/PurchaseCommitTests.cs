/*
 * Checks that each purchase or reward reaches storage as a single commit with all its keys, using
 * a RecordingStore that lists the keys of each commit. A test starts the shell on that store,
 * arranges a panel, calls Forget to drop the commits made so far, and then runs the one step it is
 * about. The order matters: without Forget just before the step, setup commits would be counted as
 * part of it. The helpers at the end bring a panel to the point where only that step is left.
 * Refused purchases are checked the other way round, by expecting no commit.
 */
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.Rewards;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Game.UI.Events;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.UI.Shop;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Shop;

/// <summary>The shell's purchases and rewards reach storage as one commit each, so a crash never splits them.</summary>
public class PurchaseCommitTests
{
    /// <summary>
    /// These item keys are written out in full and not built with SavedKeys, so a change to the key
    /// format makes the cases fail.
    /// </summary>
    private const string Bike0 = "RunItemBike0";
    private const string Bike1 = "RunItemBike1";
    private const string Skin0 = "KavroItemSkin0";
    private const string Skin2 = "KavroItemSkin2";

    /// <summary>What to set up, the step under test (handed what was set up), and the keys it must commit together.</summary>
    public sealed record Case(string Name, Func<GameHarness, object?> Arrange, Action<GameHarness, object?> Act, string[] Keys, bool SavedAtOnce)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Act receives what Arrange returned, here a panel or null. The "first given" cases arrange
    /// nothing because showing the panel is itself the step that writes. The "put in use" cases
    /// leave the coins alone and call the use method without buying first. The two video rewards
    /// are marked false, so they skip the check made right after the step that nothing is left
    /// unsaved.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("bike bought", h => GarageOnBike1(h, coins: 0), (_, g) => ((GaragePanel)g!).BuyBike(), [SavedKeys.Coins, Bike1], true),
        new("bike put in use", h => GarageOnBike1(h, coins: null), (_, g) => ((GaragePanel)g!).UseBike(), [Bike0, Bike1, SavedKeys.CurrentBike], true),
        new("first bike given", _ => null, (h, _) => h.Show<GaragePanel>(), [Bike0, SavedKeys.CurrentBike], true),
        new("skin bought", h => ShopAffording(h, 2), (_, s) => ((SkinShopPanel)s!).Buy(2), [SavedKeys.Coins, Skin2], true),
        new("skin put in use", h => ShopAffording(h, 2, shortBy: null), (_, s) => ((SkinShopPanel)s!).Use(2), [Skin0, Skin2, SavedKeys.CurrentSkin], true),
        new("first skin given", _ => null, (h, _) => h.Show<SkinShopPanel>(), [Skin0, SavedKeys.CurrentSkin], true),
        new("starter pack", h => VideoAsked<PackPanel>(h, p => p.getPackBtn), (h, _) => h.VideoSucceeds(), [SavedKeys.Coins, SavedKeys.Brawns, SavedKeys.PackGetState], false),
        new("free coins", h => VideoAsked<GetCoinsPanel>(h, p => p.freeBtn), (h, _) => h.VideoSucceeds(), [SavedKeys.Coins], false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_purchase_and_reward_is_one_commit_holding_all_its_keys(Case c)
    {
        var store = new RecordingStore();
        using var h = ShellPanels.Start(store);
        // Lets one frame pass before arranging, so the setup starts from a shell that is already
        // running.
        h.Frame();
        var arranged = c.Arrange(h);
        store.Forget();

        c.Act(h, arranged);
        if (c.SavedAtOnce)
        {
            // Saved before the handler returns, not left for the end of the frame.
            Assert.False(store.IsDirty, c.Name);
        }

        store.AssertOneCommitHolding(c.Name, c.Keys);
        // A further frame gives a late flush the chance to run. Asserting again then catches a
        // second commit that touches the same keys.
        h.Frame();
        store.AssertOneCommitHolding(c.Name, c.Keys);
        Assert.False(store.IsDirty, c.Name);
    }

    [Theory]
    [InlineData("bike")]
    [InlineData("skin")]
    public void A_purchase_one_coin_short_commits_nothing(string what)
    {
        var store = new RecordingStore();
        using var h = ShellPanels.Start(store);
        h.Frame();
        // Both branches end with coins at price - 1 and an action still to be run, so Forget can
        // come between the setup and the purchase.
        Action buy;
        if (what == "bike")
        {
            buy = GarageOnBike1(h, coins: -1).BuyBike;
        }
        else
        {
            var shop = ShopAffording(h, 2, shortBy: 1);
            buy = () => shop.Buy(2);
        }

        store.Forget();

        buy();
        h.Frame();

        Assert.True(ShellPanels.IsLive<GetCoinsPanel>(), what);
        // Counts commits of any key, so a refused purchase may not save something unrelated
        // either.
        Assert.True(store.Commits.Count == 0, $"{what}: {store.Describe()}");
        Assert.False(store.IsDirty, what);
    }

    [Fact]
    public void A_lucky_bag_reward_is_one_commit_of_the_one_value_it_pays()
    {
        var store = new RecordingStore();
        using var h = ShellPanels.Start(store);
        h.Frame();
        var panel = h.Show<FDPanel>();
        // Sets the limit to the number of clicks in the loop below, so the test does not depend on
        // the panel's own value.
        panel.btnMax = 3;
        for (var i = 0; i < 3; i++)
        {
            h.Click(panel.openBtn);
        }

        h.Step(1f);
        // The balances are taken after the bag is opened and before the video succeeds, so any
        // rise comes from the reward alone.
        var (coins, brawns) = (ShellPanels.Data.Coins, ShellPanels.Data.Brawns);
        store.Forget();

        h.VideoSucceeds();

        // The reward may be coins or energy, so the expected key is worked out from the balance
        // that rose.
        var paid = ShellPanels.Data.Coins > coins ? SavedKeys.Coins : SavedKeys.Brawns;
        // The comparisons bind before the !=, which makes this an exclusive or: exactly one of the
        // two balances went up.
        Assert.True(ShellPanels.Data.Coins > coins != ShellPanels.Data.Brawns > brawns);
        // Commits without either currency are ignored. Of the rest there must be one, and it must
        // hold the paid key and nothing else.
        Assert.Equal([[paid]], store.Commits.Where(k => k.Contains(SavedKeys.Coins) || k.Contains(SavedKeys.Brawns)));
    }

    /// <summary>The garage on bike 1 with the coins at its price plus <paramref name="coins"/> (null: coins untouched).</summary>
    private static GaragePanel GarageOnBike1(GameHarness h, int? coins)
    {
        var garage = h.Show<GaragePanel>();
        h.Click(garage.nextBtn);
        // The pattern fails only on null. A value of 0 still sets the coins, to exactly the price.
        if (coins is { } extra)
        {
            ShellPanels.Data.Coins = garage.menuScene!.bikeItems[1].price + extra;
        }

        return garage;
    }

    /// <summary>The skin shop with the coins at skin <paramref name="id"/>'s price less <paramref name="shortBy"/> (null: coins untouched).</summary>
    private static SkinShopPanel ShopAffording(GameHarness h, int id, int? shortBy = 0)
    {
        var shop = h.Show<SkinShopPanel>();
        h.Frame();
        if (shortBy is { } missing)
        {
            ShellPanels.Data.Coins = shop.skinItems[id].price - missing;
        }

        return shop;
    }

    /// <summary>
    /// Shows the panel and clicks the button that asks for a video, but does not finish the video.
    /// The caller's VideoSucceeds is then the step that pays.
    /// </summary>
    private static T VideoAsked<T>(GameHarness h, Func<T, Hoofbeat.Engine.UI.Button?> button)
        where T : Game.UI.BasePanel
    {
        var panel = h.Show<T>();
        h.Click(button(panel));
        return panel;
    }
}
