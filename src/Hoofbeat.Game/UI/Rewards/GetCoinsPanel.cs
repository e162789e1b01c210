/*
 * Trades a rewarded video for coins. The free button only asks the host for the video; the
 * payment, the refresh of the other panels' balances and the closing happen in the callback, once
 * the host reports success.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.UI.Rewards;

/// <summary>2000 coins for a rewarded video; opened by the garage and the skin shop.</summary>
public sealed class GetCoinsPanel : BasePanel
{
    public const int RewardCoins = 2000;

    public Button? noBtn;
    public Button? freeBtn;

    public override void Init()
    {
        noBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<GetCoinsPanel>();
            PanelRefresh.Click();
        });
        freeBtn?.OnClick.AddListener(() =>
        {
            GetCoins();
            PanelRefresh.Click();
        });
    }

    public void GetCoins() =>
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, success =>
        {
            // On failure the panel is left open, so the player can ask for the video again.
            if (!success)
            {
                AdShow.AdAlert("领取金币失败!", "Failed to collect coins!");
                return;
            }

            // Credited before the refreshes below, because the main panel's ChangeCoins reads the
            // balance from BrawnManager at the moment it is called.
            BrawnManager.Instance.AddCoins(RewardCoins);
            // Either panel may be missing; the reward still closes this panel and says so.
            PanelRefresh.Coins(PanelNames.MainPanel);
            PanelRefresh.Coins(PanelRefresh.ShopPanel);
            UIManager.Instance.HidePanel<GetCoinsPanel>();
            AdShow.AdAlert("恭喜成功领取2000金币!", "Congratulations on successfully get 2000 coins!");
        });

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
