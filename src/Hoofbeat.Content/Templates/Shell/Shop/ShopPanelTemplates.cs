using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Rewards;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI.Shop;

namespace Hoofbeat.Content.Templates.Shell.Shop;

/// <summary>The garage and the skin shop. The garage leaves its middle clear: the menu scene's bikes show there.</summary>
internal static class ShopPanelTemplates
{
    public static readonly Vector2 GarageSize = new(1040f, 620f);

    private static readonly (string Ch, string En, Color Fur, Color Horn, int Price)[] Skins =
    [
        ("经典", "Classic", ShellUi.Rgb(245, 240, 228), ShellUi.Rgb(190, 160, 120), 0),
        ("黑山羊", "Shadow", ShellUi.Rgb(70, 64, 70), ShellUi.Rgb(220, 200, 160), 500),
        ("金毛", "Golden", ShellUi.Rgb(240, 190, 80), ShellUi.Rgb(150, 90, 40), 1000),
        ("樱花", "Blossom", ShellUi.Rgb(250, 170, 200), ShellUi.Rgb(255, 255, 255), 2000),
    ];

    public static SceneObject Garage()
    {
        var f = PanelKit.Panel<GaragePanel>(GarageSize, "车库", "Garage");
        var panel = f.Root.GetComponent<GaragePanel>()!;
        var half = GarageSize / 2f;
        panel.coins = PanelKit.CoinBadge(f.Card, new Vector2(-half.X + 170f, half.Y - 60f));
        panel.getCoinsBtn = PanelKit.Button("GetCoinsBtn", f.Card, new Vector2(-half.X + 330f, half.Y - 60f), new Vector2(64f, 56f), "+", "+", PanelKit.Go, PanelKit.GoLight, 40);
        panel.backBtn = PanelKit.Button("BackBtn", f.Card, new Vector2(half.X - 130f, half.Y - 60f), new Vector2(180f, 64f), "返回", "Back", PanelKit.Quiet, PanelKit.QuietLight, 30);

        var stage = ShellUi.Box("Stage", f.Card, new Vector2(0f, 20f), new Vector2(640f, 300f));
        var floor = stage.AddComponent<Image>();
        floor.Picture = ShellArt.Glow(256, ShellUi.Rgb(255, 200, 120, 140));
        floor.RaycastTarget = false;
        panel.prevBtn = PanelKit.Button("PrevBtn", f.Card, new Vector2(-half.X + 90f, 20f), new Vector2(96f, 96f), "<", "<", PanelKit.Warm, PanelKit.WarmLight, 48);
        panel.nextBtn = PanelKit.Button("NextBtn", f.Card, new Vector2(half.X - 90f, 20f), new Vector2(96f, 96f), ">", ">", PanelKit.Warm, PanelKit.WarmLight, 48);

        var priceObj = ShellUi.Box("Price", f.Card, new Vector2(0f, -170f), new Vector2(260f, 60f));
        ShellUi.Picture("Coin", priceObj, new Vector2(-70f, 0f), new Vector2(52f, 52f), PanelKit.CoinPicture);
        panel.price = ShellUi.Text("PriceText", priceObj, new Vector2(30f, 0f), new Vector2(160f, 56f), "X0", 36, PanelKit.Ink);
        panel.priceObj = priceObj;

        var actions = new Vector2(0f, -250f);
        panel.buyBtn = PanelKit.Button("BuyBtn", f.Card, actions, new Vector2(280f, 80f), "购买", "Buy", PanelKit.Warm, PanelKit.WarmLight, 34);
        panel.useBtn = PanelKit.Button("UseBtn", f.Card, actions, new Vector2(280f, 80f), "使用", "Use", PanelKit.Go, PanelKit.GoLight, 34);
        panel.usedBtn = Badge("UsedBtn", f.Card, actions, "使用中", "In use");
        return f.Root;
    }

    public static SceneObject SkinShop()
    {
        var size = new Vector2(1100f, 600f);
        var f = PanelKit.Panel<SkinShopPanel>(size, "皮肤商店", "Skin shop");
        var panel = f.Root.GetComponent<SkinShopPanel>()!;
        var half = size / 2f;
        panel.coins = PanelKit.CoinBadge(f.Card, new Vector2(-half.X + 170f, half.Y - 60f));
        panel.GetCoinsBtn = PanelKit.Button("GetCoinsBtn", f.Card, new Vector2(-half.X + 330f, half.Y - 60f), new Vector2(64f, 56f), "+", "+", PanelKit.Go, PanelKit.GoLight, 40);
        panel.CloseBtn = PanelKit.Close(f.Card, size);

        var items = new SkinItem[Skins.Length];
        for (var i = 0; i < Skins.Length; i++)
        {
            items[i] = Tile(f.Card, i, new Vector2(-390f + i * 260f, -40f));
        }

        panel.skinItems = items;
        return f.Root;
    }

    private static SkinItem Tile(SceneObject card, int id, Vector2 centre)
    {
        var (ch, en, fur, horn, price) = Skins[id];
        var tile = ShellUi.Box("Skin" + id, card, centre, new Vector2(230f, 400f));
        var back = tile.AddComponent<Image>();
        back.Picture = PanelKit.Card(230, 400);
        back.Color = ShellUi.Rgb(255, 236, 200);
        back.RaycastTarget = false;
        ShellUi.Picture("Goat", tile, new Vector2(0f, 80f), new Vector2(170f, 170f), PanelArt.Goat(fur, horn, "skin" + id));
        PanelKit.Words("Name", tile, new Vector2(0f, -25f), new Vector2(210f, 44f), ch, en, 30, PanelKit.Ink);

        var item = tile.AddComponent<SkinItem>();
        item.id = id;
        item.price = price;
        var priceObj = ShellUi.Box("Price", tile, new Vector2(0f, -80f), new Vector2(200f, 50f));
        ShellUi.Picture("Coin", priceObj, new Vector2(-55f, 0f), new Vector2(42f, 42f), PanelKit.CoinPicture);
        item.priceText = ShellUi.Text("PriceText", priceObj, new Vector2(25f, 0f), new Vector2(130f, 46f), "X0", 30, PanelKit.Ink);
        item.priceObj = priceObj;
        var actions = new Vector2(0f, -150f);
        item.buyBtn = PanelKit.Button("BuyBtn", tile, actions, new Vector2(190f, 68f), "购买", "Buy", PanelKit.Warm, PanelKit.WarmLight, 30);
        item.UseBtn = PanelKit.Button("UseBtn", tile, actions, new Vector2(190f, 68f), "使用", "Use", PanelKit.Go, PanelKit.GoLight, 30);
        var used = Badge("UsedBtn", tile, actions, "使用中", "In use");
        used.Object.AddComponent<Button>().Interactable = false;
        item.UsedBtn = used.Object.GetComponent<Button>();
        return item;
    }

    /// <summary>The in-use marker: a flat pill that does not look pressable.</summary>
    private static Image Badge(string name, SceneObject parent, Vector2 centre, string chinese, string english)
    {
        var obj = ShellUi.Box(name, parent, centre, new Vector2(200f, 64f));
        var image = obj.AddComponent<Image>();
        image.Picture = ShellArt.Pill(200, 64, ShellUi.Rgb(255, 255, 255, 150), ShellUi.Rgb(255, 255, 255, 150));
        image.RaycastTarget = false;
        PanelKit.Words("Label", obj, Vector2.Zero, new Vector2(200f, 60f), chinese, english, 30, PanelKit.Go with { R = 0.2f, G = 0.55f, B = 0.2f });
        return image;
    }
}
