using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>The shell game's scenes in build order; the consent scene at index 0 leads to the start scene at index 1.</summary>
public static class ShellSceneList
{
    public static void AddTo(SceneList scenes)
    {
        scenes.Add(Consent.ConsentScene.Name, Consent.ConsentScene.Build);
        scenes.Add(ShellScenes.Start, StartSceneData.Build);
        scenes.Add(ShellScenes.Menu, MenuSceneData.Build);
        scenes.Add(ShellScenes.Load, s => LoadingSceneData.Build<LoadScene>(s));
        scenes.Add(ShellScenes.Game, GameSceneData.Build);
        scenes.Add(ShellScenes.LoadHome, s => LoadingSceneData.Build<LoadHomeScene>(s));
    }
}
