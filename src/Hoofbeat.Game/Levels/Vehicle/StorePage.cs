namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>The platform store page of the game itself.</summary>
public static class StorePage
{
    public const string MarketPrefix = "market://details?id=";

    /// <summary>The application's own identifier on the store.</summary>
    public const string ApplicationIdentifier = "com.hoofbeat.game";

    public const string Uri = MarketPrefix + ApplicationIdentifier;
}
