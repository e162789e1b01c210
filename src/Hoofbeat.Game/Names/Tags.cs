using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Game.Names;

/// <summary>
/// Every tag scene data gives and the game's code compares, with its exact text: tags are compared
/// case included, so "Football" and "football" are two different tags.
/// </summary>
public static class Tags
{
    /// <summary>What every object carries until scene data or the game tags it.</summary>
    public const string Untagged = "Untagged";

    public const string MainCamera = Camera.MainCameraTag;

    // The goat game.
    public const string Player = "Player";
    public const string Humans = "Humans";
    public const string BoxHit = "BoxHit";
    public const string Ground = "Ground";
    public const string MoveBar = "MoveBar";
    public const string ShootBar = "ShootBar";
    public const string TempSounds = "TempSounds";

    /// <summary>The lucky-bag events' falling objects.</summary>
    public const string FD = "FD";
    public const string FDY = "FDY";

    // The animals.
    /// <summary>The player's attacking part.</summary>
    public const string PlayerAttck = "PlayerAttck";
    public const string AnimalSphere = "AnimalSphere";
    public const string AnimalCover = "AnimalCover";
    public const string Enemy = "Enemy";

    // The vehicle game's props, traffic and camera pointer.
    public const string Concrete = "Concrete";
    public const string LowerFootball = "football";
    public const string Signal = "signal";
    public const string Truck = "Truck";
    public const string Hardle = "Hardle";
    public const string EndPoint = "EndPoint";

    // The vehicle levels' contact rules.
    public const string Football = "Football";
    public const string GameOver = "GameOver";
    public const string Star = "star";
    public const string Otherball = "Otherball";
    public const string CheckPoint = "CheckPoint";
    public const string LowerCheckpoint = "checkpoint";
    public const string Brick = "Brick";
    public const string LastParking = "LastParking";
    public const string StopTyre = "stoptyre";
    public const string SpareBall = "SpareBall";
}
