/*
 * Builds the garage, the skin shop and the role shop as ribboned cards and connects their widgets
 * to the panel components. Garage and SkinShop place their header from half the card's size, so it
 * keeps its distance from the edges if the size changes. Tile makes one skin's card, and CoinBadge
 * and Badge supply the balance display and the in-use marker. Prices and balances are built as "0"
 * or "X0" placeholders, and the widgets for buying, using and in use are stacked on one spot, so
 * the game components have to fill in the text and choose what shows.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Templates.Shell.Rewards;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI.Shop;

namespace Hoofbeat.Content.Templates.Shell.Shop;

/// <summary>The garage and the skin shop. The garage leaves its middle clear: the menu scene's bikes show there.</summary>
internal static class ShopPanelTemplates
{
    public static readonly Vector2 GarageSize = new(1040f, 620f);

    /// <summary>
    /// One coin picture, painted on first use and shared by the balance badges and price tags.
    /// </summary>
    private static readonly Lazy<Picture> CoinArt = new(() => PanelArt.Coin(64));

    public static SceneObject Garage()
    {
        var f = Cards.Ribboned<GaragePanel>(GarageSize, "车库", "Garage");
        var panel = f.Root.GetComponent<GaragePanel>()!;
        // Half the size is (520, 310), so the left edge is at x = -520 and the top at y = 310. The
        // badge centre lands at (-350, 250) and covers x from -470 to -230; the "+" button starts
        // at -222, leaving a gap of 8.
        var half = GarageSize / 2f;
        panel.coins = CoinBadge(f.Card, new Vector2(-half.X + 170f, half.Y - 60f));
        panel.getCoinsBtn = Buttons.Gloss("GetCoinsBtn", f.Card, new Vector2(-half.X + 330f, half.Y - 60f), new Vector2(64f, 56f), "+", "+", Palette.Go, Palette.GoLight, FontSizes.Readout);
        panel.backBtn = Buttons.Gloss("BackBtn", f.Card, new Vector2(half.X - 130f, half.Y - 60f), new Vector2(180f, 64f), "返回", "Back", Palette.Quiet, Palette.QuietLight, FontSizes.Small);

        // Holds only a soft glow as a backdrop. The bikes come from GarageBikes, on a canvas one
        // order above the panels, so moving this stage does not move them. It spans x from -320 to
        // 320, clear of the arrow buttons, whose inner edges are at -382 and 382.
        var stage = Boxes.Box("Stage", f.Card, new Vector2(0f, 20f), new Vector2(640f, 300f));
        var floor = stage.AddComponent<Image>();
        floor.Picture = ShellArt.Glow(256, Palette.GarageGlow);
        floor.RaycastTarget = false;
        panel.prevBtn = Buttons.Gloss("PrevBtn", f.Card, new Vector2(-half.X + 90f, 20f), new Vector2(96f, 96f), "<", "<", Palette.Warm, Palette.WarmLight, FontSizes.Title);
        panel.nextBtn = Buttons.Gloss("NextBtn", f.Card, new Vector2(half.X - 90f, 20f), new Vector2(96f, 96f), ">", ">", Palette.Warm, Palette.WarmLight, FontSizes.Title);

        // The coin and the price text are children of one object, so the panel can show or hide
        // them together through priceObj.
        var priceObj = Boxes.Box("Price", f.Card, new Vector2(0f, -170f), new Vector2(260f, 60f));
        Boxes.Picture("Coin", priceObj, new Vector2(-70f, 0f), new Vector2(52f, 52f), CoinArt.Value);
        panel.price = Labels.Line("PriceText", priceObj, new Vector2(30f, 0f), new Vector2(160f, 56f), "X0", 36, Palette.Cocoa);
        panel.priceObj = priceObj;

        // Buy, Use and the in-use marker share this position and are all created visible. The
        // panel must leave just one showing, or they cover each other.
        var actions = new Vector2(0f, -250f);
        panel.buyBtn = Buttons.Gloss("BuyBtn", f.Card, actions, new Vector2(280f, 80f), "购买", "Buy", Palette.Warm, Palette.WarmLight, FontSizes.Button);
        panel.useBtn = Buttons.Gloss("UseBtn", f.Card, actions, new Vector2(280f, 80f), "使用", "Use", Palette.Go, Palette.GoLight, FontSizes.Button);
        panel.usedBtn = Badge("UsedBtn", f.Card, actions, "使用中", "In use");
        return f.Root;
    }

    public static SceneObject SkinShop()
    {
        var size = new Vector2(1100f, 600f);
        var f = Cards.Ribboned<SkinShopPanel>(size, "皮肤商店", "Skin shop");
        var panel = f.Root.GetComponent<SkinShopPanel>()!;
        var half = size / 2f;
        panel.coins = CoinBadge(f.Card, new Vector2(-half.X + 170f, half.Y - 60f));
        panel.GetCoinsBtn = Buttons.Gloss("GetCoinsBtn", f.Card, new Vector2(-half.X + 330f, half.Y - 60f), new Vector2(64f, 56f), "+", "+", Palette.Go, Palette.GoLight, FontSizes.Readout);
        panel.CloseBtn = Buttons.GlossClose(f.Card, size);

        var items = new SkinItem[GoatSkins.All.Count];
        for (var i = 0; i < items.Length; i++)
        {
            // Tiles are 230 wide and 260 apart, which leaves gaps of 30: centres run -390, -130,
            // 130, 390. The fourth ends at 505, inside the card's edge at 550; a fifth would be
            // centred at 650, so a longer skin list needs a new layout.
            items[i] = Tile(f.Card, i, new Vector2(-390f + i * 260f, -40f));
        }

        panel.skinItems = items;
        return f.Root;
    }

    /// <summary>The role and wear shop: its balance and its close cross; it has nothing on sale.</summary>
    public static SceneObject RoleShop()
    {
        var size = new Vector2(720f, 420f);
        var f = Cards.Ribboned<ShopPanel>(size, "角色与装扮", "Roles and outfits");
        var panel = f.Root.GetComponent<ShopPanel>()!;
        panel.coins = CoinBadge(f.Card, new Vector2(0f, 40f));
        panel.CloseBtn = Buttons.GlossClose(f.Card, size);
        return f.Root;
    }

    /// <summary>
    /// The id is the skin's index in GoatSkins.All and is copied into the item, so reordering that
    /// list changes which skin an id stands for.
    /// </summary>
    private static SkinItem Tile(SceneObject card, int id, Vector2 centre)
    {
        var (ch, en, coat, price) = GoatSkins.All[id];
        var tile = Boxes.Box("Skin" + id, card, centre, new Vector2(230f, 400f));
        var back = tile.AddComponent<Image>();
        back.Picture = Cards.CreamCard(230, 400);
        back.Color = Palette.SkinTile;
        back.RaycastTarget = false;
        Boxes.Picture("Goat", tile, new Vector2(0f, 80f), new Vector2(170f, 170f), PanelArt.Goat(Paint(coat.Fur), Paint(coat.Horn), "skin" + id));
        Labels.Words("Name", tile, new Vector2(0f, -25f), new Vector2(210f, 44f), ch, en, FontSizes.Small, Palette.Cocoa);

        var item = tile.AddComponent<SkinItem>();
        item.id = id;
        // Only the number is handed over here; the label below keeps its "X0" until the item
        // writes the price.
        item.price = price;
        var priceObj = Boxes.Box("Price", tile, new Vector2(0f, -80f), new Vector2(200f, 50f));
        Boxes.Picture("Coin", priceObj, new Vector2(-55f, 0f), new Vector2(42f, 42f), CoinArt.Value);
        item.priceText = Labels.Line("PriceText", priceObj, new Vector2(25f, 0f), new Vector2(130f, 46f), "X0", FontSizes.Small, Palette.Cocoa);
        item.priceObj = priceObj;
        // The same stacking as in the garage: the item has to show one of the three at a time.
        var actions = new Vector2(0f, -150f);
        item.buyBtn = Buttons.Gloss("BuyBtn", tile, actions, new Vector2(190f, 68f), "购买", "Buy", Palette.Warm, Palette.WarmLight, FontSizes.Small);
        item.UseBtn = Buttons.Gloss("UseBtn", tile, actions, new Vector2(190f, 68f), "使用", "Use", Palette.Go, Palette.GoLight, FontSizes.Small);
        var used = Badge("UsedBtn", tile, actions, "使用中", "In use");
        // Badge returns a plain Image, but the item's field takes a Button. One is added here,
        // before the lookup on the next line, and made non-interactable so that the marker cannot
        // be pressed.
        used.Object.AddComponent<Button>().Interactable = false;
        item.UsedBtn = used.Object.GetComponent<Button>();
        return item;
    }

    /// <summary>
    /// Copies the channels without scaling, so both colour types must use the same range.
    /// </summary>
    private static Color Paint(Engine.Rendering.Rgba colour) => new(colour.R, colour.G, colour.B, colour.A);

    /// <summary>A coin icon and the balance next to it, on a dark pill; returns the balance text.</summary>
    private static Label CoinBadge(SceneObject parent, Vector2 centre)
    {
        // Inside the 240-wide pill the coin covers x from -118 to -66 and the text box from -65 to
        // 85. A wider coin would run into the number.
        var badge = Boxes.Box("CoinBadge", parent, centre, new Vector2(240f, 56f));
        var back = badge.AddComponent<Image>();
        back.Picture = ShellArt.Pill(240, FontSizes.Heading, Palette.BadgeStart, Palette.BadgeEnd);
        back.RaycastTarget = false;
        Boxes.Picture("Coin", badge, new Vector2(-92f, 0f), new Vector2(52f, 52f), CoinArt.Value);
        return Labels.Line("Coins", badge, new Vector2(10f, 0f), new Vector2(150f, 50f), "0", FontSizes.PanelButton, Palette.CoinText);
    }

    /// <summary>The in-use marker: a flat pill that does not look pressable.</summary>
    private static Image Badge(string name, SceneObject parent, Vector2 centre, string chinese, string english)
    {
        // No Button is attached, and neither the pill nor its label takes the pointer. The Image
        // is returned so that a caller can keep it or add to its object, as Tile does.
        var obj = Boxes.Box(name, parent, centre, new Vector2(200f, 64f));
        var image = obj.AddComponent<Image>();
        image.Picture = ShellArt.Pill(200, FontSizes.Banner, Palette.InUse, Palette.InUse);
        image.RaycastTarget = false;
        // Red, green and blue are all replaced, so only the alpha still comes from Palette.Go.
        Labels.Words("Label", obj, Vector2.Zero, new Vector2(200f, 60f), chinese, english, FontSizes.Small, Palette.Go with { R = 0.2f, G = 0.55f, B = 0.2f });
        return image;
    }
}
