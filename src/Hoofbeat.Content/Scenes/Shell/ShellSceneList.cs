using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>
/// The shell game's scenes in build order; the consent scene at index 0 leads to the start scene at index 1.
/// The privacy-policy scene comes last: the host opens it by name, and it leads to index 1 too.
/// </summary>
public static class ShellSceneList
{
    public static void AddTo(SceneList scenes)
    {
        scenes.Add(SceneNames.Consent, Consent.ConsentScene.Build);
        scenes.Add(SceneNames.StartScene, StartSceneData.Build);
        scenes.Add(SceneNames.MenuScene, MenuSceneData.Build);
        scenes.Add(SceneNames.LoadScene, s => LoadingSceneData.Build<LoadScene>(s));
        scenes.Add(SceneNames.GameScene, GameSceneData.Build);
        scenes.Add(SceneNames.LoadHomeScene, s => LoadingSceneData.Build<LoadHomeScene>(s));
        scenes.Add(SceneNames.PrivacyPolicy, Consent.PrivacyPolicyScene.Build);
    }
}
