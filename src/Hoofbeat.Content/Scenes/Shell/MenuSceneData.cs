using Hoofbeat.Content.Templates.Shell.Shop;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>The menu scene: its controller, which opens the main panel, and the garage's bikes.</summary>
public static class MenuSceneData
{
    public static void Build(SceneBuilder scene)
    {
        ShellScenePieces.AddEventSystem(scene);
        var menu = scene.Add("MenuScene").AddComponent<MenuScene>();
        GarageBikes.AddTo(scene, menu);
    }
}
