using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.UI.Results;

/// <summary>The level is won: the next level is unlocked when this was the highest open one.</summary>
public sealed class WinPanel : BasePanel
{
    public Button? nextBtn;
    public Button? restartBtn;
    public Button? homeBtn;

    public override void Init()
    {
        PanelButtons.Wire(nextBtn, Next);
        PanelButtons.Wire(restartBtn, Restart);
        PanelButtons.Wire(homeBtn, GoHome);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        BKMusic.Instance?.PlaySound("Sounds/Win");
        var data = BrawnManager.Instance;
        if (data.tempLevelId >= data.Levels)
        {
            data.NextLevel();
        }

        AdShow.AdWin();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdInGame();
    }

    public void Next()
    {
        Engine.Clock.TimeScale = 1f;
        ResultSteps.AdvanceLevel();
        Engine.SceneManager.LoadScene(ShellScenes.Load);
        AdShow.AdInGame();
    }

    public void Restart()
    {
        Engine.Clock.TimeScale = 1f;
        Engine.SceneManager.LoadScene(ShellScenes.Load);
    }

    public void GoHome() => ResultSteps.GoHome(Engine);
}
