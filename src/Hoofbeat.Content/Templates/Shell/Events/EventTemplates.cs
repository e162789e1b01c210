/*
 * Builds three separate objects: a prize panel with a progress bar, a rain panel, and a single
 * bag. The rain panel holds two sibling views, an opening card and the rain itself, and the second
 * is built hidden. Each builder creates the widgets first and stores them in the panel's fields,
 * so the panel classes work on references set here. All three draw the bag from one shared
 * picture.
 */
using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Rewards;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI.Events;

namespace Hoofbeat.Content.Templates.Shell.Events;

/// <summary>
/// The two lucky-bag panels and the falling bag. They open with game time stopped, so no button here
/// takes the game-time bounce; the rain sits in the rain view and starts when that view first shows.
/// </summary>
internal static class EventTemplates
{
    public static readonly Vector2 BagSize = new(120f, 120f);

    /// <summary>
    /// Each picture is painted on first use and then kept, so building a panel again or making many
    /// bags costs no further painting.
    /// </summary>
    private static readonly Lazy<Picture> BagArt = new(() => PanelArt.Bag(160));
    private static readonly Lazy<Picture> TrackArt = new(() => ShellArt.Pill(480, FontSizes.PanelButton, Palette.BagBarTrack, Palette.BagBarTrack));
    private static readonly Lazy<Picture> FillArt = new(() => ShellArt.Pill(480, FontSizes.PanelButton, Palette.BagBarStart, Palette.BarEnd));
    private static readonly Lazy<Picture> RainDim = new(() => Picture.Solid(4, 4, Palette.RainShade, "rain"));

    public static SceneObject Props()
    {
        var size = new Vector2(700f, 580f);
        var f = Cards.Ribboned<FDPanel>(size, "随机道具", "Random props");
        var panel = f.Root.GetComponent<FDPanel>()!;
        Picture[] prizes = [BagArt.Value, PanelArt.Chest(), PanelArt.Balloon(), PanelArt.Shaker()];
        string[] names = ["Bag", "Chest", "Balloon", "Shaker"];
        // Slot i holds prize i, so the two arrays above must keep the same order and length: slot
        // 1 is the chest in both.
        panel.FdTypeObj = new SceneObject?[prizes.Length];
        for (var i = 0; i < prizes.Length; i++)
        {
            // All four prizes share one spot and start hidden, so showing one means activating its
            // slot and leaving the others off.
            var prize = Boxes.Box(names[i], f.Card, new Vector2(0f, 110f), new Vector2(200f, 200f));
            Boxes.Picture("Graphic", prize, Vector2.Zero, new Vector2(190f, 190f), prizes[i]).PreserveAspect = true;
            prize.SetActive(false);
            panel.FdTypeObj[i] = prize;
        }

        panel.fdContext = Labels.Paragraph("Context", f.Card, new Vector2(0f, -40f), new Vector2(620f, 80f), FontSizes.Small, Palette.Cocoa);
        panel.fdSlider = Bar(f.Card, new Vector2(0f, -115f));
        var open = Buttons.Gloss("OpenBtn", f.Card, new Vector2(0f, -200f), UiLayout.ActionButton, "打开", "OPEN", Palette.Warm, Palette.WarmLight, 36, localised: false);
        panel.openBtn = open;
        // Relies on the label being the button's first child; anything inserted before it would
        // leave the panel with the wrong object or a null label.
        panel.fdBtnText = open.Object.Transform.Children[0].Object.GetComponent<Label>();
        panel.closeBtn = Buttons.GlossClose(f.Card, size);
        return f.Root;
    }

