/*
 * Counts taps on the open button against a target that the base class draws in Init, while a timer
 * drains the count, and asks for a rewarded video once the target is met. Init calls Prepare,
 * which starts the drain and hooks up the button; ShowPanel calls Showing, which picks one of four
 * prize variants. onBtn and Drain both change btnNum and redraw the bar. Meeting the target closes
 * the panel, and the reward follows only if the video succeeds.
 */
using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.UI.Events;

/// <summary>
/// "Random props": the player taps the open button until a draining bar is full, then a rewarded video
/// grants a random reward. The game is stopped while the panel is open.
/// </summary>
public sealed class FDPanel : LuckyBagPanel<FDPanel>
{
    public const string VideoReward = "Random props";

    public SceneObject?[] FdTypeObj = new SceneObject?[4];
    public Label? fdBtnText;
    public Label? fdContext;
    public Slider? fdSlider;
    public float btnNum;
    public int fdIndex;

    /// <summary>
    /// Row n words the prize at FdTypeObj[n]; adding or removing a row also means changing the
    /// bound of the draw in Showing.
    /// </summary>
    private static readonly (string Ch, string En, string BtnCh)[] Texts =
    [
        ("连续点击助力打开福袋!", "Quick click to help open the lucky bag!", "打开福袋"),
        ("连续点击助力打开礼盒!", "Quickly click to help open the treasure chest!", "打开礼盒"),
        ("连续点击给气球充气领取道具!", "Quickly inflate the balloon to get items!", "充 气"),
        ("连续点击摇一摇抽取神秘道具!", "Quickly click to get items!", "摇一摇"),
    ];

    private protected override string EventObjectTag => Tags.FD;

    private protected override string Video => VideoReward;

    private protected override bool HidesOnReward => true;

    public void onBtn()
    {
        btnNum += 1f;
        LuckyBagEvent.TapFeedback();
        SetBar(btnNum / btnMax);
        if (btnNum < btnMax)
        {
            return;
        }

        // Drained fractions let the last tap overshoot: with btnMax 5, a count of 4.5 becomes 5.5
        // and the bar 1.1, so it is set back to full.
        SetBar(1f);
        btnNum = 0f;
        ClaimReward();
    }

    public override void onDele() => UIManager.Instance.HidePanel<FDPanel>();

    protected override void Prepare()
    {
        StartSequence(Drain());
        openBtn?.OnClick.AddListener(onBtn);
    }

    protected override void Showing()
    {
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
    }

    /// <summary>The progress loses a tenth of a tap every tenth of a second, never going below 0.</summary>
    private IEnumerator Drain()
    {
        while (btnNum < btnMax)
        {
            // Waits on real time because game time is stopped; with btnMax 5, a second without
            // taps takes the bar from 0.6 to about 0.4.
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
