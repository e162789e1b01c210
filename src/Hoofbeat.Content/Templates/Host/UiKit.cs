using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>Small builders for the host's screens: rectangles centred on their parent, texts and buttons.</summary>
public static class UiKit
{
    /// <summary>A root canvas drawn above the game's own UI.</summary>
    public static SceneObject Canvas(string name, int sortingOrder)
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>A child centred at <paramref name="centre"/> from its parent's centre; a zero size fills the parent.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        if (size == Vector2.Zero)
        {
            rect.Stretch();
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
