using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Templates.Shell.Rewards;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Ui;

/// <summary>Panels and their cards: the root and form a base panel animates, dims, the menu's dark card and the panels' ribboned cream card.</summary>
public static class Cards
{
    private static readonly Lazy<Picture> PanelDimArt = new(() => Picture.Solid(4, 4, Palette.PanelDim, "dim"));
    private static readonly Dictionary<(int, int), Picture> CreamCards = new();

    /// <summary>The panel object and its form, the first child that the base panel scales and insets.</summary>
    public static (SceneObject Root, SceneObject Form) Panel(string name)
    {
        var root = Boxes.Stretched(name, null);
        root.AddComponent<CanvasGroup>();
        var form = Boxes.Stretched("Form", root);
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
        var shade = Boxes.Stretched("Dimmer", parent).AddComponent<Image>();
        shade.Color = Palette.Shadow(alpha);
        return shade;
    }

    /// <summary>A full-screen picture under a panel; it takes the pointer so panels underneath are not pressed through it.</summary>
    public static Image Dim(SceneObject parent, Picture picture)
    {
        var dim = Boxes.Stretched("Dim", parent).AddComponent<Image>();
        dim.Picture = picture;
        return dim;
    }

    /// <summary>The menu family's modal panel: root and form, the dimmer and a dark card of <paramref name="size"/> in the middle; adds the panel.</summary>
    public static (T Panel, SceneObject Root, SceneObject Card) Modal<T>(Vector2 size)
        where T : BasePanel, new()
    {
        var (root, form) = Panel(typeof(T).Name);
        var panel = root.AddComponent<T>();
        Wire(panel, root, form);
        Dimmer(form);
        return (panel, root, Card(form, Vector2.Zero, size));
    }

    /// <summary>The menu family's dark card with a gold rim.</summary>
    public static SceneObject Card(SceneObject parent, Vector2 centre, Vector2 size)
    {
        return Boxes.Rounded("Card", parent, centre, size, 28f, Palette.CardFill, Palette.Gold, 4f).Object;
    }

    /// <summary>Panel root, form, the dim and a cream card of <paramref name="size"/> under a ribbon title; adds the panel.</summary>
    public static PanelFrame Ribboned<T>(Vector2 size, string chinese, string english)
        where T : BasePanel, new()
    {
        var (root, form) = Panel(typeof(T).Name);
        Dim(form, PanelDimArt.Value);
        var card = Boxes.Box("Card", form, Vector2.Zero, size);
        card.AddComponent<Image>().Picture = CreamCard((int)size.X, (int)size.Y);
        Ribbon(card, size, chinese, english);
        Wire(root.AddComponent<T>(), root, form);
        return new PanelFrame(root, form, card);
    }

    /// <summary>The warm ribbon across a cream card's top edge, with its title.</summary>
    public static SceneObject Ribbon(SceneObject card, Vector2 cardSize, string chinese, string english)
    {
        var width = MathF.Min(UiLayout.Ribbon.X, cardSize.X - UiLayout.RibbonMargin);
        var ribbon = Boxes.Box("Ribbon", card, new Vector2(0f, cardSize.Y / 2f), new Vector2(width, UiLayout.Ribbon.Y));
        ribbon.AddComponent<Image>().Picture = RibbonArt();
        Labels.Words("Title", ribbon, Vector2.Zero, UiLayout.RibbonText, chinese, english, FontSizes.Ribbon, Palette.Cocoa);
        return ribbon;
    }

    /// <summary>The ribbon's picture, the same on every card.</summary>
    internal static Picture RibbonArt() => ShellArt.Pill((int)UiLayout.Ribbon.X, (int)UiLayout.Ribbon.Y, Palette.Warm, Palette.WarmLight);

    /// <summary>The cream card picture of one size, painted once.</summary>
    public static Picture CreamCard(int width, int height)
    {
        lock (CreamCards)
        {
            if (!CreamCards.TryGetValue((width, height), out var card))
            {
                card = PanelArt.Card(width, height, 36, Palette.CardTop, Palette.CardBottom, Palette.CardRim);
                CreamCards[(width, height)] = card;
            }

            return card;
        }
    }
}
