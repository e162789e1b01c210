using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.UI;

/// <summary>The home-loading scene's controller: the loading screen, then back to the menu.</summary>
public sealed class LoadHomeScene : Component
{
    protected override void OnStart()
    {
        // Built while the bar fills, so the frame that opens the menu only brings it to life.
        Engine.SceneManager.PrepareScene(SceneNames.MenuScene);
        LoadingSceneClearing.Run(Engine, () => Engine.SceneManager.LoadScene(SceneNames.MenuScene));
    }
}
