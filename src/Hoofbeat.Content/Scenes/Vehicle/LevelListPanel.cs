/*
 * Builds one level-selection panel on a canvas and wires it to the LevelList that runs it. Build
 * makes the panel, one Tile per level, the two pills and the lock dialog, then hands the buttons,
 * dialog and panel to the list's fields. Clicks call the list's own methods, so this class keeps
 * no state.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using L = Hoofbeat.Content.Scenes.Vehicle.VehicleMenuLayout;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>A list of the fifteen levels as numbered tiles, locks over the closed ones, with its lock dialog.</summary>
internal static class LevelListPanel
{
    private const int TileSize = 140;

    public static SceneObject Build(SceneObject canvas, LevelList list, string name, string titleZh, string titleEn, string unlockZh, string unlockEn)
    {
        var panel = VehicleScreen.Panel(canvas, name + " panel", titleZh, titleEn, false, 0.55f);
        // Numbering starts at 1 but the array at 0, so level n sits at levelButton[n - 1].
        list.levelButton = Enumerable.Range(1, SceneNames.LevelCount).Select(n => Tile(panel, list, name, n)).ToArray<Button?>();
        Buttons.Pill("Back button", panel, L.Back, UiLayout.StepButton, "返回", "Back", Palette.Sand, list.BackButton);
        Buttons.Pill("Unlock button", panel, L.UnlockLevel, UiLayout.WideButton, unlockZh, unlockEn, Palette.Leaf, list.unlocklevelbutton, FontSizes.Small);

        // The dialog goes on the canvas, not inside the panel, so it doesn't depend on the panel
        // being shown.
        var (dialog, card) = VehicleScreen.Dialog(canvas, name + " lock dialog", "关卡未解锁", "Level locked", "先完成前面的关卡", "Finish the level before it first");
        VehicleScreen.DialogButton(card, "OK", VehicleMenuLayout.DialogMiddle, "好的", "OK", Palette.Gold, list.OkButtonClick);
        list.lockDialog = dialog;
        list.levelSelectionPanel = panel;
        return panel;
    }

    // The list hides the first child of each unlocked tile, so the lock comes first: a dark veil with
    // the padlock, under the number.
    private static Button Tile(SceneObject panel, LevelList list, string name, int level)
    {
        // One string names the tile, is drawn on it and goes to LoadLevel, so tile 7 shows 7 and
        // loads "7".
        var number = level.ToString(CultureInfo.InvariantCulture);
        var size = new Vector2(TileSize, TileSize);
        var image = Boxes.Rounded($"{name} level {number}", panel, L.Tile(level), size, 28f, Palette.Gold, Palette.Shade(Palette.Gold, UiLayout.TileRimShade), 4f);
        var tile = image.Object;
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => list.LoadLevel(number));

        var shade = Boxes.Rounded($"{name} lock {number}", tile, Vector2.Zero, size, 28f, Palette.Veil, Palette.VeilEdge, 0f);
        // The veil is as large as the tile, so it must ignore raycasts or it would catch clicks
        // meant for the button's graphic.
        shade.RaycastTarget = false;
        var veil = shade.Object;
        Boxes.Picture("Padlock", veil, new Vector2(38f, -38f), new Vector2(64f, 64f), MenuArt.Lock(64));
        Labels.Line("Number", tile, new Vector2(-8f, 8f), size, number, 68, Palette.Ink);
        return button;
    }
}
