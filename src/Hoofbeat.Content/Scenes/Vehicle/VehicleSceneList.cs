using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>The vehicle game's menu and game-over scenes; its levels are added by their own list.</summary>
public static class VehicleSceneList
{
    public static void AddTo(SceneList scenes)
    {
        scenes.Add(VehicleScenes.MainMenu, VehicleMenuScene.Build);
        scenes.Add(VehicleScenes.GameOver, GameOverScene.Build);
    }
}
