using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.UI;

/// <summary>The loading scene's controller: the loading screen, then the game scene.</summary>
public sealed class LoadScene : Component
{
    protected override void OnStart()
    {
        // Built while the bar fills, so the frame that opens the game only brings it to life.
        Engine.SceneManager.PrepareScene(SceneNames.GameScene);
        UIManager.Instance.BuildAhead(PanelNames.GamePanel);
        LoadingSceneClearing.Run(Engine, () =>
        {
            Log.Info("关卡:" + BrawnManager.Instance.tempLevelId.ToString(CultureInfo.InvariantCulture));
            Engine.SceneManager.LoadScene(SceneNames.GameScene);
        });
    }
}
