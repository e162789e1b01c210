/*
 * Asks the player to confirm a logout: the no button hides the panel, while the yes button passes
 * the request to the host through LogoutGame, which does not itself hide the panel.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>The logout confirmation; the host logs the player out of its account.</summary>
public sealed class LogoutPanel : BasePanel
{
    public Button? noBtn;
    public Button? yesBtn;

    public override void Init()
    {
        PanelButtons.Wire(noBtn, () => UIManager.Instance.HidePanel<LogoutPanel>());
        PanelButtons.Wire(yesBtn, LogoutGame);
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

    public void LogoutGame() => AdShow.AdLogout();
}
