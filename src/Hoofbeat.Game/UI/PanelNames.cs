namespace Hoofbeat.Game.UI;

/// <summary>
/// Keys of panels the scene controllers open or clear by name. These panels are built in their own
/// folders; naming them here keeps the controllers free of those types.
/// </summary>
public static class PanelNames
{
    public const string MainPanel = "MainPanel";
    public const string LevelPanel = "LevelPanel";
    public const string GamePanel = "GamePanel";
    public const string WinPanel = "WinPanel";
    public const string LostPanel = "LostPanel";
    public const string PausePanel = "PausePanel";
    public const string FDPanel = "FDPanel";
    public const string FDYPanel = "FDYPanel";
}
