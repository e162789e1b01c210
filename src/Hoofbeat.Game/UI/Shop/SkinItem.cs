/*
 * Shows one skin's price and whichever of its buttons fits its state: 0 for sale, 1 owned, 2 in
 * use. Clicks pass the id to SkinShopPanel, which writes the store and calls UpdateState with the
 * result.
 */
using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.UI.Shop;

/// <summary>One skin of the skin shop: its price and its buy, use and in-use buttons.</summary>
public sealed class SkinItem : Component
{
    public int id;
    public int price;
    public int state;
    public SceneObject? priceObj;
    public Label? priceText;
    public Button? buyBtn;
    public Button? UseBtn;
    public Button? UsedBtn;

    public void UpdateState(int value)
    {
        // A value outside 0 to 2 is still kept here, but the buttons stay unchanged.
        state = value;
        if (value is < 0 or > 2)
        {
            return;
        }

        priceObj?.SetActive(value == 0);
        buyBtn?.Object.SetActive(value == 0);
        UseBtn?.Object.SetActive(value == 1);
        UsedBtn?.Object.SetActive(value == 2);
    }

    protected override void OnStart()
    {
        if (priceText is not null)
        {
            priceText.Text = "X" + price.ToString(CultureInfo.InvariantCulture);
        }

        buyBtn?.OnClick.AddListener(() => UIManager.Instance.GetPanel<SkinShopPanel>()?.Buy(id));
        UseBtn?.OnClick.AddListener(() => UIManager.Instance.GetPanel<SkinShopPanel>()?.Use(id));
    }
}
