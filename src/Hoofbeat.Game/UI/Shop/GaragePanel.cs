/*
 * Runs the garage screen, where the player pages through the menu scene's bikes, buys them and
 * picks one to ride. Init wires the buttons, seeds bike 0 and copies each stored state into its
 * bike; opening and closing both return to the first page. Paging ends in ShowBike, which
 * activates one bike and passes its state to ChangeState to switch the price and buttons. BuyBike
 * and UseBike write the store first, then the bike fields, then the buttons. Pages count positions
 * in the scene's list, while saved keys use the bike's id.
 */
using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Shop;

/// <summary>
/// Pages through the menu scene's bikes, buys one with coins and chooses the one in use. The stored
/// state of each bike is the truth; the bikes' <c>state</c> fields follow it.
/// </summary>
public sealed class GaragePanel : BasePanel, ICoinsDisplay
{
    public const string PageSound = "Sounds/CarStart";

    public Label? coins;
    public Button? getCoinsBtn;
    public Label? price;
    public SceneObject? priceObj;
    public Button? backBtn;
    public Button? prevBtn;
    public Button? nextBtn;
    public Button? buyBtn;
    public Button? useBtn;
    public Image? usedBtn;
    public int pageIndex;
    public MenuScene? menuScene;

    /// <summary>
    /// Without a menu scene this is an empty list, so the loops run zero times and Current is null.
    /// </summary>
    private List<BikeItem> Bikes => menuScene?.bikeItems ?? [];

    public override void Init()
    {
        menuScene = Engine.Find<MenuScene>();
        ChangeCoins();
        Wire(backBtn, () =>
        {
            UIManager.Instance.HidePanel<GaragePanel>();
            UIManager.Instance.ShowPanel(PanelNames.MainPanel);
        }, PanelRefresh.ButtonSound);
        Wire(getCoinsBtn, () => UIManager.Instance.ShowPanel<GetCoinsPanel>(), PanelRefresh.ButtonSound);
        Wire(prevBtn, PagePrev, PageSound);
        Wire(nextBtn, PageNext, PageSound);
        Wire(buyBtn, BuyBike, PanelRefresh.ButtonSound);
        Wire(useBtn, UseBike, PanelRefresh.ButtonSound);

        var store = Engine.Store;
        foreach (var bike in Bikes)
        {
            if (bike.id == 0 && store.GetInt(SavedKeys.Bike(0)) == 0)
            {
                // Bike 0 is owned and in use from the start.
                store.SetInt(SavedKeys.Bike(0), (int)CarState.Used);
                store.SetInt(BrawnManager.SaveCurrentBike, 0);
                Engine.SaveNow();
            }

            // Read after the seeding above, so a first run already sees bike 0 as used.
            bike.state = (CarState)store.GetInt(SavedKeys.Bike(bike.id));
        }

        InitBike();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        InitBike();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        InitBike();
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    public void InitBike()
    {
        pageIndex = 0;
        // Looks again if Init found no menu scene.
        menuScene ??= Engine.Find<MenuScene>();
        ShowBike();
    }

    public void ChangeCoins()
    {
        if (coins is not null)
        {
            coins.Text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void BuyBike()
    {
        if (Current is not { } bike)
        {
            return;
        }

        var data = BrawnManager.Instance;
        // A balance equal to the price is enough: 300 coins buy a 300-coin bike. When short, the
        // coin panel opens and nothing is written.
        if (data.Coins < bike.price)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }

        // The payment and the ownership flag belong together, so both go in one batch.
        using (data.Batch())
        {
            data.DelCoins(bike.price);
            Engine.Store.SetInt(SavedKeys.Bike(bike.id), (int)CarState.Owned);
        }

        bike.state = CarState.Owned;
        ChangeCoins();
        PanelRefresh.Coins(PanelNames.MainPanel);
        ChangeState(CarState.Owned);
    }

    public void UseBike()
    {
        if (Current is not { } chosen)
        {
            return;
        }

        var store = Engine.Store;
        // Demotes whichever bike is in use before the chosen one is marked; run afterwards, this
        // loop would demote the chosen bike too. Store and field are tested separately, so each
        // ends with one used bike even if they disagreed.
        foreach (var bike in Bikes)
        {
            if (store.GetInt(SavedKeys.Bike(bike.id)) == (int)CarState.Used)
            {
                store.SetInt(SavedKeys.Bike(bike.id), (int)CarState.Owned);
            }

            if (bike.state == CarState.Used)
            {
                bike.state = CarState.Owned;
            }
        }

        store.SetInt(SavedKeys.Bike(chosen.id), (int)CarState.Used);
        store.SetInt(BrawnManager.SaveCurrentBike, chosen.id);
        Engine.SaveNow();
        chosen.state = CarState.Used;
        ChangeState(CarState.Used);
    }

    public void ChangeState(CarState state)
    {
        if (price is not null && Current is { } bike)
        {
            price.Text = "X" + bike.price.ToString(CultureInfo.InvariantCulture);
        }

        // Any other value leaves the buttons as they were, though the price text is already
        // updated.
        if (state is not (CarState.Not or CarState.Owned or CarState.Used))
        {
            return;
        }

        priceObj?.SetActive(state == CarState.Not);
        buyBtn?.Object.SetActive(state == CarState.Not);
        useBtn?.Object.SetActive(state == CarState.Owned);
        usedBtn?.Object.SetActive(state == CarState.Used);
    }

    public void PagePrev() => Page(-1);

    public void PageNext() => Page(1);

    /// <summary>
    /// Null for an empty list or an index outside it; callers then do nothing.
    /// </summary>
    private BikeItem? Current => pageIndex >= 0 && pageIndex < Bikes.Count ? Bikes[pageIndex] : null;

    private void Page(int step)
    {
        var count = Bikes.Count;
        // An empty list would make the remainder below divide by zero.
        if (count == 0)
        {
            return;
        }

        // Wraps at both ends. With 3 bikes, stepping back from page 0 gives (-1 % 3 + 3) % 3 = 2,
        // and stepping on from page 2 gives 0; adding count is needed because C# keeps the minus
        // sign in a remainder.
        pageIndex = ((pageIndex + step) % count + count) % count;
        ShowBike();
        AdShow.AdCom();
    }

    private void ShowBike()
    {
        var bikes = Bikes;
        for (var i = 0; i < bikes.Count; i++)
        {
            if (!bikes[i].IsDestroyed)
            {
                bikes[i].Object.SetActive(i == pageIndex);
            }
        }

        if (Current is { } bike)
        {
            ChangeState(bike.state);
        }
    }

    /// <summary>
    /// The action runs before the sound, and a button missing from the template is skipped.
    /// </summary>
    private static void Wire(Button? button, Action action, string sound) =>
        button?.OnClick.AddListener(() =>
        {
            action();
            BKMusic.Instance?.PlaySound(sound);
        });
}
