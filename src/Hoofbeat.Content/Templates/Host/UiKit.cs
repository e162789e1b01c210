using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>Small builders for the host's screens: rectangles centred on their parent, texts and buttons.</summary>
public static class UiKit
{
    /// <summary>A root canvas drawn above the game's own UI.</summary>
    public static SceneObject Canvas(string name, int sortingOrder) => Shell.ShellUi.Canvas(name, sortingOrder);

    /// <summary>A child centred at <paramref name="centre"/> from its parent's centre; a zero size fills the parent.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 centre, Vector2 size)
    {
        var obj = Shell.ShellUi.Box(name, parent, centre, size);
        if (size == Vector2.Zero)
        {
            obj.GetComponent<RectTransform>()!.Stretch();
        }

        return obj;
    }

    public static Image Panel(string name, SceneObject parent, Vector2 centre, Vector2 size, Color color)
    {
        var image = Box(name, parent, centre, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Text(string name, SceneObject parent, Vector2 centre, Vector2 size, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Box(name, parent, centre, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(string name, SceneObject parent, Vector2 centre, Vector2 size, Color color, string text, int fontSize, Color textColor)
    {
        var obj = Box(name, parent, centre, size);
        obj.AddComponent<Image>().Color = color;
        var button = obj.AddComponent<Button>();
        Text("Label", obj, Vector2.Zero, Vector2.Zero, text, fontSize).Color = textColor;
        return button;
    }
}
