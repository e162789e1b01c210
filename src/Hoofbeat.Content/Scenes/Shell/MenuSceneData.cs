using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>
/// The menu scene: its controller (which opens the main panel) and, until that panel exists, a
/// placeholder screen whose button goes on to the loading scene.
/// </summary>
public static class MenuSceneData
{
    public static void Build(SceneBuilder scene)
    {
        ShellSceneParts.AddEventSystem(scene);
        scene.Add("MenuScene").AddComponent<MenuScene>();

        var canvas = ShellSceneParts.Backdrop(scene, "MenuPlaceholder", ShellUi.Rgb(104, 178, 236), ShellUi.Rgb(150, 214, 120));
        ShellUi.Text("Title", canvas, new Vector2(0f, 170f), new Vector2(1000f, 130f), "Hoofbeat", 110, ShellUi.Rgb(255, 252, 240));
        ShellUi.Text("Subtitle", canvas, new Vector2(0f, 70f), new Vector2(1000f, 60f), "主菜单 · Menu", 40, ShellUi.Rgb(40, 70, 40));
        ShellSceneParts.LinkButton(canvas, new Vector2(0f, -90f), "开始 Play", ShellScenes.Load, ShellUi.Rgb(255, 190, 80));
    }
}
