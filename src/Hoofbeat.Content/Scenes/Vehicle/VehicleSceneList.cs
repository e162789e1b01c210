using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>The vehicle game's menu and game-over scenes; its levels are added by their own list.</summary>
public static class VehicleSceneList
{
    public static void AddTo(SceneList scenes)
    {
        scenes.Add(SceneNames.MainMenu, VehicleMenuScene.Build);
        scenes.Add(SceneNames.GameOver, GameOverScene.Build);
    }
}
