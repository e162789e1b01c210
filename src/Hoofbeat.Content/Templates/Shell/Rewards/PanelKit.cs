using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Templates.Shell.Rewards;

/// <summary>
/// The family look of the reward, shop and event panels: a dimmed screen, a warm card with a ribbon
/// title, pill buttons and a coin badge. Sizes are for 1280x720 and leave room for Chinese and English.
/// </summary>
internal static class PanelKit
{
    public static readonly Color Ink = ShellUi.Rgb(84, 46, 20);
    public static readonly Color Cream = ShellUi.Rgb(255, 248, 232);
    public static readonly Color Go = ShellUi.Rgb(90, 196, 90);
    public static readonly Color GoLight = ShellUi.Rgb(150, 232, 120);
    public static readonly Color Warm = ShellUi.Rgb(255, 170, 50);
    public static readonly Color WarmLight = ShellUi.Rgb(255, 214, 90);
    public static readonly Color Quiet = ShellUi.Rgb(150, 150, 160);
    public static readonly Color QuietLight = ShellUi.Rgb(200, 200, 210);

    private static readonly Lazy<Picture> Dim = new(() => Picture.Solid(4, 4, ShellUi.Rgb(20, 14, 30, 170), "dim"));
    private static readonly Lazy<Picture> CoinArt = new(() => PanelArt.Coin(64));
    private static readonly Lazy<Picture> CloseArt = new(() => ShellArt.Pill(64, 64, ShellUi.Rgb(230, 80, 60), ShellUi.Rgb(240, 110, 80)));
    private static readonly Dictionary<(int, int, int), Picture> Cards = new();

    /// <summary>The bits every panel template hands to its panel component.</summary>
    public sealed record Frame(SceneObject Root, SceneObject Form, SceneObject Card);

    /// <summary>Panel root (its group fades), the form that pops and slides, the dim and a card of <paramref name="size"/>.</summary>
    public static Frame Panel<T>(Vector2 size, string chinese, string english)
        where T : BasePanel, new()
    {
        var root = ShellUi.Stretched(typeof(T).Name, null);
        root.AddComponent<CanvasGroup>();
        var form = ShellUi.Stretched("Form", root);
        form.AddComponent<CanvasGroup>();
        // The dim takes the pointer so panels underneath are not pressed through it.
        var dim = ShellUi.Stretched("Dim", form).AddComponent<Image>();
        dim.Picture = Dim.Value;

        var card = ShellUi.Box("Card", form, Vector2.Zero, size);
        card.AddComponent<Image>().Picture = Card((int)size.X, (int)size.Y);
        var ribbon = ShellUi.Box("Ribbon", card, new Vector2(0f, size.Y / 2f), new Vector2(MathF.Min(440f, size.X - 80f), 76f));
        ribbon.AddComponent<Image>().Picture = ShellArt.Pill(440, 76, Warm, WarmLight);
        Words("Title", ribbon, Vector2.Zero, new Vector2(420f, 70f), chinese, english, 38, Ink);

        var panel = root.AddComponent<T>();
        panel.rectTransform = root.GetComponent<RectTransform>();
        panel.formTransForm = form.GetComponent<RectTransform>();
        return new Frame(root, form, card);
    }

    public static Picture Card(int width, int height)
    {
        lock (Cards)
        {
            if (!Cards.TryGetValue((width, height, 0), out var card))
            {
                card = PanelArt.Card(width, height, 36, ShellUi.Rgb(255, 246, 222), ShellUi.Rgb(255, 222, 170), ShellUi.Rgb(255, 255, 255));
                Cards[(width, height, 0)] = card;
            }

            return card;
        }
    }

    /// <summary>A pill button with a caption in the player's language.</summary>
    public static Button Button(string name, SceneObject parent, Vector2 centre, Vector2 size, string chinese, string english, Color left, Color right, int fontSize = 32, bool localised = true)
    {
        var obj = ShellUi.Box(name, parent, centre, size);
        var image = obj.AddComponent<Image>();
        image.Picture = ShellArt.Pill((int)size.X, (int)size.Y, left, right);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        if (localised)
        {
            Words("Label", obj, Vector2.Zero, size, chinese, english, fontSize, Ink);
        }
        else
        {
            ShellUi.Text("Label", obj, Vector2.Zero, size, english, fontSize, Ink);
        }

        return button;
    }

    /// <summary>The round close button in a card's upper-right corner.</summary>
    public static Button Close(SceneObject card, Vector2 cardSize)
    {
        var obj = ShellUi.Box("Close", card, new Vector2(cardSize.X / 2f - 20f, cardSize.Y / 2f - 20f), new Vector2(64f, 64f));
        var image = obj.AddComponent<Image>();
        image.Picture = CloseArt.Value;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        ShellUi.Text("X", obj, new Vector2(0f, 2f), new Vector2(64f, 64f), "X", 34, Color.White);
        return button;
    }

    /// <summary>A label that shows <paramref name="chinese"/> or <paramref name="english"/> by the player's language.</summary>
    public static Label Words(string name, SceneObject parent, Vector2 centre, Vector2 size, string chinese, string english, int fontSize, Color color)
    {
        var label = ShellUi.Text(name, parent, centre, size, english, fontSize, color);
        var words = label.Object.AddComponent<LanguageTextComponent>();
        words.mText = label;
        words.ChineseText = chinese;
        words.EnglishText = english;
        return label;
    }

    /// <summary>A wrapped text block the panel fills in itself.</summary>
    public static Label Paragraph(string name, SceneObject parent, Vector2 centre, Vector2 size, int fontSize, Color color)
    {
        var label = ShellUi.Text(name, parent, centre, size, "", fontSize, color);
        label.WordWrap = true;
        return label;
    }

    /// <summary>A coin icon and the balance next to it, on a dark pill; returns the balance text.</summary>
    public static Label CoinBadge(SceneObject parent, Vector2 centre)
    {
        var badge = ShellUi.Box("CoinBadge", parent, centre, new Vector2(240f, 56f));
        var back = badge.AddComponent<Image>();
        back.Picture = ShellArt.Pill(240, 56, ShellUi.Rgb(60, 40, 30, 200), ShellUi.Rgb(80, 50, 30, 200));
        back.RaycastTarget = false;
        ShellUi.Picture("Coin", badge, new Vector2(-92f, 0f), new Vector2(52f, 52f), CoinArt.Value);
        var text = ShellUi.Text("Coins", badge, new Vector2(10f, 0f), new Vector2(150f, 50f), "0", 32, ShellUi.Rgb(255, 230, 120));
        return text;
    }

    public static Picture CoinPicture => CoinArt.Value;
}
