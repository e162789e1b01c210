/*
 * Offers the starter pack and hands it out after a rewarded video. Success leads from
 * GetPackReward to GetAllReward, which stores the reward and opens the tips panel. The claimed
 * mark in BrawnManager decides whether the get button is shown, both on Init and on each opening.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.UI.Rewards;

/// <summary>The one-time starter pack (2000 coins, 20 energy) for a rewarded video.</summary>
public sealed class PackPanel : BasePanel
{
    public const int PackCoins = 2000;
    public const int PackBrawns = 20;

    public Button? closeBtn;
    public Button? getPackBtn;
    public Picture? itemSprite;

    public override void Init()
    {
        closeBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<PackPanel>();
            PanelRefresh.Click();
        });
        getPackBtn?.OnClick.AddListener(() =>
        {
            GetPackReward();
            PanelRefresh.Click();
        });
        ShowPackButton();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        ShowPackButton();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    public void GetPackReward()
    {
        Log.Info("获得礼包");
        ClientIdeSystem.Control(ClientIde.Video, "GetPackItem", true, success =>
        {
            if (!success)
            {
                AdShow.AdAlert("获得礼包奖励失败!", "Failed to obtain Package!");
                return;
            }

            GetAllReward();
            // The video's answer can arrive after this panel has been destroyed; the reward is
            // still paid, and only the button update is skipped.
            if (getPackBtn is not null && !getPackBtn.IsDestroyed)
            {
                getPackBtn.Object.SetActive(false);
            }
        });
    }

    public void GetAllReward()
    {
        var data = BrawnManager.Instance;
        // Coins, energy and the claimed mark are batched to go out together; apart, a crash could
        // leave the pack paid and still on offer.
        using (data.Batch())
        {
            data.AddCoins(PackCoins);
            data.AddBrawns(PackBrawns);
            data.GetPack();
        }

        UIManager.Instance.ShowPanel<TipsPanel>();
        // The main panel's texts are refreshed only when the player confirms the tips panel,
        // through this callback.
        UIManager.Instance.GetPanel<TipsPanel>()?.UpdateContext(PlayerTexts.StarterPack.Current, itemSprite, PanelRefresh.MainBrawnAndCoins);
    }

    private void ShowPackButton() => getPackBtn?.Object.SetActive(!BrawnManager.Instance.IsGetPack());
}
