using Hoofbeat.Engine;
using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Events;

/// <summary>
/// "Random props": the player taps the open button until a draining bar is full, then a rewarded video
/// grants a random reward. The game is stopped while the panel is open.
/// </summary>
public sealed class FDPanel : BasePanel
{
    public const string EventTag = "FD";
    public const string VideoReward = "Random props";

    public SceneObject?[] FdTypeObj = new SceneObject?[4];
    public Button? closeBtn;
    public Button? openBtn;
    public Label? fdBtnText;
    public Label? fdContext;
    public Slider? fdSlider;
    public float btnNum;
    public int btnMax = 5;
    public const int closeBtnTime = 5;
    public int fdIndex;

    private static readonly (string Ch, string En, string BtnCh)[] Texts =
    [
        ("连续点击助力打开福袋!", "Quick click to help open the lucky bag!", "打开福袋"),
        ("连续点击助力打开礼盒!", "Quickly click to help open the treasure chest!", "打开礼盒"),
        ("连续点击给气球充气领取道具!", "Quickly inflate the balloon to get items!", "充 气"),
        ("连续点击摇一摇抽取神秘道具!", "Quickly click to get items!", "摇一摇"),
    ];

    private readonly EventTimeScale _timeScale = new();

    public override void Init()
    {
        btnMax = Engine.Random.Range(3, 8);
        StartSequence(LuckyBagEvent.ShowCloseButton(closeBtn, closeBtnTime, fadeTime));
        StartSequence(Drain());
        closeBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<FDPanel>();
            PanelRefresh.Click();
        });
        openBtn?.OnClick.AddListener(onBtn);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        foreach (var prize in FdTypeObj)
        {
            prize?.SetActive(false);
        }

        fdIndex = Engine.Random.Range(0, 4);
        if (fdIndex < FdTypeObj.Length)
        {
            StartSequence(LuckyBagEvent.ShowItem(FdTypeObj[fdIndex]));
        }

        var (ch, en, btnCh) = Texts[fdIndex];
        if (fdContext is not null)
        {
            fdContext.Text = AdShow.AdFanYi(ch, en);
        }

        if (fdBtnText is not null)
        {
            fdBtnText.Text = AdShow.AdFanYi(btnCh, "OPEN");
        }

        _timeScale.Stop(Engine.Clock);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        LuckyBagEvent.DestroyTagged(Engine, EventTag);
        _timeScale.Restore(Engine.Clock);
    }

    public void onBtn()
    {
        btnNum += 1f;
        AdShow.AdVibShort();
        BKMusic.Instance?.PlaySound(LuckyBagEvent.TapSound);
        SetBar(btnNum / btnMax);
        if (btnNum < btnMax)
        {
            return;
        }

        SetBar(1f);
        btnNum = 0f;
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

    public void onDele() => UIManager.Instance.HidePanel<FDPanel>();

    public void GetReward() => GrantReward(Engine, _timeScale);

    private static void GrantReward(GameEngine engine, EventTimeScale timeScale)
    {
        var reward = LuckyBagEvent.Grant(engine);
        timeScale.Restore(engine.Clock);
        UIManager.Instance.HidePanel<FDPanel>();
        LuckyBagEvent.ShowTips(reward);
    }

    /// <summary>The progress loses a tenth of a tap every tenth of a second, never going below 0.</summary>
    private IEnumerator Drain()
    {
        while (btnNum < btnMax)
        {
            yield return Wait.RealSeconds(0.1f);
            btnNum -= 0.1f;
            SetBar(btnNum / btnMax);
            if (btnNum < 0f)
            {
                btnNum = 0f;
                SetBar(0f);
            }
        }
    }

    private void SetBar(float value)
    {
        if (fdSlider is not null)
        {
            fdSlider.Value = value;
        }
    }
}
