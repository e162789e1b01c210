using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.UI.Results;

/// <summary>What the win, lost and pause cards share: the restart and home buttons, and the in-game ad once they close.</summary>
public abstract class ResultPanel : BasePanel
{
    public Button? restartBtn;
    public Button? homeBtn;

    public override void Init()
    {
        PanelButtons.Wire(restartBtn, Restart);
        PanelButtons.Wire(homeBtn, GoHome);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        Closing();
        AdShow.AdInGame();
    }

    public virtual void Restart() => ResultSteps.Restart(Engine);

    public void GoHome() => ResultSteps.GoHome(Engine);

    /// <summary>Runs as the close begins, before the in-game ad comes back.</summary>
    protected virtual void Closing()
    {
    }
}
