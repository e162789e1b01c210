using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>One vehicle level as the level authors describe it.</summary>
public sealed class LevelInfo
{
    public string levelno = "";
    public Transform? startPoint;
    public Transform?[] checkPoints = [];

    /// <summary>Its parent is the level's course group; child 1 of that group is the intro.</summary>
    public Transform? EndPoint;

    public float levelTime;
    public int levelscore;
}
