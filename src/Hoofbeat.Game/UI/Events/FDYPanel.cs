using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Events;

/// <summary>
/// "Lucky bag rain": after the opening view, bags rain for a while and tapping enough of them starts
/// a rewarded video for a random reward. The game is stopped while the panel is open.
/// </summary>
public sealed class FDYPanel : BasePanel
{
    public const string EventTag = "FDY";
    public const string VideoReward = "Lucky bag rain";

    public RainAnime? rainAnime;
    public SceneObject? fdItem;
    public Button? closeBtn;
    public Button? openBtn;
    public Button? formBtn;
    public SceneObject? OpenForm;
    public SceneObject? FDYForm;
    public int btnNum;
    public int btnMax = 5;
    public const int closeBtnTime = 5;

    private readonly EventTimeScale _timeScale = new();

    public override void Init()
    {
        btnMax = Engine.Random.Range(3, 8);
        StartSequence(LuckyBagEvent.ShowCloseButton(closeBtn, closeBtnTime, fadeTime));
        OpenForm?.SetActive(true);
        FDYForm?.SetActive(false);
        closeBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<FDYPanel>();
            PanelRefresh.Click();
        });
        openBtn?.OnClick.AddListener(StartRain);
        formBtn?.OnClick.AddListener(StartRain);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        StartSequence(LuckyBagEvent.ShowItem(fdItem));
        _timeScale.Stop(Engine.Clock);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        // Every way out ends the rain: the bags live on the canvas, not in this panel.
        rainAnime?.ClearBtn();
        LuckyBagEvent.DestroyTagged(Engine, EventTag);
        _timeScale.Restore(Engine.Clock);
    }

    public void OnBtnClick()
    {
        btnNum += 1;
        Log.Info("福袋雨:" + btnNum);
        AdShow.AdVibShort();
        BKMusic.Instance?.PlaySound(LuckyBagEvent.TapSound);
        if (btnNum < btnMax)
        {
            return;
        }

        btnNum = 0;
        // The answer comes after this panel is gone: the bridge drops callbacks of destroyed
        // components, so this one holds only the engine and the saved time scale.
        var engine = Engine;
        var timeScale = _timeScale;
        ClientIdeSystem.Control(ClientIde.Video, VideoReward, false, success =>
        {
            if (success)
            {
                engine.Log.Info(LuckyBagEvent.RewardLog);
                GrantReward(engine, timeScale);
            }
        });
        onDele();
    }

    public void onDele()
    {
        rainAnime?.ClearBtn();
        UIManager.Instance.HidePanel<FDYPanel>();
    }

    public void GetReward() => GrantReward(Engine, _timeScale);

    private static void GrantReward(GameEngine engine, EventTimeScale timeScale)
    {
        var reward = LuckyBagEvent.Grant(engine);
        timeScale.Restore(engine.Clock);
        LuckyBagEvent.ShowTips(reward);
    }

    private void StartRain()
    {
        OpenForm?.SetActive(false);
        FDYForm?.SetActive(true);
        PanelRefresh.Click();
    }
}
