using System.Globalization;

namespace Hoofbeat.Game.Names;

/// <summary>Names of the scenes as the scene list holds them, and as the game asks to load them.</summary>
public static class SceneNames
{
    // The goat game, in list order.
    public const string Consent = "Consent";
    public const string StartScene = "StartScene";
    public const string MenuScene = "MenuScene";
    public const string LoadScene = "LoadScene";
    public const string GameScene = "GameScene";
    public const string LoadHomeScene = "LoadHomeScene";

    /// <summary>Opened by the host's privacy-policy messages; it leads back to the start scene.</summary>
    public const string PrivacyPolicy = "ZPrivacyPolicy";

    // The vehicle game.
    public const string MainMenu = "Main Menu";
    public const string GameOver = "Game Over";

    /// <summary>Asked for by the HUD's restart; not in the list.</summary>
    public const string GamePlay = "Game Play";

    public const string LevelPrefix = "Level";

    /// <summary>The number of vehicle levels; level <c>n</c> is the scene "Level" followed by <c>n</c>.</summary>
    public const int LevelCount = 15;

    // Opened only by name: an empty stand-in and the engine's demos.
    public const string Placeholder = "Placeholder";
    public const string UiDemo = "UI Demo";
    public const string WorldDemo = "World Demo";
    public const string VehicleDemo = "Vehicle Demo";

    public static string Level(int number) => LevelPrefix + number.ToString(CultureInfo.InvariantCulture);
}
