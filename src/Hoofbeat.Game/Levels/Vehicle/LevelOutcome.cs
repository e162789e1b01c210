using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>How a vehicle level ended, as stored under "GameOver" for the game-over screen.</summary>
public static class LevelOutcome
{
    public const string LevelComplete = "LevelComplete";
    public const string TimeUp = "TimeUp";
    public const string LevelSkipped = "LevelSkipped";
    public const string Crash = "Crash";

    /// <summary>The fixed earning of a completed level, whatever the points.</summary>
    public const int CompletionEarning = 150;

    /// <summary>Writes the three outcome keys in the order the game-over screen expects them.</summary>
    public static void Store(IKeyValueStore store, int earning, int time, string outcome)
    {
        store.SetInt(SavedKeys.Earning, earning);
        store.SetInt(SavedKeys.Time, time);
        store.SetString(SavedKeys.GameOver, outcome);
    }

    /// <summary>Writes the outcome into the running game's store and saves it at once, as one commit.</summary>
    public static void Store(GameEngine engine, int earning, int time, string outcome)
    {
        Store(engine.Store, earning, time, outcome);
        engine.SaveNow();
    }
}
