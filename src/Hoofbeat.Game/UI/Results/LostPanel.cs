using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI.Results;

/// <summary>The level is lost: try again, go home, or skip to the next level for a rewarded video.</summary>
public sealed class LostPanel : ResultPanel
{
    public const string VideoReward = "Next";

    /// <summary>Bound to <see cref="Next"/> by the template, not here.</summary>
    public Button? nextBtn;

    public override void ShowPanel()
    {
        base.ShowPanel();
        BKMusic.Instance?.PlaySound("Sounds/Lost");
        AdShow.AdLost();
    }

    /// <summary>Skips a level for a video; the unlocked count does not change.</summary>
    public void Next()
    {
        Engine.Clock.TimeScale = 1f;
        // The answer is dropped if this panel is gone by then.
        ClientIdeSystem.Control(ClientIde.Video, VideoReward, true, success =>
        {
            if (!success)
            {
                AdShow.AdAlert("进入下一关失败!", "Failed to next level!");
                return;
            }

            ResultSteps.LoadNextLevel(Engine);
        });
        AdShow.AdInGame();
    }

    public override void Restart()
    {
        base.Restart();
        AdShow.AdInGame();
    }
}
