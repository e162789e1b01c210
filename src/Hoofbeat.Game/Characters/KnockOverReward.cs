using Hoofbeat.Engine;
using Hoofbeat.Game.Audio;

namespace Hoofbeat.Game.Characters;

/// <summary>What a knocked-over person or box earns when it vanishes.</summary>
public static class KnockOverReward
{
    public const int Points = 50;

    /// <summary>
    /// Plays <paramref name="sound"/> and pays the running level; with a ledger whose level is not
    /// running nothing happens, so an ended or departing level is never completed by a late vanish.
    /// </summary>
    public static void Pay(GameEngine engine, string sound)
    {
        var ledger = engine.Find<IPointsLedger>(includeInactive: true);
        if (ledger is { IsLevelRunning: false })
        {
            return;
        }

        BKMusic.Instance?.PlaySound(sound);
        if (ledger is not null)
        {
            AddPoints(ledger);
        }
    }

    /// <summary>Adds the points; reaching the target clamps them to it and completes the level.</summary>
    public static void AddPoints(IPointsLedger ledger)
    {
        ledger.PlayerPoint += Points;
        if (ledger.PlayerPoint >= ledger.TargetScore)
        {
            ledger.PlayerPoint = ledger.TargetScore;
            ledger.LevelComplete();
        }
    }
}
