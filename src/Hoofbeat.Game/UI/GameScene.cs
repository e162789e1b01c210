using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.UI;

/// <summary>The game scene's controller: the game panel is up before any first frame of the scene.</summary>
public sealed class GameScene : Component
{
    /// <summary>The scene's UI event system, for the touch buttons.</summary>
    public EventSystem? gameEventSystem;

    protected override void OnCreate() => UIManager.Instance.ShowPanel(PanelNames.GamePanel);

    // A level ends in one of these or is paused: their cards are built while it plays, not when they open.
    protected override void OnStart() => PanelsAhead.After(this, PanelNames.WinPanel, PanelNames.LostPanel, PanelNames.PausePanel);
}
