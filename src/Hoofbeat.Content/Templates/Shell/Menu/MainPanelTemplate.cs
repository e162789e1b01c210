/*
 * Builds the home screen's object tree in code and stores the controls that the panel needs in the
 * fields of a MainPanel component. Build makes the root and form, then adds the background, glow
 * and titles, the counters, the buttons and the opening settings. Counters makes the two pills at
 * the top through Pill, and Entry tags a button with the name of a panel. The public positions are
 * measured from the centre of the form, with y growing upwards.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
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
    /// <summary>
    /// PlayAt is 70 below the centre, while the links sit at -290 and the counters at 300. Moving
    /// one of these fields moves the button that Build places there.
    /// </summary>
    public static readonly Vector2 PlayAt = new(0f, -70f);
    public static readonly Vector2 SettingsAt = new(330f, -290f);
    public static readonly Vector2 PrivacyAt = new(-330f, -290f);
    public static readonly Vector2 MoreAt = new(0f, -290f);
    public static readonly Vector2 GarageAt = new(520f, 150f);
    public static readonly Vector2 ShopAt = new(520f, 50f);
    public static readonly Vector2 PackAt = new(520f, -50f);
    public static readonly Vector2 CoinsAt = new(-450f, 300f);
    public static readonly Vector2 EnergyAt = new(-110f, 300f);

    private static readonly Vector2 LinkButton = new(280f, 76f);
    private static readonly Vector2 ShopEntry = new(220f, 76f);
    /// <summary>
    /// Painted on the first Build and then reused, because Lazy keeps its value. Later panels share
    /// this picture.
    /// </summary>
    private static readonly Lazy<Picture> GlowArt = new(() => ShellArt.Glow(256, Palette.MenuGlow));

    public static SceneObject Build()
    {
        var (root, form) = Cards.Panel(nameof(MainPanel));
        var panel = root.AddComponent<MainPanel>();
        Cards.Wire(panel, root, form);

        // Made first, so that the glow and the lettering lie over it. The clear colour keeps the
        // image invisible until the panel's colour is changed.
        panel.bgImg = Boxes.Stretched("Background", form).AddComponent<Image>();
        panel.bgImg.Color = Color.Clear;
        Boxes.Picture("Glow", form, new Vector2(0f, 130f), new Vector2(1000f, 560f), GlowArt.Value);
        Labels.Line("Title", form, new Vector2(0f, 160f), new Vector2(1000f, 130f), "Hoofbeat", 112, Palette.Cream);
        Labels.Words("Subtitle", form, new Vector2(0f, 72f), new Vector2(1000f, 60f), ShellTitle.Subtitle.Chinese, ShellTitle.Subtitle.English, FontSizes.Readout, Palette.Gold);

        Counters(form, panel);

        panel.playBtn = Buttons.Pill("PlayBtn", form, PlayAt, new Vector2(380f, 116f), "开始游戏", "Play", Palette.Orange, 52);
        panel.privacyBtn = Buttons.Pill("PrivacyBtn", form, PrivacyAt, LinkButton, "隐私政策", "Privacy", Palette.Sand, FontSizes.Small);
        // The object is called MoreBtn but the panel field is moveBtn, so a search for one name
        // will not find the other.
        panel.moveBtn = Buttons.Pill("MoreBtn", form, MoreAt, LinkButton, "更多游戏", "More games", Palette.Sand, FontSizes.Small);
        panel.settingBtn = Buttons.Pill("SettingBtn", form, SettingsAt, LinkButton, "设置", "Settings", Palette.Sand, FontSizes.Small);

        // The garage button has no field of its own on the panel. It is reached through the
        // sceneEntrance list, so it must be added there.
        var garage = Buttons.Pill("GarageBtn", form, GarageAt, ShopEntry, "车库", "Garage", Palette.Leaf, FontSizes.Small);
        Entry(garage, "GaragePanel");
        panel.sceneEntrance.Add(garage.Object);
        panel.shopBtn = Buttons.Pill("ShopBtn", form, ShopAt, ShopEntry, "皮肤商店", "Skins", Palette.Leaf, FontSizes.Small);
        Entry(panel.shopBtn, "SkinShopPanel");
        panel.packBtn = Buttons.Pill("PackBtn", form, PackAt, ShopEntry, "新手礼包", "Gift pack", Palette.Leaf, FontSizes.Small);
        Entry(panel.packBtn, "PackPanel");

        // Sign-in and the prize wheel have no panels in this game: their entries stay off.
        panel.signBtn = Buttons.Pill("SignBtn", form, new Vector2(-520f, 150f), new Vector2(200f, 76f), "签到", "Sign in", Palette.Leaf, FontSizes.Small);
        // The button is still built and assigned, so code that reads the field finds a button,
        // only an inactive one.
        panel.signBtn.Object.SetActive(false);
        panel.turnBtn = Buttons.Pill("TurnBtn", form, new Vector2(-520f, 50f), new Vector2(200f, 76f), "转盘", "Wheel", Palette.Leaf, FontSizes.Small);
        panel.turnBtn.Object.SetActive(false);

        // The flag goes with the buttons list: just the objects added there take part in the
        // opening animation, here the play button alone.
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.8f;
        panel.buttons.Add(panel.playBtn.Object);
        return root;
    }

    /// <summary>
    /// Fills the panel's coin and energy fields. Children of a pill are placed from the pill's own
    /// centre, so the icon at -105 and the button at 110 stay in place when the pill moves.
    /// </summary>
    private static void Counters(SceneObject form, MainPanel panel)
    {
        var coinPill = Pill(form, "Coins", CoinsAt);
        Boxes.Picture("CoinIcon", coinPill, new Vector2(-105f, 0f), new Vector2(48f, 48f), MenuArt.Coin(48));
        panel.coins = Labels.Line("CoinsText", coinPill, new Vector2(0f, 0f), new Vector2(160f, 56f), "0", FontSizes.Button, Palette.Cream);
        panel.coinsBtn = Buttons.Round("CoinsBtn", coinPill, new Vector2(110f, 0f), 52, Palette.Leaf, null, "+");
        Entry(panel.coinsBtn, "GetCoinsPanel");

        var energyPill = Pill(form, "Energy", EnergyAt);
        Boxes.Picture("BoltIcon", energyPill, new Vector2(-105f, 0f), new Vector2(48f, 48f), MenuArt.Bolt(48));
        panel.brawns = Labels.Line("BrawnsText", energyPill, new Vector2(0f, 0f), new Vector2(160f, 56f), "0/10", FontSizes.Button, Palette.Cream);
        // Energy for a video has no panel in this game: the entry stays off.
        panel.brawnBtn = Buttons.Round("BrawnBtn", energyPill, new Vector2(110f, 0f), 52, Palette.Leaf, null, "+");
        panel.brawnBtn.Object.SetActive(false);
        // The parent is the form and not the pill, so the pill's position has to be added: (-110,
        // 300) plus (0, -54) gives (-110, 246), just under the pill.
        panel.brawnsTime = Labels.Line("BrawnsTime", form, EnergyAt + new Vector2(0f, -54f), new Vector2(200f, 36f), "0:0", 26, Palette.Gold);

        // Attached last, when the energy labels are already stored on the panel that the ticker
        // receives.
        var ticker = energyPill.AddComponent<BrawnTicker>();
        ticker.panel = panel;
    }

    /// <summary>
    /// The corner radius of 32 is half the height of 64, which makes both ends full half circles.
    /// The background takes no taps; the round button inside has its own graphic for that.
    /// </summary>
    private static SceneObject Pill(SceneObject parent, string name, Vector2 centre)
    {
        var size = new Vector2(280f, 64f);
        var image = Boxes.Rounded(name, parent, centre, size, 32f, Palette.Counter, Palette.Gold, 3f);
        image.RaycastTarget = false;
        return image.Object;
    }

    /// <summary>
    /// The name is plain text, so the compiler does not check it against a panel type. Renaming a
    /// panel means changing its string here too.
    /// </summary>
    private static void Entry(Button button, string panelName) =>
        button.Object.AddComponent<PanelEntry>().panelName = panelName;
}
