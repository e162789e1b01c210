using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.UI;

/// <summary>The home-loading scene's controller: the loading screen, then back to the menu.</summary>
public sealed class LoadHomeScene : Component
{
    protected override void OnStart() =>
        LoadingSceneClearing.Run(Engine, () => Engine.SceneManager.LoadScene(SceneNames.MenuScene));
}
