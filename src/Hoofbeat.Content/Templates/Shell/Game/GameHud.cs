using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;

namespace Hoofbeat.Content.Templates.Shell.Game;

/// <summary>
/// Builders of the game overlay's parts in the menu family's look, each pinned to a screen corner or
/// edge so that a wider screen moves them outwards with the player's thumbs.
/// </summary>
internal static class GameHud
{
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopRight = Vector2.One;
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>A box whose centre sits <paramref name="offset"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static RectTransform Pinned(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = ShellUi.Box(name, parent, offset, size).GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        return rect;
    }

    /// <summary>A dark rounded plate with a value label, for the time and the points.</summary>
    public static Label Readout(SceneObject parent, string name, Vector2 offset, Vector2 size, Picture icon, string start)
    {
        var plate = Pinned(name, parent, TopCentre, offset, size).Object;
        var image = plate.AddComponent<Image>();
        image.Picture = MenuArt.Rounded((int)size.X, (int)size.Y, size.Y / 2f, MenuUi.CardFill, MenuUi.Gold, 4f);
        image.RaycastTarget = false;
        var iconSize = size.Y * 0.66f;
        ShellUi.Picture("Icon", plate, new Vector2(-size.X / 2f + size.Y * 0.55f, 0f), new Vector2(iconSize, iconSize), icon);
        return ShellUi.Text("Value", plate, new Vector2(size.Y * 0.3f, 0f), new Vector2(size.X - size.Y, size.Y), start, 40, MenuUi.Cream);
    }

    /// <summary>A round touch button with a caption in both languages, tinted by press rather than recoloured.</summary>
    public static TouchButton RoundTouch(SceneObject parent, string name, Vector2 anchor, Vector2 offset, int size, Color fill, string chinese, string english, int fontSize)
    {
        var obj = Pinned(name, parent, anchor, offset, new Vector2(size, size)).Object;
        var image = obj.AddComponent<Image>();
        image.Picture = MenuArt.Disc(size, fill, MenuUi.Shade(fill, 0.7f), 5f);
        var button = obj.AddComponent<TouchButton>();
        button.buttonImage = image;
        button.normalColor = Color.White;
        button.pressedColor = new Color(0.72f, 0.72f, 0.72f, 1f);
        button.disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.5f);
        MenuUi.Text(obj, "Text", Vector2.Zero, new Vector2(size, size), chinese, english, fontSize, MenuUi.Ink);
        return button;
    }
}
