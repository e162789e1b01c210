namespace Hoofbeat.Game.UI;

/// <summary>What both loading scenes do first: normal time, and a canvas cleared of the game's panels.</summary>
internal static class LoadingSceneClearing
{
    private static readonly string[] ClearedPanels =
    [
        PanelNames.WinPanel, PanelNames.LostPanel, PanelNames.PausePanel,
        PanelNames.LevelPanel, PanelNames.MainPanel, PanelNames.GamePanel,
    ];

    public static void Run(Engine.GameEngine engine, Action then)
    {
        engine.Clock.TimeScale = 1f;
        var manager = UIManager.Instance;
        foreach (var name in ClearedPanels)
        {
            manager.HidePanel(name);
        }

        manager.ShowPanel<LoadPanel>();
        manager.GetPanel<LoadPanel>()?.GoMain(then);
    }
}
