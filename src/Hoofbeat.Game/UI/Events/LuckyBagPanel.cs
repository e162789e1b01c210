using Hoofbeat.Engine;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Events;

/// <summary>
/// What the two lucky-bag panels do alike: a tap target drawn on opening, the late close button, game
/// time stopped while open, and the rewarded video whose answer grants a random reward.
/// </summary>
public abstract class LuckyBagPanel<TSelf> : BasePanel
    where TSelf : LuckyBagPanel<TSelf>
{
    public const int closeBtnTime = 5;

    public Button? closeBtn;
    public Button? openBtn;
    public int btnMax = 5;

    private readonly EventTimeScale _timeScale = new();

    /// <summary>The tag of the event's scene object, destroyed on every way out.</summary>
    private protected abstract string EventObjectTag { get; }

    private protected abstract string Video { get; }

    /// <summary>Whether granting the reward also closes the panel, which may have been opened again by then.</summary>
    private protected virtual bool HidesOnReward => false;

    public override void Init()
    {
        btnMax = Engine.Random.Range(3, 8);
        StartSequence(LuckyBagEvent.ShowCloseButton(closeBtn, closeBtnTime, fadeTime));
        closeBtn?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<TSelf>();
            PanelRefresh.Click();
        });
        Prepare();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Showing();
        _timeScale.Stop(Engine.Clock);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        Closing();
        LuckyBagEvent.DestroyTagged(Engine, EventObjectTag);
        _timeScale.Restore(Engine.Clock);
    }

    public abstract void onDele();

    public void GetReward() => GrantReward(Engine, _timeScale, HidesOnReward);

    /// <summary>The panel's own buttons and sequences, after the close button is set up.</summary>
    protected abstract void Prepare();

    /// <summary>What the panel shows on opening, before game time stops.</summary>
    protected virtual void Showing()
    {
    }

    /// <summary>Runs as the close begins, before the event object goes and time comes back.</summary>
    protected virtual void Closing()
    {
    }

    /// <summary>The tap target is met: ask for the video and close.</summary>
    private protected void ClaimReward()
    {
        // The answer comes after this panel is gone: the bridge drops callbacks of destroyed
        // components, so this one holds only the engine and the saved time scale.
        var engine = Engine;
        var timeScale = _timeScale;
        var hides = HidesOnReward;
        ClientIdeSystem.Control(ClientIde.Video, Video, false, success =>
        {
            if (success)
            {
                engine.Log.Info(LuckyBagEvent.RewardLog);
                GrantReward(engine, timeScale, hides);
            }
        });
        onDele();
    }

    private static void GrantReward(GameEngine engine, EventTimeScale timeScale, bool hide)
    {
        var reward = LuckyBagEvent.Grant(engine);
        timeScale.Restore(engine.Clock);
        if (hide)
        {
            UIManager.Instance.HidePanel<TSelf>();
        }

        LuckyBagEvent.ShowTips(reward);
    }
}
