using Hoofbeat.Engine;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>
/// Whether the level has already asked for its next scene. The first outcome stands: a time-up or a
/// completion arriving while the game-over scene loads after a crash must not rewrite what was stored,
/// and a crash during the HUD's restart or menu wait must not turn the restart into a game over.
/// </summary>
internal static class LevelExit
{
    public static bool IsLeaving(GameEngine engine) =>
        engine.SceneManager.IsLoadPending || HudCameraScript.Instance is { IsLeaving: true };

    public static void LogIgnored(GameEngine engine, string outcome) =>
        engine.Log.Info($"LevelExit: {outcome} ignored, the level is already on its way out");
}
