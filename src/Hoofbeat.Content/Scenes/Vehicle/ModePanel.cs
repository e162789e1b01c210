/*
 * Builds the panel where the player picks time or score mode, or goes back. Build makes the panel
 * and calls Mode once per card, passing the ModeSelection method that a press should run. The
 * panel keeps no record of the choice; that is up to ModeSelection.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.VehicleMenus;
using L = Hoofbeat.Content.Scenes.Vehicle.VehicleMenuLayout;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>Two big cards, time mode and score mode, and the way back to the showroom.</summary>
internal static class ModePanel
{
    private static readonly Vector2 CardSize = new(440f, 300f);

    public static SceneObject Build(SceneObject canvas, ModeSelection modes)
    {
        var panel = VehicleScreen.Panel(canvas, "Mode panel", "选择模式", "Choose a mode", false, 0.45f);
        Mode(panel, "Time mode", L.TimeMode, "计时模式", "Time mode", "在倒计时结束前冲过终点", "Beat the clock to the finish", Palette.Orange, modes.modetime);
        Mode(panel, "Score mode", L.ScoreMode, "积分模式", "Score mode", "穿过检查点赚取积分", "Score through the checkpoints", Palette.Leaf, modes.modeScore);
        Buttons.Pill("Back button", panel, L.Back, UiLayout.StepButton, "返回", "Back", Palette.Sand, modes.Back);
        return panel;
    }

    /// <summary>
    /// The whole card is the button: image and Button share one object, and the texts are its
    /// children. The rim is shaded from the card's colour, so a new card needs just one colour.
    /// </summary>
    private static void Mode(SceneObject panel, string name, Vector2 at, string titleZh, string titleEn, string lineZh, string lineEn, Color color, Action onClick)
    {
        var image = Boxes.Rounded(name, panel, at, CardSize, 36f, color, Palette.Shade(color, UiLayout.RimShade), 4f);
        var card = image.Object;
        var button = card.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        // Text boxes are 420 wide on a 440 card, leaving 10 on either side; longer wording has to
        // fit that.
        Labels.Words("Text", card, new Vector2(0f, 40f), new Vector2(420f, 80f), titleZh, titleEn, 52, Palette.Ink);
        Labels.Words("Line", card, new Vector2(0f, -50f), new Vector2(420f, 44f), lineZh, lineEn, 26, Palette.Ink);
    }
}
