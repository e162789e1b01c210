using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Content.Templates.Shell.Menu;

/// <summary>
/// The home screen: the host's picture (or black) behind a warm glow and the title, coins and energy
/// at the top, a large play button, the shop entries on the right and the host's links along the bottom.
/// </summary>
internal static class MainPanelTemplate
{
    public static readonly Vector2 PlayAt = new(0f, -70f);
    public static readonly Vector2 SettingsAt = new(330f, -290f);
    public static readonly Vector2 PrivacyAt = new(-330f, -290f);
    public static readonly Vector2 MoreAt = new(0f, -290f);
    public static readonly Vector2 GarageAt = new(520f, 150f);
    public static readonly Vector2 ShopAt = new(520f, 50f);
    public static readonly Vector2 PackAt = new(520f, -50f);
    public static readonly Vector2 CoinsAt = new(-450f, 300f);
    public static readonly Vector2 EnergyAt = new(-110f, 300f);

    private static readonly Lazy<Picture> GlowArt = new(() => ShellArt.Glow(256, ShellUi.Rgb(255, 170, 70, 130)));

    public static SceneObject Build()
    {
        var (root, form) = MenuUi.Panel(nameof(MainPanel));
        var panel = root.AddComponent<MainPanel>();
        MenuUi.Wire(panel, root, form);

        panel.bgImg = ShellUi.Stretched("Background", form).AddComponent<Image>();
        panel.bgImg.Color = Color.Clear;
        ShellUi.Picture("Glow", form, new Vector2(0f, 130f), new Vector2(1000f, 560f), GlowArt.Value);
        ShellUi.Text("Title", form, new Vector2(0f, 160f), new Vector2(1000f, 130f), "Hoofbeat", 112, MenuUi.Cream);
        ShellUi.Text("Subtitle", form, new Vector2(0f, 72f), new Vector2(1000f, 60f), "蹄声 · 山羊大冒险", 40, MenuUi.Gold);

        Counters(form, panel);

        panel.playBtn = MenuUi.Button(form, "PlayBtn", PlayAt, new Vector2(380f, 116f), "开始游戏", "Play", MenuUi.Orange, 52);
        panel.privacyBtn = MenuUi.Button(form, "PrivacyBtn", PrivacyAt, new Vector2(280f, 76f), "隐私政策", "Privacy", MenuUi.Sand, 30);
        panel.moveBtn = MenuUi.Button(form, "MoreBtn", MoreAt, new Vector2(280f, 76f), "更多游戏", "More games", MenuUi.Sand, 30);
        panel.settingBtn = MenuUi.Button(form, "SettingBtn", SettingsAt, new Vector2(280f, 76f), "设置", "Settings", MenuUi.Sand, 30);

        var garage = MenuUi.Button(form, "GarageBtn", GarageAt, new Vector2(220f, 76f), "车库", "Garage", MenuUi.Leaf, 30);
        Entry(garage, "GaragePanel");
        panel.sceneEntrance.Add(garage.Object);
        panel.shopBtn = MenuUi.Button(form, "ShopBtn", ShopAt, new Vector2(220f, 76f), "皮肤商店", "Skins", MenuUi.Leaf, 30);
        Entry(panel.shopBtn, "SkinShopPanel");
        panel.packBtn = MenuUi.Button(form, "PackBtn", PackAt, new Vector2(220f, 76f), "新手礼包", "Gift pack", MenuUi.Leaf, 30);
        Entry(panel.packBtn, "PackPanel");

        // Sign-in and the prize wheel have no panels in this game: their entries stay off.
        panel.signBtn = MenuUi.Button(form, "SignBtn", new Vector2(-520f, 150f), new Vector2(200f, 76f), "签到", "Sign in", MenuUi.Leaf, 30);
        panel.signBtn.Object.SetActive(false);
        panel.turnBtn = MenuUi.Button(form, "TurnBtn", new Vector2(-520f, 50f), new Vector2(200f, 76f), "转盘", "Wheel", MenuUi.Leaf, 30);
        panel.turnBtn.Object.SetActive(false);

        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.8f;
        panel.buttons.Add(panel.playBtn.Object);
        return root;
    }

    private static void Counters(SceneObject form, MainPanel panel)
    {
        var coinPill = Pill(form, "Coins", CoinsAt);
        ShellUi.Picture("CoinIcon", coinPill, new Vector2(-105f, 0f), new Vector2(48f, 48f), MenuArt.Coin(48));
        panel.coins = ShellUi.Text("CoinsText", coinPill, new Vector2(0f, 0f), new Vector2(160f, 56f), "0", 34, MenuUi.Cream);
        panel.coinsBtn = MenuUi.RoundButton(coinPill, "CoinsBtn", new Vector2(110f, 0f), 52, MenuUi.Leaf, null, "+");
        Entry(panel.coinsBtn, "GetCoinsPanel");

        var energyPill = Pill(form, "Energy", EnergyAt);
        ShellUi.Picture("BoltIcon", energyPill, new Vector2(-105f, 0f), new Vector2(48f, 48f), MenuArt.Bolt(48));
        panel.brawns = ShellUi.Text("BrawnsText", energyPill, new Vector2(0f, 0f), new Vector2(160f, 56f), "0/10", 34, MenuUi.Cream);
        // Energy for a video has no panel in this game: the entry stays off.
        panel.brawnBtn = MenuUi.RoundButton(energyPill, "BrawnBtn", new Vector2(110f, 0f), 52, MenuUi.Leaf, null, "+");
        panel.brawnBtn.Object.SetActive(false);
        panel.brawnsTime = ShellUi.Text("BrawnsTime", form, EnergyAt + new Vector2(0f, -54f), new Vector2(200f, 36f), "0:0", 26, MenuUi.Gold);

        var ticker = energyPill.AddComponent<BrawnTicker>();
        ticker.panel = panel;
    }

    private static SceneObject Pill(SceneObject parent, string name, Vector2 centre)
    {
        var size = new Vector2(280f, 64f);
        var pill = ShellUi.Box(name, parent, centre, size);
        var image = pill.AddComponent<Image>();
        image.Picture = MenuArt.Rounded((int)size.X, (int)size.Y, 32f, MenuArt.Rgb(30, 22, 20, 210), MenuUi.Gold, 3f);
        image.RaycastTarget = false;
        return pill;
    }

    private static void Entry(Button button, string panelName) =>
        button.Object.AddComponent<PanelEntry>().panelName = panelName;
}
