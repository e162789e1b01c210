using System.Globalization;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>The vehicle game's scene names.</summary>
public static class VehicleScenes
{
    public const string GameOver = "Game Over";
    public const string GamePlay = "Game Play";
    public const string MainMenu = "Main Menu";
    public const string LevelPrefix = "Level";

    /// <summary>The number of vehicle levels; level <c>n</c> is the scene "Level" followed by <c>n</c>.</summary>
    public const int LevelCount = 15;

    public static string Level(int number) => LevelPrefix + number.ToString(CultureInfo.InvariantCulture);
}
