using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Ui;

/// <summary>
/// Every colour the screens use, by family. The menu family is a dark card with a gold rim and warm
/// buttons; the panel family a cream card with glossy pills; the host family plain paper and grey.
/// Near twins are kept apart where merging them would change a pixel.
/// </summary>
public static class Palette
{
    // The menu family: menus, results, the game overlays and the vehicle screens.
    public static readonly Color Cream = Rgb(255, 240, 214);
    public static readonly Color Gold = Rgb(255, 196, 90);
    public static readonly Color Ink = Rgb(60, 32, 10);
    public static readonly Color CardFill = Rgb(46, 34, 30);
    public static readonly Color Orange = Rgb(255, 150, 50);
    public static readonly Color Sand = Rgb(250, 226, 170);
    public static readonly Color Leaf = Rgb(120, 200, 90);
    public static readonly Color Peach = Rgb(255, 196, 120);
    public static readonly Color Ash = Rgb(200, 190, 180);
    public static readonly Color Pewter = Rgb(170, 170, 190);
    public static readonly Color Counter = Rgb(30, 22, 20, 210);
    public static readonly Color Veil = Rgb(30, 22, 20, 170);
    public static readonly Color VeilEdge = Rgb(30, 22, 20, 0);
    public static readonly Color TitleGlow = Rgb(255, 170, 70, 150);
    public static readonly Color MenuGlow = Rgb(255, 170, 70, 130);
    public static readonly Color GarageGlow = Rgb(255, 200, 120, 140);
    public static readonly Color ShadeTop = Rgb(20, 14, 12, 210);
    public static readonly Color ShadeBottom = Rgb(46, 34, 30, 170);
    public static readonly Color NightSky = Rgb(24, 28, 46);
    public static readonly Color DuskGround = Rgb(70, 44, 34);
    public static readonly Color TileDisabled = new(0.45f, 0.42f, 0.4f, 1f);
    public static readonly Color StickRing = new(0.18f, 0.13f, 0.12f, 0.45f);
    public static readonly Color StickRim = new(1f, 0.77f, 0.35f, 0.85f);

    // The loading bar and the lucky-bag bar: a faint track and a fill from orange to yellow.
    public static readonly Color BarTrack = Rgb(255, 255, 255, 60);
    public static readonly Color BarStart = Rgb(255, 128, 40);
    public static readonly Color BarEnd = Rgb(255, 214, 90);
    public static readonly Color BagBarTrack = Rgb(120, 80, 50, 120);
    public static readonly Color BagBarStart = Rgb(255, 120, 40);

    // The panel family: rewards, shop and events.
    public static readonly Color Cocoa = Rgb(84, 46, 20);
    public static readonly Color Milk = Rgb(255, 248, 232);
    public static readonly Color Go = Rgb(90, 196, 90);
    public static readonly Color GoLight = Rgb(150, 232, 120);
    public static readonly Color Warm = Rgb(255, 170, 50);
    public static readonly Color WarmLight = BarEnd;
    public static readonly Color Quiet = Rgb(150, 150, 160);
    public static readonly Color QuietLight = Rgb(200, 200, 210);
    public static readonly Color PanelDim = Rgb(20, 14, 30, 170);
    public static readonly Color CloseStart = Rgb(230, 80, 60);
    public static readonly Color CloseEnd = Rgb(240, 110, 80);
    public static readonly Color CardTop = Rgb(255, 246, 222);
    public static readonly Color CardBottom = Rgb(255, 222, 170);
    public static readonly Color CardRim = Rgb(255, 255, 255);
    public static readonly Color BadgeStart = Rgb(60, 40, 30, 200);
    public static readonly Color BadgeEnd = Rgb(80, 50, 30, 200);
    public static readonly Color CoinText = Rgb(255, 230, 120);
    public static readonly Color SkinTile = Rgb(255, 236, 200);
    public static readonly Color InUse = Rgb(255, 255, 255, 150);
    public static readonly Color RainShade = Rgb(60, 10, 20, 120);
    public static readonly Color RainPlate = Rgb(60, 30, 20, 200);
    public static readonly Color RainClock = Rgb(255, 220, 90);

    // The host family: consent, privacy text and the ad views.
    public static readonly Color HostDim = Rgb(0, 0, 0, 150);
    public static readonly Color Paper = Rgb(250, 248, 242);
    public static readonly Color Charcoal = Rgb(40, 40, 48);
    public static readonly Color Muted = Rgb(110, 110, 120);
    public static readonly Color Accent = Rgb(240, 140, 50);
    public static readonly Color Silver = Rgb(215, 215, 222);
    public static readonly Color Slot = Rgb(200, 205, 215);
    public static readonly Color White = Color.White;
    public static readonly Color Meadow = Rgb(58, 110, 78);
    public static readonly Color PageShade = Rgb(0, 0, 0, 90);
    public static readonly Color LinkBlue = Rgb(33, 118, 200);
    public static readonly Color Mint = Rgb(220, 235, 220);
    public static readonly Color Frost = Rgb(230, 240, 230);
    public static readonly Color PlayMark = Rgb(255, 255, 255, 200);

    // Black shades over a level, by how much of it they hide.
    public static readonly Color HudPlate = Shadow(0.45f);
    public static readonly Color HudButton = Shadow(0.5f);
    public static readonly Color PauseShade = Shadow(0.6f);
    public static readonly Color HudCover = Shadow(0.8f);

    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static Color Shadow(float alpha) => new(0f, 0f, 0f, alpha);

    /// <summary><paramref name="c"/> darkened by <paramref name="k"/>, for rims and rings.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
