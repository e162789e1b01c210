using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>
/// The game scene: its controller (which opens the game panel) and, until levels exist, a placeholder
/// screen naming the chosen level with buttons to play again or go home.
/// </summary>
public static class GameSceneData
{
    public static void Build(SceneBuilder scene)
    {
        var events = ShellSceneParts.AddEventSystem(scene);
        scene.Add("GameScene").AddComponent<GameScene>().gameEventSystem = events;

        var canvas = ShellSceneParts.Backdrop(scene, "GamePlaceholder", ShellUi.Rgb(120, 196, 240), ShellUi.Rgb(96, 170, 80));
        var level = BrawnManager.Instance.tempLevelId.ToString(CultureInfo.InvariantCulture);
        ShellUi.Text("Level", canvas, new Vector2(0f, 150f), new Vector2(1000f, 110f), "关卡 Level " + level, 84, ShellUi.Rgb(255, 252, 240));
        ShellSceneParts.LinkButton(canvas, new Vector2(-180f, -100f), "再来 Again", ShellScenes.Load, ShellUi.Rgb(255, 190, 80));
        ShellSceneParts.LinkButton(canvas, new Vector2(180f, -100f), "主页 Home", ShellScenes.LoadHome, ShellUi.Rgb(250, 230, 170));
    }
}
