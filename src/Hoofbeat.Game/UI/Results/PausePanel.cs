using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.UI.Results;

/// <summary>Game time stands still while this is open; resuming closes it and the game runs at once.</summary>
public sealed class PausePanel : BasePanel
{
    public Button? restartBtn;
    public Button? homeBtn;
    public Button? resumeBtn;

    public override void Init()
    {
        PanelButtons.Wire(restartBtn, Restart);
        PanelButtons.Wire(homeBtn, GoHome);
        PanelButtons.Wire(resumeBtn, Resume);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Engine.Clock.TimeScale = 0f;
        AdShow.AdPause();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        Engine.Clock.TimeScale = 1f;
        AdShow.AdInGame();
    }

    public void Restart()
    {
        Engine.Clock.TimeScale = 1f;
        Engine.SceneManager.LoadScene(ShellScenes.Load);
    }

    public void GoHome() => ResultSteps.GoHome(Engine);

    public void Resume() => UIManager.Instance.HidePanel<PausePanel>();
}
