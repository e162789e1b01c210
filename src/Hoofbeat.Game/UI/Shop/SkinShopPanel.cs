/*
 * Runs the skin shop: Init seeds skin 0 and shows each entry's stored state, and the entries'
 * buttons call back into Buy and Use. Both write the store and then call RefItem, which pushes the
 * stored values (0 for sale, 1 owned, 2 in use) back to the entries, so no entry's state is set
 * directly.
 */
using System.Globalization;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Shop;

/// <summary>
/// Sells the character skins and records the one in use. The stored state is the truth: every change
/// is written and then all entries are refreshed from the store.
/// </summary>
public sealed class SkinShopPanel : BasePanel, ICoinsDisplay
{
    public const string SaveSkinName = SavedKeys.SkinPrefix;
    public const string SaveCurrentSkinName = SavedKeys.CurrentSkin;

    public Label? coins;
    public Button? CloseBtn;
    public Button? GetCoinsBtn;
    /// <summary>
    /// Entry n must carry id n, because Buy and Use find the entry by index but build the saved key
    /// from the id.
    /// </summary>
    public SkinItem[] skinItems = [];

    public override void Init()
    {
        ChangeCoins();
        CloseBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<SkinShopPanel>();
            PanelRefresh.Click();
        });
        GetCoinsBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            PanelRefresh.Click();
        });

        var store = Engine.Store;
        foreach (var item in skinItems)
        {
            if (item.id == 0 && store.GetInt(SavedKeys.Skin(0)) == 0)
            {
                // Skin 0 is owned and in use from the start.
                store.SetInt(SavedKeys.Skin(0), 2);
                store.SetInt(SaveCurrentSkinName, 0);
                Engine.SaveNow();
            }

            // Comes after the seeding, so skin 0 shows as in use on a first run.
            item.UpdateState(store.GetInt(SavedKeys.Skin(item.id)));
        }
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    public void ChangeCoins()
    {
        if (coins is not null)
        {
            coins.Text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Buy(int id)
    {
        PanelRefresh.Click();
        if (Item(id) is not { } item)
        {
            return;
        }

        var data = BrawnManager.Instance;
        // Exactly the price is enough; with less, the coin panel opens and the store is left
        // alone.
        if (data.Coins < item.price)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }

        // Groups the payment with the ownership flag in one batch.
        using (data.Batch())
        {
            data.DelCoins(item.price);
            Engine.Store.SetInt(SavedKeys.Skin(id), 1);
        }

        PanelRefresh.Coins(PanelNames.MainPanel);
        ChangeCoins();
        RefItem();
    }

    public void Use(int id)
    {
        PanelRefresh.Click();
        if (Item(id) is null)
        {
            return;
        }

        var store = Engine.Store;
        // Takes the mark off the skin in use before setting the new one. With skin 0 at 2, Use(3)
        // leaves skin 0 at 1 and skin 3 at 2; choosing the skin already in use drops it to 1 and
        // the write below restores 2.
        foreach (var item in skinItems)
        {
            if (store.GetInt(SavedKeys.Skin(item.id)) == 2)
            {
                store.SetInt(SavedKeys.Skin(item.id), 1);
            }
        }

        store.SetInt(SavedKeys.Skin(id), 2);
        store.SetInt(SaveCurrentSkinName, id);
        Engine.SaveNow();
        RefItem();
    }

    public void RefItem()
    {
        var store = Engine.Store;
        foreach (var item in skinItems)
        {
            item.UpdateState(store.GetInt(SavedKeys.Skin(item.id)));
        }
    }

    // The id doubles as the index; an id outside the list (bad scene data) does nothing.
    private SkinItem? Item(int id) => id >= 0 && id < skinItems.Length ? skinItems[id] : null;
}
