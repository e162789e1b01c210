/*
 * Builds the object trees for the coin offer, starter pack, tips and message panels. Each builder
 * gets a ribboned frame from Cards, hangs pictures, labels and buttons on its card, stores the
 * ones the panel component works with in that component's fields, and returns the frame's root.
 * Positions are offsets from the card's centre, with y growing upwards. The coin, bolt and chest
 * pictures are painted on first use and shared by later builds, while PaintAhead prepares the
 * message card's art and only helps if it is called before Msg.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Content.Templates.Shell.Rewards;

/// <summary>
/// The free-coins, starter-pack, tips and message panels. The tips and message panels can open while
/// the game is stopped, so their buttons never take the game-time bounce.
/// </summary>
internal static class RewardTemplates
{
    private static readonly Lazy<Picture> CoinBig = new(() => PanelArt.Coin(120));
    private static readonly Lazy<Picture> BoltBig = new(() => PanelArt.Bolt(120));
    private static readonly Lazy<Picture> PackArt = new(PanelArt.Chest);
    /// <summary>
    /// Read by both PaintAhead and Msg, so the card painted early has the size the template asks
    /// for later.
    /// </summary>
    private static readonly Vector2 MsgSize = new(680f, 380f);

    // The message card opens in a level's first frame with the goal on it: its pictures are painted before that.
    private static Task? _msgArt;

    /// <summary>Starts painting the message card's pictures on a worker thread; its template then finds them painted.</summary>
    public static void PaintAhead() => _msgArt ??= Task.Run(() =>
    {
        // The results are dropped: these calls help only while their sizes and colours match what
        // Msg requests. Change the OK button's size or colours in Msg and this list has to follow.
        Cards.CreamCard((int)MsgSize.X, (int)MsgSize.Y);
        Cards.RibbonArt();
        Buttons.GlossArt(UiLayout.OkButton, Palette.Go, Palette.GoLight);
    });

    public static SceneObject GetCoins()
    {
        var size = new Vector2(660f, 420f);
        var f = Cards.Ribboned<GetCoinsPanel>(size, "免费金币", "Free coins");
        Boxes.Picture("Coin", f.Card, new Vector2(0f, 70f), new Vector2(120f, 120f), CoinBig.Value);
        // The 2000 is wording only. No amount is passed to the panel, so the text and the coins
        // really granted have to be kept in step by hand.
        Labels.Words("Offer", f.Card, new Vector2(0f, -30f), new Vector2(600f, 50f), "观看视频领取2000金币", "Watch a video to get 2000 coins", FontSizes.PanelButton, Palette.Cocoa);
        // Ribboned is expected to have put the panel on the root. The "!" checks nothing at run
        // time; a missing component would throw at the first field assignment below.
        var panel = f.Root.GetComponent<GetCoinsPanel>()!;
        panel.noBtn = Buttons.Gloss("NoBtn", f.Card, new Vector2(-150f, -135f), UiLayout.DialogButton, "不要了", "No thanks", Palette.Quiet, Palette.QuietLight, FontSizes.Small);
        panel.freeBtn = Buttons.Gloss("FreeBtn", f.Card, new Vector2(150f, -135f), UiLayout.DialogButton, "免费领取", "Get free", Palette.Go, Palette.GoLight, FontSizes.Small);
        panel.OpenButtnAnime = true;
        // Only the claim button is listed for the opening animation; the decline button is left
        // out.
        panel.buttons = [panel.freeBtn.Object];
        return f.Root;
    }

    public static SceneObject Pack()
    {
        var size = new Vector2(700f, 460f);
        var f = Cards.Ribboned<PackPanel>(size, "新手礼包", "Starter pack");
        Boxes.Picture("Pack", f.Card, new Vector2(0f, 80f), new Vector2(150f, 136f), PackArt.Value);
        // As in the coin offer, "2000" and "20" are captions and do not set what the pack grants.
        Reward(f.Card, new Vector2(-120f, -30f), CoinBig.Value, "2000");
        Reward(f.Card, new Vector2(120f, -30f), BoltBig.Value, "20");
        var panel = f.Root.GetComponent<PackPanel>()!;
        panel.closeBtn = Buttons.GlossClose(f.Card, size);
        panel.getPackBtn = Buttons.Gloss("GetPackBtn", f.Card, new Vector2(0f, -150f), new Vector2(300f, 80f), "看视频领取", "Watch to claim", Palette.Go, Palette.GoLight);
        panel.itemSprite = PackArt.Value;
        panel.OpenButtnAnime = true;
        panel.buttons = [panel.getPackBtn.Object];
        return f.Root;
    }

    public static SceneObject Tips()
    {
        var size = new Vector2(560f, 400f);
        var f = Cards.Ribboned<TipsPanel>(size, "恭喜获得", "You got");
        var panel = f.Root.GetComponent<TipsPanel>()!;
        panel.image = Boxes.Picture("Icon", f.Card, new Vector2(0f, 50f), new Vector2(120f, 120f), CoinBig.Value);
        // Starts empty, and the icon above starts as the coin: both are placeholders until the
        // panel fills in a real reward.
        panel.countText = Labels.Line("Count", f.Card, new Vector2(0f, -50f), new Vector2(500f, 60f), "", 44, Palette.Cocoa);
        panel.getBtn = Buttons.Gloss("GetBtn", f.Card, new Vector2(0f, -140f), UiLayout.OkButton, "确定", "OK", Palette.Go, Palette.GoLight);
        // Order matters to anything that picks an icon by index: 0 is the coin, 1 the bolt.
        panel.sprites = [CoinBig.Value, BoltBig.Value];
        return f.Root;
    }

    public static SceneObject Msg()
    {
        var f = Cards.Ribboned<MsgPanel>(MsgSize, "提示", "Notice");
        var panel = f.Root.GetComponent<MsgPanel>()!;
        panel.message = Labels.Paragraph("Message", f.Card, new Vector2(0f, 20f), new Vector2(600f, 160f), FontSizes.PanelButton, Palette.Cocoa);
        panel.okBtm = Buttons.Gloss("OkBtn", f.Card, new Vector2(0f, -125f), UiLayout.OkButton, "确定", "OK", Palette.Go, Palette.GoLight);
        return f.Root;
    }

    private static void Reward(SceneObject card, Vector2 centre, Picture icon, string amount)
    {
        // The pair straddles the given point: for a centre x of -120 the icon sits at -160 and the
        // amount at -80.
        Boxes.Picture("Icon", card, centre + new Vector2(-40f, 0f), new Vector2(64f, 64f), icon);
        Labels.Line("Amount", card, centre + new Vector2(40f, 0f), new Vector2(120f, 56f), "x" + amount, FontSizes.Button, Palette.Cocoa);
    }
}
