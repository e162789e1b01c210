using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>The quit confirmation; on channels without one, showing it quits at once.</summary>
public sealed class ExitPanel : BasePanel
{
    public Button? noBtn;
    public Button? yesBtn;

    public override void Init()
    {
        PanelButtons.Wire(noBtn, () => UIManager.Instance.HidePanel<ExitPanel>());
        PanelButtons.Wire(yesBtn, ExitGame);
    }

    /// <summary>The channel decides: open this confirmation, or quit without it.</summary>
    public override void ShowPanel() =>
        AdShow.AdQuitFrom(
            () =>
            {
                AdShow.AdCom();
                base.ShowPanel();
            },
            ExitGame);

    public void ExitGame()
    {
        UIManager.Instance.HidePanel<ExitPanel>();
        AdShow.AdQuit();
    }
}
