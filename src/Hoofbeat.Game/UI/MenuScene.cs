using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.UI;

/// <summary>The menu scene's controller; it also carries the bikes the garage offers.</summary>
public sealed class MenuScene : Component
{
    // The level choice is the menu's first step and its biggest card; the settings come next.
    private static readonly string[] PanelsAhead = [PanelNames.LevelPanel, nameof(SettingPanel)];

    public List<BikeItem> bikeItems = new();

    protected override void OnStart()
    {
        Engine.Clock.TimeScale = 1f;
        var panels = UIManager.Instance;
        panels.ShowPanel(PanelNames.MainPanel);
        foreach (var name in PanelsAhead)
        {
            panels.BuildAhead(name);
        }
    }
}
