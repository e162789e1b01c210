using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.UI;

/// <summary>The menu scene's controller; it also carries the bikes the garage offers.</summary>
public sealed class MenuScene : Component
{
    public List<BikeItem> bikeItems = new();

    protected override void OnStart()
    {
        Engine.Clock.TimeScale = 1f;
        UIManager.Instance.ShowPanel(PanelNames.MainPanel);
        // The level choice is the menu's first step and its biggest card; the settings come next.
        PanelsAhead.After(this, PanelNames.LevelPanel, nameof(SettingPanel));
    }
}
