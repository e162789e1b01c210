using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Templates.Shell.Menu;

/// <summary>
/// Builders of the menu and result panels' family look: a dimmed screen, a dark card with a gold rim,
/// warm pill buttons with dark lettering, labels in both languages.
/// </summary>
internal static class MenuUi
{
    public static readonly Color Cream = MenuArt.Rgb(255, 240, 214);
    public static readonly Color Gold = MenuArt.Rgb(255, 196, 90);
    public static readonly Color Ink = MenuArt.Rgb(60, 32, 10);
    public static readonly Color CardFill = MenuArt.Rgb(46, 34, 30);
    public static readonly Color Orange = MenuArt.Rgb(255, 150, 50);
    public static readonly Color Sand = MenuArt.Rgb(250, 226, 170);
    public static readonly Color Leaf = MenuArt.Rgb(120, 200, 90);

    /// <summary>The panel object and its form, the first child that the base panel scales and insets.</summary>
    public static (SceneObject Root, SceneObject Form) Panel(string name)
    {
        var root = ShellUi.Stretched(name, null);
        root.AddComponent<CanvasGroup>();
        var form = ShellUi.Stretched("Form", root);
        form.AddComponent<CanvasGroup>();
        return (root, form);
    }

    public static void Wire(BasePanel panel, SceneObject root, SceneObject form)
    {
        panel.rectTransform = root.GetComponent<RectTransform>();
        panel.formTransForm = form.GetComponent<RectTransform>();
    }

    /// <summary>A full-screen shade that also keeps taps off whatever lies below the panel.</summary>
    public static Image Dimmer(SceneObject parent, float alpha = 0.6f)
    {
        var shade = ShellUi.Stretched("Dimmer", parent).AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, alpha);
        return shade;
    }

    public static SceneObject Card(SceneObject parent, Vector2 centre, Vector2 size)
    {
        var card = ShellUi.Box("Card", parent, centre, size);
        var image = card.AddComponent<Image>();
        image.Picture = MenuArt.Rounded((int)size.X, (int)size.Y, 28f, CardFill, Gold, 4f);
        return card;
    }

    /// <summary>A label showing <paramref name="chinese"/> or <paramref name="english"/> by the player's language.</summary>
    public static Label Text(SceneObject parent, string name, Vector2 centre, Vector2 size, string chinese, string english, int fontSize, Color color)
    {
        var label = ShellUi.Text(name, parent, centre, size, english, fontSize, color);
        var words = label.Object.AddComponent<LanguageTextComponent>();
        words.mText = label;
        words.ChineseText = chinese;
        words.EnglishText = english;
        return label;
    }

    /// <summary>A pill button with a two-language caption.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 centre, Vector2 size, string chinese, string english, Color color, int fontSize = 34)
    {
        var obj = ShellUi.Box(name, parent, centre, size);
        var image = obj.AddComponent<Image>();
        image.Picture = MenuArt.Rounded((int)size.X, (int)size.Y, size.Y / 2f, color, Shade(color, 0.7f), 3f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        Text(obj, "Text", Vector2.Zero, size, chinese, english, fontSize, Ink);
        return button;
    }

    /// <summary>A round button carrying a picture or a short symbol.</summary>
    public static Button RoundButton(SceneObject parent, string name, Vector2 centre, int size, Color color, Picture? icon, string symbol = "")
    {
        var obj = ShellUi.Box(name, parent, centre, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Picture = MenuArt.Disc(size, color, Shade(color, 0.7f), 4f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        if (icon is not null)
        {
            ShellUi.Picture("Icon", obj, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), icon);
        }

        if (symbol != "")
        {
            ShellUi.Text("Symbol", obj, Vector2.Zero, new Vector2(size, size), symbol, (int)(size * 0.55f), Ink);
        }

        return button;
    }

    /// <summary>The round close cross at a card's upper right.</summary>
    public static Button CloseButton(SceneObject card, Vector2 cardSize) =>
        RoundButton(card, "CloseBtn", new Vector2(cardSize.X / 2f - 18f, cardSize.Y / 2f - 18f), 72, Sand, null, "×");

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
