using Hoofbeat.Engine;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>The crash that ends a vehicle level: nothing earned, no time kept.</summary>
internal static class CrashOutcome
{
    public const string LogLine = "okie";

    /// <summary>
    /// Stores the crash and asks for the game-over scene. A level already on its way out keeps the
    /// outcome it stored first, so a second crash while the scene loads requests nothing more.
    /// </summary>
    public static void Report(GameEngine engine, bool inBackground)
    {
        if (LevelExit.IsLeaving(engine))
        {
            LevelExit.LogIgnored(engine, LevelOutcome.Crash);
            return;
        }

        engine.Log.Info(LogLine);
        LevelOutcome.Store(engine, 0, 0, LevelOutcome.Crash);
        if (inBackground)
        {
            engine.SceneManager.LoadSceneInBackground(SceneNames.GameOver);
        }
        else
        {
            engine.SceneManager.LoadScene(SceneNames.GameOver);
        }
    }
}
