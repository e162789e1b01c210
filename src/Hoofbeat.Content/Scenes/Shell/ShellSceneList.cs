using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>The shell game's scenes in build order; index 0 forwards to the start scene at index 1.</summary>
public static class ShellSceneList
{
    public const string BootName = "Boot";

    public static void AddTo(SceneList scenes)
    {
        scenes.Add(BootName, s => s.Add("Boot").AddComponent<BootForward>());
        scenes.Add(ShellScenes.Start, StartSceneData.Build);
        scenes.Add(ShellScenes.Menu, MenuSceneData.Build);
        scenes.Add(ShellScenes.Load, s => LoadingSceneData.Build<LoadScene>(s));
        scenes.Add(ShellScenes.Game, GameSceneData.Build);
        scenes.Add(ShellScenes.LoadHome, s => LoadingSceneData.Build<LoadHomeScene>(s));
    }
}
