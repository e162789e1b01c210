/*
 * Builds the main menu's opening panel and its two dialogs, and wires their buttons to a MainMenu.
 * Build, RateDialog and ExitDialog each return the object they made, so the caller decides when to
 * show it. QuitButton needs the exit dialog to exist already, because its click handler keeps hold
 * of that object and switches it on.
 */
using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.VehicleMenus;
using L = Hoofbeat.Content.Scenes.Vehicle.VehicleMenuLayout;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>The first panel: title, play, rate and more apps over the menu car, with the rating and exit dialogs.</summary>
internal static class MainMenuPanel
{
    public static SceneObject Build(SceneObject canvas, MainMenu menu)
    {
        var panel = VehicleScreen.Panel(canvas, "Main menu panel", "", "", true);
        var shade = Boxes.Box("Shade", panel, new Vector2(-340f, 0f), new Vector2(600f, 720f)).AddComponent<Image>();
        shade.Picture = ShellArt.Vertical(64, Palette.ShadeTop, Palette.ShadeBottom);
        // The shade is only a backdrop, so it is kept from catching presses meant for the menu.
        shade.RaycastTarget = false;
        Labels.Line("Title", panel, new Vector2(-340f, 250f), new Vector2(580f, 110f), "Hoofbeat", 104, Palette.Cream);
        Labels.Words("Subtitle", panel, new Vector2(-340f, 170f), new Vector2(580f, 60f), "越野赛车", "Rally", FontSizes.Title, Palette.Gold);
        Buttons.Pill("Play button", panel, L.Play, new Vector2(380f, 100f), "开始", "Play", Palette.Leaf, menu.Play, FontSizes.Title);
        // This calls RateUs, while the rate dialog's confirm button calls RateUsButton; the two
        // are separate steps and should not be swapped.
        Buttons.Pill("Rate button", panel, L.Rate, new Vector2(380f, 76f), "评分", "Rate us", Palette.Gold, menu.RateUs);
        Buttons.Pill("More apps button", panel, L.MoreApps, new Vector2(380f, 76f), "更多游戏", "More apps", Palette.Sand, menu.MoreAppsButton);
        return panel;
    }

    public static SceneObject RateDialog(SceneObject canvas, MainMenu menu)
    {
        var (dialog, card) = VehicleScreen.Dialog(canvas, "Rate dialog", "喜欢这个游戏吗？", "Enjoying the ride?", "去商店给我们评个分吧", "Give us a rating in the store");
        VehicleScreen.DialogButton(card, "Rate now", VehicleMenuLayout.DialogLeft, "去评分", "Rate now", Palette.Leaf, menu.RateUsButton);
        // Later is handed the dialog itself and no menu method, so MainMenu is not told here that
        // the player declined.
        VehicleScreen.CloseDialogButton(card, dialog, VehicleMenuLayout.DialogRight, "以后再说", "Later");
        return dialog;
    }

    public static SceneObject ExitDialog(SceneObject canvas, MainMenu menu)
    {
        var (dialog, card) = VehicleScreen.Dialog(canvas, "Exit dialog", "退出游戏？", "Quit the game?", "今天就开到这里吗？", "Park the car for today?");
        VehicleScreen.DialogButton(card, "Yes", VehicleMenuLayout.DialogLeft, "退出", "Quit", Palette.Orange, menu.ExitDialogYesButton);
        // Unlike Later in the rate dialog, Stay goes through the menu, so closing this dialog is
        // left to ExitDialogNoButton.
        VehicleScreen.DialogButton(card, "No", VehicleMenuLayout.DialogRight, "继续", "Stay", Palette.Leaf, menu.ExitDialogNoButton);
        return dialog;
    }

    /// <summary>The round quit button for screens without a back key; it opens the same dialog.</summary>
    public static void QuitButton(SceneObject panel, MainMenu menu, SceneObject exitDialog) =>
        Buttons.Round("Quit button", panel, L.Quit, 84, Palette.Sand, null, "×").OnClick.AddListener(() =>
        {
            // The menu's own exit step runs first, then the dialog is switched on whatever that
            // step did.
            menu.Exit();
            exitDialog.SetActive(true);
        });
}
