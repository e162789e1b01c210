namespace Hoofbeat.Game.UI;

/// <summary>Names of the shell's scenes as the scene list holds them.</summary>
public static class ShellScenes
{
    public const string Start = "StartScene";
    public const string Menu = "MenuScene";
    public const string Load = "LoadScene";
    public const string Game = "GameScene";
    public const string LoadHome = "LoadHomeScene";
    public const string VehicleMenu = "Main Menu";
}
