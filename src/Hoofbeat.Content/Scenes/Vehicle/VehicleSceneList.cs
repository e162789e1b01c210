using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>
/// The vehicle game's splash, menu, game-over and privacy-policy scenes; its levels are added by their
/// own list. The host can open the policy from this game too, and the policy leads on to build index 1,
/// this game's menu.
/// </summary>
public static class VehicleSceneList
{
    /// <summary>The game's own opening: the splash first, so it is the scene that opens, then the menu it hands over to.</summary>
    public static void AddChainTo(SceneList scenes)
    {
        scenes.Add(VehicleSplashScene.Name, VehicleSplashScene.Build);
        AddTo(scenes);
        scenes.Add(SceneNames.PrivacyPolicy, Consent.PrivacyPolicyScene.Build);
    }

    /// <summary>The menu and game-over scenes alone, for a list that opens elsewhere.</summary>
    public static void AddTo(SceneList scenes)
    {
        scenes.Add(SceneNames.MainMenu, VehicleMenuScene.Build);
        scenes.Add(SceneNames.GameOver, GameOverScene.Build);
    }
}
