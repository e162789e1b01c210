/*
 * Builds the showroom's canvas objects and stores them on the VehicleSelection component, whose
 * methods the buttons call. Build makes the money box, the name and price plate, the arrows and
 * the Buy, Back and Next buttons, and returns the panel still hidden. Dialogs is a separate call,
 * so the caller can add the four dialogs to the canvas after its other panels. The room's prices
 * and active index must be set before Build, because the first price text is read from them.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.VehicleMenus;
using L = Hoofbeat.Content.Scenes.Vehicle.VehicleMenuLayout;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>The showroom's screen over the turntables: money, name, price and lock, browsing, buying and its dialogs.</summary>
internal static class ShowroomPanel
{
    public static SceneObject Build(SceneObject canvas, VehicleSelection room, SceneObject holder)
    {
        var panel = VehicleScreen.Panel(canvas, "Showroom panel", "选择车辆", "Choose your vehicle", false);
        var money = Boxes.Rounded("Money", panel, new Vector2(470f, 300f), new Vector2(280f, 70f), 35f, Palette.CardFill, Palette.Gold, 3f).Object;
        Boxes.Picture("Coin", money, new Vector2(-100f, 0f), new Vector2(52f, 52f), MenuArt.Coin(52));
        room.totalEarningTxt = Labels.Line("Money text", money, new Vector2(20f, 0f), new Vector2(200f, 60f), "0$", 36, Palette.Cream);

        var plate = Boxes.Rounded("Plate", panel, new Vector2(0f, -180f), new Vector2(460f, 120f), 28f, Palette.CardFill, Palette.Gold, 3f).Object;
        var name = Labels.Line("Vehicle name", plate, new Vector2(0f, 24f), new Vector2(440f, 56f), "", FontSizes.Readout, Palette.Gold);
        // An index outside the price list gives 0$ instead of throwing. Slot 0 costs 0 and so
        // opens with the same text; slot 1 would read 300$.
        room.vehiclepricetxt = Labels.Line("Price text", plate, new Vector2(20f, -28f), new Vector2(300f, 50f), PriceText(room, room.activeObjectIdx), FontSizes.Button, Palette.Cream);
        var lockMark = Boxes.Picture("Lock mark", plate, new Vector2(-150f, -28f), new Vector2(54f, 54f), MenuArt.Lock(54)).Object;
        lockMark.SetActive(false);
        room.lockedImage = lockMark;
        // Sits on the holder beside the selection, so both are switched on and off together. The
        // names come from the same Cars array as the prices, in the same order, so one index picks
        // a matching pair.
        var caption = holder.AddComponent<ShowroomCaption>();
        caption.selection = room;
        caption.label = name;
        caption.englishNames = ShowroomStage.Cars.Select(c => c.Name).ToArray();
        caption.chineseNames = ShowroomStage.Cars.Select(c => c.ChineseName).ToArray();

        // Buy and Next both run NextBtnFun, so a change to that handler reaches both buttons.
        room.buyBtn = Buttons.Pill("Buy button", panel, L.Buy, new Vector2(260f, 76f), "购买", "Buy", Palette.Gold, room.NextBtnFun).Object;
        room.buyBtn.SetActive(false);
        room.leftButton = Arrow(panel, "Left button", L.Left, true, room.LeftFun);
        room.rightButton = Arrow(panel, "Right button", L.Right, false, room.RightFun);
        Buttons.Pill("Back button", panel, L.Back, UiLayout.StepButton, "返回", "Back", Palette.Sand, room.BackButtonFun);
        Buttons.Pill("Next button", panel, L.Next, UiLayout.StepButton, "下一步", "Next", Palette.Leaf, room.NextBtnFun);
        return panel;
    }

    public static void Dialogs(SceneObject canvas, VehicleSelection room)
    {
        // Buttons go on the card, but the room gets the root, which also holds the dimmer, so
        // switching the root shows or hides the whole dialog. Nothing here closes it; that is left
        // to the room's handlers.
        var (unlock, card) = VehicleScreen.Dialog(canvas, "Unlock dialog", "解锁车辆", "Unlock this vehicle?", "用关卡里赚到的钱买下它", "Pay for it with your earnings");
        VehicleScreen.DialogButton(card, "Yes", VehicleMenuLayout.DialogLeft, "购买", "Buy", Palette.Leaf, room.UnlockYesFun);
        VehicleScreen.DialogButton(card, "No", VehicleMenuLayout.DialogRight, "取消", "Cancel", Palette.Sand, room.UnlockNoBtn);
        room.unlockDialog = unlock;

        var (cash, cashCard) = VehicleScreen.Dialog(canvas, "Cash notice", "钱不够", "Not enough money", "完成关卡可以赚更多钱", "Finish levels to earn more");
        VehicleScreen.DialogButton(cashCard, "OK", VehicleMenuLayout.DialogMiddle, "好的", "OK", Palette.Gold, room.CashOKBtnFun);
        room.insuficientCash = cash;

        var (won, wonCard) = VehicleScreen.Dialog(canvas, "Reward notice", "奖励已发放", "Reward received", "钱已存入你的账户", "The money is in your account");
        VehicleScreen.DialogButton(wonCard, "OK", VehicleMenuLayout.DialogMiddle, "好的", "OK", Palette.Gold, room.rewardedSuccessOkbtn);
        room.rewardedsucceded = won;

        var (lost, lostCard) = VehicleScreen.Dialog(canvas, "Reward failed notice", "没有奖励", "No reward", "广告未播放完，无法获取奖励", "The video did not play to the end");
        VehicleScreen.DialogButton(lostCard, "OK", VehicleMenuLayout.DialogMiddle, "好的", "OK", Palette.Gold, room.rewardedFailedOkbtn);
        room.rewardedfailed = lost;
    }

    // The same form the selection writes when browsing, so the first car does not open without a price.
    private static string PriceText(VehicleSelection room, int index) =>
        (index >= 0 && index < room.vehicleprice.Length ? room.vehicleprice[index] : 0).ToString(CultureInfo.InvariantCulture) + "$";

    /// <summary>
    /// The handler is added after the button is made, and the scene object is returned because the
    /// room's button fields hold that. The left flag affects the drawn arrow, not what a click
    /// does.
    /// </summary>
    private static SceneObject Arrow(SceneObject panel, string name, Vector2 at, bool left, Action onClick)
    {
        var button = Buttons.Round(name, panel, at, 100, Palette.Orange, MenuArt.Arrow(60, left));
        button.OnClick.AddListener(onClick);
        return button.Object;
    }
}
