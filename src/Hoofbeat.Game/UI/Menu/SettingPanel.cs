using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>
/// Settings: the customer-service address and the logout button as the channel allows, the quit and
/// logout confirmations. The music and sound buttons are the template's; some channels hide them.
/// </summary>
public sealed class SettingPanel : BasePanel
{
    public Button? closeBtn;
    public Button? musicOpenBtn;
    public Button? musicCloseBtn;
    public Button? soundOpenBtn;
    public Button? soundCloseBtn;
    public Button? exitBtn;
    public Button? logoutBtn;
    public Label? email;

    public override void Init()
    {
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) => ApplyChannel(channel));
        PanelButtons.Wire(closeBtn, () => UIManager.Instance.HidePanel<SettingPanel>());
        PanelButtons.Wire(exitBtn, () => UIManager.Instance.GetPanel<ExitPanel>()?.ShowPanel());
        PanelButtons.Wire(logoutBtn, () => UIManager.Instance.ShowPanel<LogoutPanel>());
    }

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

    /// <summary>Channels whose own platform owns the game's sound settings.</summary>
    public static bool HidesSoundButtons(Channel channel) =>
        channel is Channel.oppo or Channel.oppo_rpk or Channel.oppo_o_rpk;

    private void ApplyChannel(ChannelObj channel)
    {
        if (IsDestroyed)
        {
            return;
        }

        logoutBtn?.Object.SetActive(channel.showLogout);
        if (email is not null)
        {
            email.Object.SetActive(channel.showMail);
            email.Text = (LanguageManager.mLanguage == Language.Chinese ? "客服邮箱:" : "Email:") + channel.mail;
        }

        if (HidesSoundButtons(channel.initChannel))
        {
            foreach (var button in new[] { musicOpenBtn, musicCloseBtn, soundOpenBtn, soundCloseBtn })
            {
                button?.Object.SetActive(false);
            }
        }
    }
}
