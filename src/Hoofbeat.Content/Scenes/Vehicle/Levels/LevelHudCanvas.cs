/*
 * Builds the level's overlay in code and wires it both ways: buttons call methods on the
 * HudCameraScript, and the labels and panels that script drives are stored in its fields. Build
 * creates the canvas, then the readouts, buttons, driving controls and panels, with small helpers
 * for each kind. HudPedals, HudControls and HudNotice are added here with their references filled
 * in, and do their own work once the level starts. Panels that appear on demand are built complete
 * and then switched off.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The level's own overlay: countdown and points at the top, the control toggle in the upper left,
/// skip level, reset, camera and pause in the upper right, the arrow buttons or the steering wheel
/// under the left thumb and the pedals under the right, the goal line, the pause menu, the skip
/// question, the skip-intro button and the loading cover the HUD switches on and off. Every button
/// clicks.
/// </summary>
public static class LevelHudCanvas
{
    public const string CanvasName = "Level HUD";
    public const string SkipDialogName = "Skip Dialog";
    public const string NoticeName = "Notice";
    private static readonly Vector2 Plate = new(220f, 70f);
    /// <summary>
    /// Offsets are measured from the anchor with y pointing up, so from this corner a positive x
    /// and a negative y move into the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    internal static SceneObject Build(HudCameraScript hud)
    {
        var canvas = Boxes.Canvas(CanvasName, 5);
        var raycaster = canvas.GetComponent<GraphicRaycaster>()!;

        hud.timeRemaning = Readout(canvas, "Time", new Vector2(-150f, -50f));
        Points(canvas, hud);

        // Built ahead of its opener because the button's handler below captures the dialog.
        var skipLevel = SkipDialog(canvas, hud);
        ClickButton(canvas, "Skip Level", TopLeft, new Vector2(95f, -150f), "跳过本关", "Skip level", () =>
        {
            // The HUD is told first, then the question is shown; the level is only skipped from
            // the dialog's Yes.
            hud.skipLevelButtonClick();
            skipLevel.SetActive(true);
        });
        // This row's plates are 100 wide and 120 apart, leaving 20 between them. An English
        // caption with a space would get a 150 plate and use up more than that gap.
        ClickButton(canvas, "Reset", Anchors.TopRight, new Vector2(-310f, -60f), "重置", "Reset", Clicking(hud, hud.ResetCar1));
        ClickButton(canvas, "Camera", Anchors.TopRight, new Vector2(-190f, -60f), "视角", "View", hud.switchCameraFunction);
        var pause = ClickButton(canvas, "Pause", Anchors.TopRight, new Vector2(-70f, -60f), "II", "II", hud.PauseButton);
        // The keys and the gamepad's Start are tied to the pause button itself, so they share its
        // handler instead of having a pause path of their own.
        var pauseKeys = pause.AddComponent<KeyShortcut>();
        pauseKeys.button = pause.GetComponent<Button>();
        pauseKeys.keys.AddRange([Key.P, Key.Escape]);
        pauseKeys.padButtons.Add(GamepadButton.Start);
        pauseKeys.padPlaysHere = true;
        var skip = ClickButton(canvas, "Skip Intro", Anchors.BottomRight, new Vector2(-130f, 330f), "跳过片头", "Skip intro", Clicking(hud, hud.skipintro));
        // The HUD keeps the button's object so that it can show and hide it.
        hud.skipintrobtn = skip;

        var manager = canvas.AddComponent<TouchButtonManager>();
        manager.graphicRaycaster = raycaster;
        var pedals = canvas.AddComponent<HudPedals>();
        // Holds both arrow buttons, so the control toggle can switch them as one object, just as
        // it does the wheel.
        var arrows = Boxes.Stretched("Arrow Controls", canvas);
        pedals.left = Buttons.Touch("Steer Left", arrows, Anchors.BottomLeft, new Vector2(110f, 110f), 140, Palette.Sand, "左", "Left", 34);
        pedals.right = Buttons.Touch("Steer Right", arrows, Anchors.BottomLeft, new Vector2(280f, 110f), 140, Palette.Sand, "右", "Right", 34);
        // Also fills in the two wheel buttons on pedals, which the list below relies on.
        var wheel = HudWheel.Build(canvas, pedals);
        pedals.brake = Buttons.Touch("Brake", canvas, Anchors.BottomRight, new Vector2(-300f, 100f), 130, Palette.Orange, "刹车", "Brake", 30);
        pedals.gas = Buttons.Touch("Gas", canvas, Anchors.BottomRight, new Vector2(-120f, 120f), 170, Palette.Leaf, "油门", "Gas", 36);
        // Must come after all six buttons exist. Both steering layouts are registered, whichever
        // of them is showing.
        manager.touchButtons.AddRange([pedals.left, pedals.right, pedals.wheelLeft!, pedals.wheelRight!, pedals.brake, pedals.gas]);
        // Needs the arrows and the wheel already built. Both are left active here; HudControls
        // hides one of them when it starts, from the stored choice.
        ControlToggle(canvas, hud, arrows, wheel);

        Notice(canvas);
        hud.pauseMenu = PauseMenu(canvas, hud);
        var loading = Boxes.Stretched("Loading", canvas);
        loading.AddComponent<Image>().Color = Palette.HudCover;
        Labels.Words("Text", loading, Vector2.Zero, new Vector2(600f, 80f), "加载中…", "Loading…", 44, Palette.Cream);
        // Starts hidden; the HUD switches it on through the reference stored below.
        loading.SetActive(false);
        hud.Loading = loading;
        return canvas;
    }

    /// <summary>The point counter as a fraction: the points on top, the target under a rule.</summary>
    private static void Points(SceneObject canvas, HudCameraScript hud)
    {
        var points = Boxes.Pinned("Points", canvas, Anchors.TopCentre, new Vector2(150f, -62f), new Vector2(150f, 104f)).Object;
        points.AddComponent<Image>().Color = Palette.HudPlate;
        // The score starts at 0, while the total below stays blank until the HUD writes the
        // level's target into it.
        hud.scoreshow = Labels.Line("Score", points, new Vector2(0f, 24f), new Vector2(140f, 48f), "0", FontSizes.Button, Palette.Cream);
        Boxes.Filled("Rule", points, new Vector2(0f, 0f), new Vector2(90f, 3f), Palette.Gold).RaycastTarget = false;
        hud.totalpoints = Labels.Line("Total", points, new Vector2(0f, -26f), new Vector2(140f, 48f), "", FontSizes.Button, Palette.Gold);
    }

    private static Label Readout(SceneObject canvas, string name, Vector2 offset)
    {
        var plate = Boxes.Pinned(name, canvas, Anchors.TopCentre, offset, Plate).Object;
        plate.AddComponent<Image>().Color = Palette.HudPlate;
        // Returns the label rather than its plate, since the text is what the HUD updates.
        return Labels.Line("Value", plate, Vector2.Zero, new Vector2(200f, 60f), "", FontSizes.Button, Palette.Cream);
    }

    private static void ControlToggle(SceneObject canvas, HudCameraScript hud, SceneObject arrows, SceneObject wheel)
    {
        var size = new Vector2(210f, 80f);
        var obj = Boxes.Pinned("Control Toggle", canvas, TopLeft, new Vector2(125f, -60f), size).Object;
        var image = obj.AddComponent<Image>();
        image.Color = Palette.HudButton;
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = image;
        var mark = Boxes.Filled("Mark", obj, new Vector2(-80f, 0f), new Vector2(26f, 26f), Palette.Gold);
        // The mark lies on top of the toggle's own image, so it must not take the press meant for
        // the toggle.
        mark.RaycastTarget = false;
        // The mark shows the toggle's on state, which HudControls treats as the arrow buttons
        // being chosen.
        toggle.Graphic = mark;
        Labels.Words("Label", obj, new Vector2(15f, 0f), new Vector2(160f, 70f), "按键 / 方向盘", "Keys / Wheel", FontSizes.Small, Palette.Cream);
        // The HUD and HudControls share this one toggle: the HUD gets the reference, while
        // HudControls listens for changes and swaps the layouts.
        hud.settingtoggle = toggle;
        var controls = obj.AddComponent<HudControls>();
        controls.toggle = toggle;
        controls.arrows = arrows;
        controls.wheel = wheel;
    }

    private static void Notice(SceneObject canvas)
    {
        var card = Boxes.Pinned(NoticeName, canvas, Anchors.TopCentre, new Vector2(0f, -165f), new Vector2(820f, 70f)).Object;
        card.AddComponent<Image>().Color = Palette.HudCover;
        // Sits on the canvas, not on the card, so switching the card off does not switch off the
        // component that times it and shows it again.
        var notice = canvas.AddComponent<HudNotice>();
        notice.card = card;
        notice.text = Labels.Line("Text", card, Vector2.Zero, new Vector2(800f, 64f), "", FontSizes.Button, Palette.Gold);
        // Makes HudNotice show the goal for five seconds at the start, one more than its usual
        // four.
        notice.goalOnStart = true;
        // Hidden until HudNotice.Show switches it on with words in it.
        card.SetActive(false);
    }

    private static SceneObject SkipDialog(SceneObject canvas, HudCameraScript hud)
    {
        var dialog = Boxes.Stretched(SkipDialogName, canvas);
        dialog.AddComponent<Image>().Color = Palette.PauseShade;
        var question = VehicleTexts.SkipQuestion;
        Labels.Words("Title", dialog, new Vector2(0f, 110f), new Vector2(600f, 80f), question.Chinese, question.English, FontSizes.Heading, Palette.Gold);
        MenuButton(dialog, "Yes", new Vector2(-180f, -20f), "跳过", "Skip", Clicking(hud, hud.skipLevelyesButton));
        // No closes the dialog here before telling the HUD. Yes only calls the HUD, so nothing in
        // this class hides the dialog on that path.
        MenuButton(dialog, "No", new Vector2(180f, -20f), "继续驾驶", "Keep driving", Clicking(hud, () =>
        {
            dialog.SetActive(false);
            hud.skipLevelNoButton();
        }));
        dialog.SetActive(false);
        // Returned so that the skip button can open it; unlike the pause menu, it is not stored on
        // the HUD.
        return dialog;
    }

    private static SceneObject PauseMenu(SceneObject canvas, HudCameraScript hud)
    {
        var menu = Boxes.Stretched("Pause Menu", canvas);
        menu.AddComponent<Image>().Color = Palette.PauseShade;
        Labels.Words("Title", menu, new Vector2(0f, 170f), new Vector2(500f, 80f), "暂停", "Paused", FontSizes.Heading, Palette.Gold);
        // Resume goes through Clicking, while Restart and Menu are passed bare because those
        // handlers bring their own sound. Wrapping them too would ask for the click twice.
        MenuButton(menu, "Resume", new Vector2(0f, 60f), "继续", "Resume", Clicking(hud, hud.resumeFunction));
        MenuButton(menu, "Restart", new Vector2(0f, -40f), "重新开始", "Restart", hud.restart);
        MenuButton(menu, "Menu", new Vector2(0f, -140f), "主菜单", "Menu", hud.Menu);
        menu.SetActive(false);
        return menu;
    }

    // The HUD's own handlers that make no sound of their own get the click here.
    private static Action Clicking(HudCameraScript hud, Action action) => () =>
    {
        // The click is requested before the action, which may close the menu or leave the level.
        hud.playClickSound();
        action();
    };

    private static void MenuButton(SceneObject parent, string name, Vector2 centre, string chinese, string english, Action onClick)
    {
        var size = new Vector2(320f, 80f);
        Buttons.Tinted(Boxes.Box(name, parent, centre, size), size, Palette.Sand, chinese, english, FontSizes.Button, Palette.Ink, onClick);
    }

    /// <summary>
    /// Returns the object rather than the button component, because callers store it on the HUD or
    /// add a key shortcut to it. The width follows the English caption even when the Chinese one is
    /// shown: "Skip level" gets 150, "View" 100.
    /// </summary>
    private static SceneObject ClickButton(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, string chinese, string english, Action onClick)
    {
        // Two-word captions get a wider plate.
        var size = new Vector2(english.Contains(' ', StringComparison.Ordinal) ? 150f : 100f, 80f);
        var obj = Boxes.Pinned(name, canvas, anchor, offset, size).Object;
        Buttons.Tinted(obj, size, Palette.HudButton, chinese, english, FontSizes.Small, Palette.Cream, onClick);
        return obj;
    }

}
