using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;

namespace Hoofbeat.Content.Ui;

/// <summary>
/// Buttons of every family: the menu's rounded pills and discs with dark lettering, the panels' glossy
/// pills, flat host buttons and the overlays' touch discs.
/// </summary>
public static class Buttons
{
    private static readonly Lazy<Picture> GlossCloseArt = new(() => ShellArt.Pill(UiLayout.PanelClose, UiLayout.PanelClose, Palette.CloseStart, Palette.CloseEnd));

    /// <summary>A rounded pill with a two-language caption in ink.</summary>
    public static Button Pill(string name, SceneObject parent, Vector2 centre, Vector2 size, string chinese, string english, Color color, int fontSize = FontSizes.Button)
    {
        var image = Boxes.Rounded(name, parent, centre, size, size.Y / 2f, color, Palette.Shade(color, UiLayout.RimShade), 3f);
        var obj = image.Object;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        Labels.Words("Text", obj, Vector2.Zero, size, chinese, english, fontSize, Palette.Ink);
        return button;
    }

    /// <summary>A rounded pill wired straight to <paramref name="onClick"/>.</summary>
    public static Button Pill(string name, SceneObject parent, Vector2 centre, Vector2 size, string chinese, string english, Color color, Action onClick, int fontSize = FontSizes.Button)
    {
        var button = Pill(name, parent, centre, size, chinese, english, color, fontSize);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A disc carrying a picture or a short symbol.</summary>
    public static Button Round(string name, SceneObject parent, Vector2 centre, int size, Color color, Picture? icon, string symbol = "")
    {
        var obj = Boxes.Box(name, parent, centre, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Picture = MenuArt.Disc(size, color, Palette.Shade(color, UiLayout.RimShade), 4f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        if (icon is not null)
        {
            Boxes.Picture("Icon", obj, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), icon);
        }

        if (symbol != "")
        {
            Labels.Line("Symbol", obj, Vector2.Zero, new Vector2(size, size), symbol, (int)(size * 0.55f), Palette.Ink);
        }

        return button;
    }

    /// <summary>The menu card's close cross at its upper right.</summary>
    public static Button Close(SceneObject card, Vector2 cardSize) =>
        Round("CloseBtn", card, Corner(cardSize, UiLayout.MenuCloseInset), UiLayout.MenuClose, Palette.Sand, null, "×");

    /// <summary>A glossy pill shaded from <paramref name="left"/> to <paramref name="right"/>, captioned in the player's language or as given.</summary>
    public static Button Gloss(string name, SceneObject parent, Vector2 centre, Vector2 size, string chinese, string english, Color left, Color right, int fontSize = FontSizes.PanelButton, bool localised = true)
    {
        var obj = Boxes.Box(name, parent, centre, size);
        var image = obj.AddComponent<Image>();
        image.Picture = GlossArt(size, left, right);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        if (localised)
        {
            Labels.Words("Label", obj, Vector2.Zero, size, chinese, english, fontSize, Palette.Cocoa);
        }
        else
        {
            Labels.Line("Label", obj, Vector2.Zero, size, english, fontSize, Palette.Cocoa);
        }

        return button;
    }

    /// <summary>The pill behind a gloss button of <paramref name="size"/>.</summary>
    internal static Picture GlossArt(Vector2 size, Color left, Color right) => ShellArt.Pill((int)size.X, (int)size.Y, left, right);

    /// <summary>The panel card's red close button in its upper-right corner.</summary>
    public static Button GlossClose(SceneObject card, Vector2 cardSize)
    {
        var size = new Vector2(UiLayout.PanelClose, UiLayout.PanelClose);
        var obj = Boxes.Box("Close", card, Corner(cardSize, UiLayout.PanelCloseInset), size);
        var image = obj.AddComponent<Image>();
        image.Picture = GlossCloseArt.Value;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        Labels.Line("X", obj, new Vector2(0f, 2f), size, "X", FontSizes.Button, Color.White);
        return button;
    }

    /// <summary>A flat rectangle of <paramref name="color"/> with a caption filling it; a zero size fills the parent.</summary>
    public static Button Flat(string name, SceneObject parent, Vector2 centre, Vector2 size, Color color, string text, int fontSize, Color textColor)
    {
        var obj = Boxes.Box(name, parent, centre, size);
        obj.AddComponent<Image>().Color = color;
        var button = obj.AddComponent<Button>();
        Labels.Block("Label", obj, Vector2.Zero, Vector2.Zero, text, fontSize, textColor);
        return button;
    }

    /// <summary>Makes <paramref name="obj"/> a flat button of <paramref name="color"/> with a two-language caption.</summary>
    public static Button Tinted(SceneObject obj, Vector2 size, Color color, string chinese, string english, int fontSize, Color textColor, Action onClick)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Labels.Words("Label", obj, Vector2.Zero, size, chinese, english, fontSize, textColor);
        return button;
    }

    /// <summary>The disc behind a touch button of <paramref name="size"/>.</summary>
    internal static Picture TouchArt(int size, Color fill) => MenuArt.Disc(size, fill, Palette.Shade(fill, UiLayout.RimShade), 5f);

    /// <summary>A touch disc pinned to a screen point, captioned in both languages and tinted while pressed.</summary>
    public static TouchButton Touch(string name, SceneObject parent, Vector2 anchor, Vector2 offset, int size, Color fill, string chinese, string english, int fontSize)
    {
        var obj = Boxes.Pinned(name, parent, anchor, offset, new Vector2(size, size)).Object;
        var image = obj.AddComponent<Image>();
        image.Picture = TouchArt(size, fill);
        var button = obj.AddComponent<TouchButton>();
        button.buttonImage = image;
        button.normalColor = Color.White;
        button.pressedColor = new Color(0.72f, 0.72f, 0.72f, 1f);
        button.disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.5f);
        Labels.Words("Text", obj, Vector2.Zero, new Vector2(size, size), chinese, english, fontSize, Palette.Ink);
        return button;
    }

    private static Vector2 Corner(Vector2 cardSize, float inset) => new(cardSize.X / 2f - inset, cardSize.Y / 2f - inset);
}
