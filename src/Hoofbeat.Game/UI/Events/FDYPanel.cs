using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Events;

/// <summary>
/// "Lucky bag rain": after the opening view, bags rain for a while and tapping enough of them starts
/// a rewarded video for a random reward. The game is stopped while the panel is open.
/// </summary>
public sealed class FDYPanel : LuckyBagPanel<FDYPanel>
{
    public const string VideoReward = "Lucky bag rain";

    public RainAnime? rainAnime;
    public SceneObject? fdItem;
    public Button? formBtn;
    public SceneObject? OpenForm;
    public SceneObject? FDYForm;
    public int btnNum;

    private protected override string EventObjectTag => Tags.FDY;

    private protected override string Video => VideoReward;

    public void OnBtnClick()
    {
        btnNum += 1;
        Log.Info("福袋雨:" + btnNum);
        LuckyBagEvent.TapFeedback();
        if (btnNum < btnMax)
        {
            return;
        }

        btnNum = 0;
        ClaimReward();
    }

    public override void onDele()
    {
        rainAnime?.ClearBtn();
        UIManager.Instance.HidePanel<FDYPanel>();
    }

    protected override void Prepare()
    {
        OpenForm?.SetActive(true);
        FDYForm?.SetActive(false);
        openBtn?.OnClick.AddListener(StartRain);
        formBtn?.OnClick.AddListener(StartRain);
    }

    protected override void Showing() => StartSequence(LuckyBagEvent.ShowItem(fdItem));

    // Every way out ends the rain: the bags live on the canvas, not in this panel.
    protected override void Closing() => rainAnime?.ClearBtn();

    private void StartRain()
    {
        OpenForm?.SetActive(false);
        FDYForm?.SetActive(true);
        PanelRefresh.Click();
    }
}
