/*
 * Celebrates a won level and opens the way onward. The unlock happens as the panel is shown, so it
 * holds whichever button the player then leaves by.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.UI.Results;

/// <summary>The level is won: the next level is unlocked when this was the highest open one.</summary>
public sealed class WinPanel : ResultPanel
{
    public Button? nextBtn;

    public override void Init()
    {
        PanelButtons.Wire(nextBtn, Next);
        base.Init();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        BKMusic.Instance?.PlaySound("Sounds/Win");
        var data = BrawnManager.Instance;
        // Replaying an earlier level unlocks nothing: with Levels at 5, winning level 3 skips this
        // and winning level 5 goes in.
        if (data.tempLevelId >= data.Levels)
        {
            data.NextLevel();
        }

        AdShow.AdWin();
    }

    public void Next()
    {
        Engine.Clock.TimeScale = 1f;
        ResultSteps.LoadNextLevel(Engine);
        AdShow.AdInGame();
    }
}
