using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Templates.Shell.Menu;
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
        var panel = VehicleUi.Panel(canvas, "Main menu panel", "", "", true);
        var shade = ShellUi.Box("Shade", panel, new Vector2(-340f, 0f), new Vector2(600f, 720f)).AddComponent<Image>();
        shade.Picture = ShellArt.Vertical(64, ShellUi.Rgb(20, 14, 12, 210), ShellUi.Rgb(46, 34, 30, 170));
        shade.RaycastTarget = false;
        ShellUi.Text("Title", panel, new Vector2(-340f, 250f), new Vector2(580f, 110f), "Hoofbeat", 104, MenuUi.Cream);
        MenuUi.Text(panel, "Subtitle", new Vector2(-340f, 170f), new Vector2(580f, 60f), "越野赛车", "Rally", 48, MenuUi.Gold);
        VehicleUi.Button(panel, "Play button", L.Play, new Vector2(380f, 100f), "开始", "Play", MenuUi.Leaf, menu.Play, 48);
        VehicleUi.Button(panel, "Rate button", L.Rate, new Vector2(380f, 76f), "评分", "Rate us", MenuUi.Gold, menu.RateUs);
        VehicleUi.Button(panel, "More apps button", L.MoreApps, new Vector2(380f, 76f), "更多游戏", "More apps", MenuUi.Sand, menu.MoreAppsButton);
        return panel;
    }

    public static SceneObject RateDialog(SceneObject canvas, MainMenu menu)
    {
        var (dialog, card) = VehicleUi.Dialog(canvas, "Rate dialog", "喜欢这个游戏吗？", "Enjoying the ride?", "去商店给我们评个分吧", "Give us a rating in the store");
        VehicleUi.DialogButtonAt(card, "Rate now", VehicleUi.DialogLeft, "去评分", "Rate now", MenuUi.Leaf, menu.RateUsButton);
        VehicleUi.CloseDialogButton(card, dialog, VehicleUi.DialogRight, "以后再说", "Later");
        return dialog;
    }

    public static SceneObject ExitDialog(SceneObject canvas, MainMenu menu)
    {
        var (dialog, card) = VehicleUi.Dialog(canvas, "Exit dialog", "退出游戏？", "Quit the game?", "今天就开到这里吗？", "Park the car for today?");
        VehicleUi.DialogButtonAt(card, "Yes", VehicleUi.DialogLeft, "退出", "Quit", MenuUi.Orange, menu.ExitDialogYesButton);
        VehicleUi.DialogButtonAt(card, "No", VehicleUi.DialogRight, "继续", "Stay", MenuUi.Leaf, menu.ExitDialogNoButton);
        return dialog;
    }

    /// <summary>The round quit button for screens without a back key; it opens the same dialog.</summary>
    public static void QuitButton(SceneObject panel, MainMenu menu, SceneObject exitDialog) =>
        MenuUi.RoundButton(panel, "Quit button", L.Quit, 84, MenuUi.Sand, null, "×").OnClick.AddListener(() =>
        {
            menu.Exit();
            exitDialog.SetActive(true);
        });
}
