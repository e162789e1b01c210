using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>
/// The shell's home screen: first-run seeding, the host's menu picture, the coin and energy displays and
/// the energy regeneration rule, and the way to the levels, the privacy policy, more games and settings.
/// </summary>
public sealed class MainPanel : BasePanel, ICoinsDisplay, IBrawnDisplay
{
    public const int PictureNumber = 3;
    public const string UnreadableTimeWarning = "体力时间无法识别,从现在重新计时: ";

    public Label? coins;
    public Label? brawns;
    public Label? brawnsTime;
    public Button? playBtn;
    public Button? privacyBtn;
    public Button? moveBtn;
    public Button? settingBtn;
    public Button? coinsBtn;
    public Button? brawnBtn;
    public Button? signBtn;
    public Button? shopBtn;
    public Button? turnBtn;
    public Button? packBtn;
    public Image? bgImg;
    public TimeSpan timeSpan;

    private int _shownMinutes = -1;
    private int _shownSeconds = -1;
    private Label? _shownOn;
    public List<SceneObject> sceneEntrance = new();
    public readonly string firstValueName = SavedKeys.FirstTestValue;

    public override void Init()
    {
        SeedFirstRun();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            SetShown(moveBtn, channel.moreGames);
            SetShown(privacyBtn, channel.ysclBtn);
        });
        PanelButtons.Wire(playBtn, () => UIManager.Instance.ShowPanel<LevelPanel>());
        PanelButtons.Wire(privacyBtn, AdShow.AdYscl);
        PanelButtons.Wire(moveBtn, AdShow.AdMore);
        PanelButtons.Wire(settingBtn, () => UIManager.Instance.ShowPanel<SettingPanel>());
    }

    /// <summary>Opens without the shared animation; the background fades in from the host's picture or to black.</summary>
    public override void ShowPanel()
    {
        Object.SetActive(true);
        if (bgImg is not null)
        {
            bgImg.Color = Color.Clear;
        }

        ClientIdeSystem.Control(ClientIde.Img, PictureNumber, OnPicture);
        AdShow.AdHome();
    }

    /// <summary>Vanishes at once; the manager's callback destroys it when the closing animation ends.</summary>
    public override void HidePanel(Action? cellBack)
    {
        Object.SetActive(false);
        base.HidePanel(cellBack);
    }

    public void ChangeCoins()
    {
        if (coins is not null)
        {
            coins.Text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ChangeBrawn()
    {
        var data = BrawnManager.Instance;
        if (brawns is not null)
        {
            brawns.Text = string.Create(CultureInfo.InvariantCulture, $"{data.Brawns}/{data.BrawnsMax}");
        }

        brawnsTime?.Object.SetActive(data.Brawns < data.BrawnsMax);
    }

    /// <summary>
    /// One energy point per full <see cref="BrawnManager.BrawnsTime"/> seconds since the last credit; a
    /// credit restarts the clock at now, and one that would pass the cap is dropped whole.
    /// </summary>
    public void GetBrawn()
    {
        var data = BrawnManager.Instance;
        var now = Engine.Device.Now;
        timeSpan = now - LastCredit(data, now);
        // The ticker asks more often than the shown minutes and seconds change: the text is made only then.
        if (brawnsTime is not null
            && (timeSpan.Minutes != _shownMinutes || timeSpan.Seconds != _shownSeconds || !ReferenceEquals(brawnsTime, _shownOn)))
        {
            _shownMinutes = timeSpan.Minutes;
            _shownSeconds = timeSpan.Seconds;
            _shownOn = brawnsTime;
            brawnsTime.Text = ClockTexts.Unpadded(timeSpan.Minutes, timeSpan.Seconds);
        }

        if (timeSpan.TotalSeconds > data.BrawnsTime)
        {
            // A credit and the restarted clock go out together: apart, a crash could pay the same wait
            // twice. Only a credit opens the batch, so the tick that only shows the wait makes no garbage.
            using var batch = data.Batch();
            var credit = BrawnClock.Credit(timeSpan, data.BrawnsTime);
            // Checked here in 64 bits: the store's int would wrap long before the cap could refuse it.
            if (credit > 0 && data.Brawns + credit <= data.BrawnsMax)
            {
                data.AddBrawnByTime((int)credit);
            }

            data.GetBrawnsTime = data.FormatTime(now);
            ChangeBrawn();
        }
        else
        {
            data.nextGetBrawnsTime = timeSpan;
        }
    }

    /// <summary>The stored time of the last credit; an unreadable or future one counts as now and is stored as now.</summary>
    private DateTime LastCredit(BrawnManager data, DateTime now)
    {
        var text = data.GetBrawnsTime;
        if (!BrawnClock.TryRead(text, Engine.Device.Culture, out var last))
        {
            Log.Warning(UnreadableTimeWarning + text);
            data.GetBrawnsTime = data.FormatTime(now);
            return now;
        }

        if (last > now)
        {
            // The clock was set back: waiting for the old time to come round again would stall energy.
            data.GetBrawnsTime = data.FormatTime(now);
            return now;
        }

        return last;
    }

    private void SeedFirstRun()
    {
        var store = Engine.Store;
        if (store.GetInt(firstValueName) != 0)
        {
            return;
        }

        var data = BrawnManager.Instance;
        using (data.Batch())
        {
            data.Brawns = data.BrawnsMax;
            data.GetBrawnsTime = data.FormatTime(Engine.Device.Now);
            data.Levels = 1;
            store.SetInt(firstValueName, 1);
        }
    }

    private void OnPicture(HostPicture? picture)
    {
        if (bgImg is null || bgImg.IsDestroyed)
        {
            return;
        }

        var shown = picture?.ToPicture();
        if (shown is not null)
        {
            bgImg.Color = new Color(1f, 1f, 1f, 0f);
            bgImg.Picture = shown;
        }
        else
        {
            Log.Info("未获得主菜单页面图片");
        }

        bgImg.TweenAlpha(1f, 1f).SetEase(Ease.OutCirc);
    }

    private static void SetShown(Button? button, bool shown)
    {
        // The host may answer after the panel has gone.
        if (button is { IsDestroyed: false })
        {
            button.Object.SetActive(shown);
        }
    }
}
