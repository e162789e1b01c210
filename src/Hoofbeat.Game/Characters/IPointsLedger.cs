namespace Hoofbeat.Game.Characters;

/// <summary>
/// The running level's score keeper that knock-overs pay into: the free-mode manager of the game
/// scene implements it over its points, its target and its completion.
/// </summary>
public interface IPointsLedger
{
    /// <summary>Points earned so far.</summary>
    int PlayerPoint { get; set; }

    /// <summary>Points needed to win.</summary>
    int TargetScore { get; }

    /// <summary>True only while the level is being played: not before its start, after its end, or while it is torn down.</summary>
    bool IsLevelRunning { get; }

    void LevelComplete();
}
