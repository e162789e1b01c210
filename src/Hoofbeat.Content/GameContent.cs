using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content;

/// <summary>Everything the player sees and hears: the scene list and the assets by path.</summary>
public static class GameContent
{
    public const string ShellGame = "shell";
    public const string VehicleGame = "vehicle";

    /// <summary>The games a run can open, the default first.</summary>
    public static IReadOnlyList<string> Games { get; } = [ShellGame, VehicleGame];

    /// <summary>The scene list of <paramref name="game"/>, one of <see cref="Games"/>.</summary>
    public static SceneList CreateScenes(string game) => game switch
    {
        ShellGame => CreateScenes(),
        VehicleGame => CreateVehicleScenes(),
        _ => throw new ArgumentException($"No game named '{game}'.", nameof(game)),
    };

    /// <summary>The shell game's list: its chain opens it, and the scenes opened only by name follow.</summary>
    public static SceneList CreateScenes()
    {
        var scenes = new SceneList();
        Scenes.Shell.ShellSceneList.AddTo(scenes);
        scenes.Add(SceneNames.Placeholder, Scenes.PlaceholderScene.Build);
        AddDemoScenes(scenes);
        return scenes;
    }

    /// <summary>The vehicle game's list: the splash opens it, its menu and levels follow, then the scenes opened only by name.</summary>
    public static SceneList CreateVehicleScenes()
    {
        var scenes = new SceneList();
        Scenes.Vehicle.VehicleSceneList.AddChainTo(scenes);
        Scenes.Vehicle.Levels.VehicleLevels.AddTo(scenes);
        scenes.Add(SceneNames.Placeholder, Scenes.PlaceholderScene.Build);
        AddDemoScenes(scenes);
        return scenes;
    }

    /// <summary>Scenes that show one engine feature at a time; opened with --scene NAME.</summary>
    private static void AddDemoScenes(SceneList scenes)
    {
        scenes.Add(SceneNames.UiDemo, Scenes.Demo.UiDemoScene.Build);
        scenes.Add(SceneNames.WorldDemo, Scenes.Demo.WorldDemoScene.Build);
        scenes.Add(SceneNames.VehicleDemo, Scenes.Demo.VehicleDemoScene.Build);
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
