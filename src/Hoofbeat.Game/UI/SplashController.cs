using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.UI;

/// <summary>The vehicle game's splash: the screen stays awake, and its menu loads after 3.5 s.</summary>
public sealed class SplashController : Component
{
    public const float Delay = 3.5f;

    public void LoadSplash() => Engine.SceneManager.LoadSceneInBackground(SceneNames.MainMenu);

    protected override void OnStart()
    {
        Engine.Device.NeverSleep = true;
        // Built during the splash, so the frame that opens the menu only brings it to life.
        Engine.SceneManager.PrepareScene(SceneNames.MainMenu);
        CallLater(nameof(LoadSplash), Delay);
    }
}
