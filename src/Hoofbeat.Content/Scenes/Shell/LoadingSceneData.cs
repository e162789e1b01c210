using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>A loading scene: its event system and its controller; the loading screen is a panel.</summary>
public static class LoadingSceneData
{
    public static void Build<TController>(SceneBuilder scene)
        where TController : Component, new()
    {
        ShellScenePieces.AddEventSystem(scene);
        scene.Add(typeof(TController).Name).AddComponent<TController>();
    }
}
