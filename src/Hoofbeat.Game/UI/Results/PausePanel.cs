using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.UI.Results;

/// <summary>Game time stands still while this is open; resuming closes it and the game runs at once.</summary>
public sealed class PausePanel : ResultPanel
{
    public Button? resumeBtn;

    public override void Init()
    {
        base.Init();
        PanelButtons.Wire(resumeBtn, Resume);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Engine.Clock.TimeScale = 0f;
        AdShow.AdPause();
    }

    public void Resume() => UIManager.Instance.HidePanel<PausePanel>();

    protected override void Closing() => Engine.Clock.TimeScale = 1f;
}
