using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Content;

/// <summary>Everything the player sees and hears: the scene list and the assets by path.</summary>
public static class GameContent
{
    public static SceneList CreateScenes()
    {
        var scenes = new SceneList();
        Scenes.Shell.ShellSceneList.AddTo(scenes);
        Scenes.Vehicle.VehicleSceneList.AddTo(scenes);
        Scenes.Vehicle.Levels.VehicleLevels.AddTo(scenes);
        scenes.Add(Scenes.PlaceholderScene.Name, Scenes.PlaceholderScene.Build);
        AddDemoScenes(scenes);
        return scenes;
    }

    /// <summary>Scenes that show one engine feature at a time; opened with --scene NAME.</summary>
    private static void AddDemoScenes(SceneList scenes)
    {
        scenes.Add(Scenes.Demo.UiDemoScene.Name, Scenes.Demo.UiDemoScene.Build);
        scenes.Add(Scenes.Demo.WorldDemoScene.Name, Scenes.Demo.WorldDemoScene.Build);
        scenes.Add(Scenes.Demo.VehicleDemoScene.Name, Scenes.Demo.VehicleDemoScene.Build);
    }

    public static void RegisterAssets(AssetLibrary assets)
    {
        Sounds.SoundAssets.Register(assets);
        Templates.Shell.ShellTemplates.Register(assets);
        Templates.Host.HostContent.Register(assets);
        Templates.Shell.Menu.MenuTemplates.Register(assets);
        Templates.Shell.Shop.ShopTemplates.Register(assets);
        Templates.Shell.Game.GameTemplates.Register(assets);
    }
}
