using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.UI.Results;

/// <summary>The level is lost: try again, go home, or skip to the next level for a rewarded video.</summary>
public sealed class LostPanel : BasePanel
{
    public const string VideoReward = "Next";

    /// <summary>Bound to <see cref="Next"/> by the template, not here.</summary>
    public Button? nextBtn;
    public Button? restartBtn;
    public Button? homeBtn;

    public override void Init()
    {
        PanelButtons.Wire(restartBtn, Restart);
        PanelButtons.Wire(homeBtn, GoHome);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        BKMusic.Instance?.PlaySound("Sounds/Lost");
        AdShow.AdLost();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdInGame();
    }

    /// <summary>Skips a level for a video; the unlocked count does not change.</summary>
    public void Next()
    {
        Engine.Clock.TimeScale = 1f;
        ClientIdeSystem.Control(ClientIde.Video, VideoReward, true, success =>
        {
            if (!success)
            {
                AdShow.AdAlert("进入下一关失败!", "Failed to next level!");
                return;
            }

            ResultSteps.AdvanceLevel();
            Engine.SceneManager.LoadScene(ShellScenes.Load);
        });
        AdShow.AdInGame();
    }

    public void Restart()
    {
        Engine.Clock.TimeScale = 1f;
        Engine.SceneManager.LoadScene(ShellScenes.Load);
        AdShow.AdInGame();
    }

    public void GoHome() => ResultSteps.GoHome(Engine);
}
