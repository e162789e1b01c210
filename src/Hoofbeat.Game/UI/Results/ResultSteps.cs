using Hoofbeat.Engine;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.UI.Results;

/// <summary>The roads out of a game that the result and pause panels share.</summary>
public static class ResultSteps
{
    /// <summary>The level after the current one; past the last comes the first.</summary>
    public static void AdvanceLevel()
    {
        var data = BrawnManager.Instance;
        data.tempLevelId = data.tempLevelId + 1 > BrawnManager.MaxLevel ? 1 : data.tempLevelId + 1;
    }

    /// <summary>The level after the current one, loaded afresh.</summary>
    public static void LoadNextLevel(GameEngine engine)
    {
        AdvanceLevel();
        engine.SceneManager.LoadScene(SceneNames.LoadScene);
    }

    /// <summary>The same level from the start, at normal speed.</summary>
    public static void Restart(GameEngine engine)
    {
        engine.Clock.TimeScale = 1f;
        engine.SceneManager.LoadScene(SceneNames.LoadScene);
    }

    public static void GoHome(GameEngine engine)
    {
        engine.Clock.TimeScale = 1f;
        engine.SceneManager.LoadScene(SceneNames.LoadHomeScene);
        AdShow.AdHome();
    }
}
