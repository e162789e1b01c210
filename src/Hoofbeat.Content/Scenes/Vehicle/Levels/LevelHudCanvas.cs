using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Templates.Shell.Game;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The level's own overlay: countdown and points at the top, camera and pause in the upper right,
/// steer buttons under the left thumb and the pedals under the right, plus the pause menu, the
/// skip-intro button and the loading cover the HUD switches on and off.
/// </summary>
internal static class LevelHudCanvas
{
    public const string CanvasName = "Level HUD";

    public static SceneObject Build(HudCameraScript hud)
    {
        var canvas = ShellUi.Canvas(CanvasName, 5);
        var raycaster = canvas.GetComponent<GraphicRaycaster>()!;

        hud.timeRemaning = Readout(canvas, "Time", new Vector2(-150f, -50f));
        var points = GameHud.Pinned("Points", canvas, GameHud.TopCentre, new Vector2(150f, -50f), new Vector2(220f, 70f)).Object;
        points.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        hud.totalpoints = ShellUi.Text("Total", points, new Vector2(40f, 0f), new Vector2(110f, 60f), "", 34, MenuUi.Gold);
        hud.scoreshow = ShellUi.Text("Score", points, new Vector2(-50f, 0f), new Vector2(90f, 60f), "0", 34, MenuUi.Cream);

        ClickButton(canvas, "Reset", GameHud.TopRight, new Vector2(-310f, -60f), "重置", "Reset", hud.ResetCar1);
        ClickButton(canvas, "Camera", GameHud.TopRight, new Vector2(-190f, -60f), "视角", "View", hud.switchCameraFunction);
        var pause = ClickButton(canvas, "Pause", GameHud.TopRight, new Vector2(-70f, -60f), "II", "II", hud.PauseButton);
        var pauseKeys = pause.AddComponent<KeyShortcut>();
        pauseKeys.button = pause.GetComponent<Button>();
        pauseKeys.keys.AddRange([Key.P, Key.Escape]);
        var skip = ClickButton(canvas, "Skip Intro", GameHud.BottomRight, new Vector2(-120f, 330f), "跳过", "Skip", hud.skipintro);
        hud.skipintrobtn = skip;

        var manager = canvas.AddComponent<TouchButtonManager>();
        manager.graphicRaycaster = raycaster;
        var pedals = canvas.AddComponent<HudPedals>();
        pedals.left = GameHud.RoundTouch(canvas, "Steer Left", GameHud.BottomLeft, new Vector2(110f, 110f), 140, MenuUi.Sand, "左", "Left", 34);
        pedals.right = GameHud.RoundTouch(canvas, "Steer Right", GameHud.BottomLeft, new Vector2(280f, 110f), 140, MenuUi.Sand, "右", "Right", 34);
        pedals.brake = GameHud.RoundTouch(canvas, "Brake", GameHud.BottomRight, new Vector2(-300f, 100f), 130, MenuUi.Orange, "刹车", "Brake", 30);
        pedals.gas = GameHud.RoundTouch(canvas, "Gas", GameHud.BottomRight, new Vector2(-120f, 120f), 170, MenuUi.Leaf, "油门", "Gas", 36);
        manager.touchButtons.AddRange([pedals.left, pedals.right, pedals.brake, pedals.gas]);

        hud.pauseMenu = PauseMenu(canvas, hud);
        var loading = ShellUi.Stretched("Loading", canvas);
        loading.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.8f);
        MenuUi.Text(loading, "Text", Vector2.Zero, new Vector2(600f, 80f), "加载中…", "Loading…", 44, MenuUi.Cream);
        loading.SetActive(false);
        hud.Loading = loading;
        return canvas;
    }

    private static Label Readout(SceneObject canvas, string name, Vector2 offset)
    {
        var plate = GameHud.Pinned(name, canvas, GameHud.TopCentre, offset, new Vector2(220f, 70f)).Object;
        plate.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        return ShellUi.Text("Value", plate, Vector2.Zero, new Vector2(200f, 60f), "", 34, MenuUi.Cream);
    }

    private static SceneObject PauseMenu(SceneObject canvas, HudCameraScript hud)
    {
        var menu = ShellUi.Stretched("Pause Menu", canvas);
        menu.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        MenuUi.Text(menu, "Title", new Vector2(0f, 170f), new Vector2(500f, 80f), "暂停", "Paused", 56, MenuUi.Gold);
        MenuButton(menu, "Resume", new Vector2(0f, 60f), "继续", "Resume", hud.resumeFunction);
        MenuButton(menu, "Restart", new Vector2(0f, -40f), "重新开始", "Restart", hud.restart);
        MenuButton(menu, "Menu", new Vector2(0f, -140f), "主菜单", "Menu", hud.Menu);
        menu.SetActive(false);
        return menu;
    }

    private static void MenuButton(SceneObject parent, string name, Vector2 centre, string chinese, string english, Action onClick)
    {
        var obj = ShellUi.Box(name, parent, centre, new Vector2(320f, 80f));
        var image = obj.AddComponent<Image>();
        image.Color = MenuUi.Sand;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        MenuUi.Text(obj, "Label", Vector2.Zero, new Vector2(320f, 80f), chinese, english, 34, MenuUi.Ink);
    }

    private static SceneObject ClickButton(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, string chinese, string english, Action onClick)
    {
        var obj = GameHud.Pinned(name, canvas, anchor, offset, new Vector2(100f, 80f)).Object;
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0.5f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        MenuUi.Text(obj, "Label", Vector2.Zero, new Vector2(100f, 80f), chinese, english, 30, MenuUi.Cream);
        return obj;
    }
}
