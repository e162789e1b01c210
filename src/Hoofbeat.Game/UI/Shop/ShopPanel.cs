using System.Globalization;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Shop;

/// <summary>
/// The role and wear shop. No menu opens it; the free-coins reward gets it from the panel manager to
/// bring its balance up to date, which builds it hidden when it is not there.
/// </summary>
public sealed class ShopPanel : BasePanel, ICoinsDisplay
{
    public Label? coins;
    public Button? CloseBtn;

    public override void Init()
    {
        ChangeCoins();
        CloseBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<ShopPanel>();
            PanelRefresh.Click();
        });
    }

    public void ChangeCoins() => coins?.Text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);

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
}
