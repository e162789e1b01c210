using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>
/// The game scene: its controller, which puts the game panel up first, the goat's meadow with the ten
/// levels, and the free-mode manager that runs the chosen one.
/// </summary>
public static class GameSceneData
{
    public const string ManagerName = "FreeModeGameManager";

    public static void Build(SceneBuilder scene)
    {
        var events = ShellScenePieces.AddEventSystem(scene);
        scene.Add("GameScene").AddComponent<GameScene>().gameEventSystem = events;

        var world = GoatWorld.Build(scene);
        var manager = scene.Add(ManagerName).AddComponent<FreeModeGameManager>();
        manager.levelManager = world.Levels;
        manager.PlayerMainCam = world.Camera;
        manager.CameraTarget = world.Goat.Object;
    }
}
