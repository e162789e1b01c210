using System.Numerics;
using Hoofbeat.Content.Ui;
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
    private static readonly Vector2 Plate = new(220f, 70f);

    public static SceneObject Build(HudCameraScript hud)
    {
        var canvas = Boxes.Canvas(CanvasName, 5);
        var raycaster = canvas.GetComponent<GraphicRaycaster>()!;

        hud.timeRemaning = Readout(canvas, "Time", new Vector2(-150f, -50f));
        var points = Boxes.Pinned("Points", canvas, Anchors.TopCentre, new Vector2(150f, -50f), Plate).Object;
        points.AddComponent<Image>().Color = Palette.HudPlate;
        hud.totalpoints = Labels.Line("Total", points, new Vector2(40f, 0f), new Vector2(110f, 60f), "", FontSizes.Button, Palette.Gold);
        hud.scoreshow = Labels.Line("Score", points, new Vector2(-50f, 0f), new Vector2(90f, 60f), "0", FontSizes.Button, Palette.Cream);

        ClickButton(canvas, "Reset", Anchors.TopRight, new Vector2(-310f, -60f), "重置", "Reset", hud.ResetCar1);
        ClickButton(canvas, "Camera", Anchors.TopRight, new Vector2(-190f, -60f), "视角", "View", hud.switchCameraFunction);
        var pause = ClickButton(canvas, "Pause", Anchors.TopRight, new Vector2(-70f, -60f), "II", "II", hud.PauseButton);
        var pauseKeys = pause.AddComponent<KeyShortcut>();
        pauseKeys.button = pause.GetComponent<Button>();
        pauseKeys.keys.AddRange([Key.P, Key.Escape]);
        pauseKeys.padButtons.Add(GamepadButton.Start);
        pauseKeys.padPlaysHere = true;
        var skip = ClickButton(canvas, "Skip Intro", Anchors.BottomRight, new Vector2(-120f, 330f), "跳过", "Skip", hud.skipintro);
        hud.skipintrobtn = skip;

        var manager = canvas.AddComponent<TouchButtonManager>();
        manager.graphicRaycaster = raycaster;
        var pedals = canvas.AddComponent<HudPedals>();
        pedals.left = Buttons.Touch("Steer Left", canvas, Anchors.BottomLeft, new Vector2(110f, 110f), 140, Palette.Sand, "左", "Left", 34);
        pedals.right = Buttons.Touch("Steer Right", canvas, Anchors.BottomLeft, new Vector2(280f, 110f), 140, Palette.Sand, "右", "Right", 34);
        pedals.brake = Buttons.Touch("Brake", canvas, Anchors.BottomRight, new Vector2(-300f, 100f), 130, Palette.Orange, "刹车", "Brake", 30);
        pedals.gas = Buttons.Touch("Gas", canvas, Anchors.BottomRight, new Vector2(-120f, 120f), 170, Palette.Leaf, "油门", "Gas", 36);
        manager.touchButtons.AddRange([pedals.left, pedals.right, pedals.brake, pedals.gas]);

        hud.pauseMenu = PauseMenu(canvas, hud);
        var loading = Boxes.Stretched("Loading", canvas);
        loading.AddComponent<Image>().Color = Palette.HudCover;
        Labels.Words("Text", loading, Vector2.Zero, new Vector2(600f, 80f), "加载中…", "Loading…", 44, Palette.Cream);
        loading.SetActive(false);
        hud.Loading = loading;
        return canvas;
    }

    private static Label Readout(SceneObject canvas, string name, Vector2 offset)
    {
        var plate = Boxes.Pinned(name, canvas, Anchors.TopCentre, offset, Plate).Object;
        plate.AddComponent<Image>().Color = Palette.HudPlate;
        return Labels.Line("Value", plate, Vector2.Zero, new Vector2(200f, 60f), "", FontSizes.Button, Palette.Cream);
    }

    private static SceneObject PauseMenu(SceneObject canvas, HudCameraScript hud)
    {
        var menu = Boxes.Stretched("Pause Menu", canvas);
        menu.AddComponent<Image>().Color = Palette.PauseShade;
        Labels.Words("Title", menu, new Vector2(0f, 170f), new Vector2(500f, 80f), "暂停", "Paused", FontSizes.Heading, Palette.Gold);
        MenuButton(menu, "Resume", new Vector2(0f, 60f), "继续", "Resume", hud.resumeFunction);
        MenuButton(menu, "Restart", new Vector2(0f, -40f), "重新开始", "Restart", hud.restart);
        MenuButton(menu, "Menu", new Vector2(0f, -140f), "主菜单", "Menu", hud.Menu);
        menu.SetActive(false);
        return menu;
    }

    private static void MenuButton(SceneObject parent, string name, Vector2 centre, string chinese, string english, Action onClick)
    {
        var size = new Vector2(320f, 80f);
        Buttons.Tinted(Boxes.Box(name, parent, centre, size), size, Palette.Sand, chinese, english, FontSizes.Button, Palette.Ink, onClick);
    }

    private static SceneObject ClickButton(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, string chinese, string english, Action onClick)
    {
        var size = new Vector2(100f, 80f);
        var obj = Boxes.Pinned(name, canvas, anchor, offset, size).Object;
        Buttons.Tinted(obj, size, Palette.HudButton, chinese, english, FontSizes.Small, Palette.Cream, onClick);
        return obj;
    }
}