    /// <summary>
    /// Assembles the panel by hand where Props gets its own from a ribboned card: the component
    /// must be on the root before Cards.Wire can connect it.
    /// </summary>
    public static SceneObject Rain()
    {
        var (root, form) = Cards.Panel(nameof(FDYPanel));
        var panel = root.AddComponent<FDYPanel>();
        Cards.Wire(panel, root, form);
        Cards.Dim(form, RainDim.Value);

        var cardSize = new Vector2(640f, 520f);
        var openForm = Boxes.Box("OpenForm", form, Vector2.Zero, cardSize);
        openForm.AddComponent<Image>().Picture = Cards.CreamCard((int)cardSize.X, (int)cardSize.Y);
        Cards.Ribbon(openForm, cardSize, "福袋雨", "Lucky bag rain");
        var item = Boxes.Box("FdItem", openForm, new Vector2(0f, 80f), new Vector2(200f, 200f));
        var bag = Boxes.Picture("Graphic", item, Vector2.Zero, new Vector2(190f, 190f), BagArt.Value);
        // The picture is the button's target graphic, so it has to accept raycasts for a tap on
        // the bag to count.
        bag.RaycastTarget = true;
        panel.formBtn = bag.Object.AddComponent<Button>();
        panel.formBtn.TargetGraphic = bag;
        panel.fdItem = item;
        Labels.Words("Hint", openForm, new Vector2(0f, -70f), new Vector2(580f, 80f), "20秒内点中福袋赢取奖励!", "Tap falling bags within 20 s to win!", FontSizes.Small, Palette.Cocoa);
        panel.openBtn = Buttons.Gloss("OpenBtn", openForm, new Vector2(0f, -170f), UiLayout.ActionButton, "开始", "Start", Palette.Go, Palette.GoLight, 36);
        panel.OpenForm = openForm;

        // Besides returning the view, this call also sets the panel's rainAnime field.
        panel.FDYForm = RainForm(form, panel);
        // Parented to the form and not to the card, so it remains when the opening card is hidden.
        // The size is 60 units short of the reference screen, 30 on each side, which keeps the
        // cross in from the edge.
        panel.closeBtn = Buttons.GlossClose(form, UiLayout.Reference - new Vector2(60f, 60f));
        return root;
    }

    /// <summary>
    /// Makes a bag with no parent and no click listener; both are left to the caller. Its size
    /// comes from BagSize, not from the larger picture.
    /// </summary>
    public static SceneObject Bag()
    {
        var obj = new SceneObject("FDBtn");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = BagSize;
        var image = obj.AddComponent<Image>();
        image.Picture = BagArt.Value;
        obj.AddComponent<Button>().TargetGraphic = image;
        return obj;
    }

    private static SceneObject RainForm(SceneObject form, FDYPanel panel)
    {
        var view = Boxes.Stretched("FDYForm", form);
        var rain = view.AddComponent<RainAnime>();
        var top = Boxes.Box("Top", view, new Vector2(0f, 300f), new Vector2(420f, 90f));
        top.AddComponent<Image>().Picture = ShellArt.Pill(420, 90, Palette.RainPlate, Palette.RainPlate);
        // The starting text repeats the 20 seconds promised by the opening card's hint, so change
        // the two together.
        rain.timeText = Labels.Line("Time", top, new Vector2(-120f, 0f), new Vector2(120f, 80f), "20", 54, Palette.RainClock);
        Labels.Words("Tap", top, new Vector2(70f, 0f), new Vector2(240f, 70f), "点福袋!", "Tap the bags!", FontSizes.Button, Palette.Milk);

        // Spawn points above the top edge, reaching past the right so the diagonal fall covers the screen.
        var points = new RectTransform?[8];
        // Points are 190 apart: the first sits at x = -420 and the eighth at -420 + 7 × 190 = 910,
        // all at y = 430 from the view's centre.
        for (var i = 0; i < points.Length; i++)
        {
            var p = Boxes.Box("Spawn" + i, view, new Vector2(-420f + i * 190f, 430f), Vector2.One);
            points[i] = p.GetComponent<RectTransform>();
        }

        // The points and clock label are set before the view is ever shown, so the rain finds them
        // in place when it starts.
        rain.italicPostions = points;
        view.SetActive(false);
        panel.rainAnime = rain;
        return view;
    }

    /// <summary>
    /// The bar is 480 wide, the width its track and fill are painted at, and starts empty.
    /// </summary>
    private static Slider Bar(SceneObject parent, Vector2 centre)
    {
        var slider = Bars.Progress("Slider", parent, centre, new Vector2(480f, 32f), TrackArt.Value, FillArt.Value, inset: null);
        slider.Value = 0f;
        return slider;
    }
}
