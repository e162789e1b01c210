using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.State;

/// <summary>One level of the level loader.</summary>
public sealed class LevelItem : Component
{
    /// <summary>Where the player is put when the level starts.</summary>
    public Transform? spawnPoint;

    /// <summary>The target score.</summary>
    public int score;

    /// <summary>The time limit in seconds.</summary>
    public int time;
}
