using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Ui;

/// <summary>Canvases and rectangles: every box is placed by its centre from its parent's centre, unless pinned.</summary>
public static class Boxes
{
    /// <summary>A root canvas drawn at <paramref name="order"/>, scaled from the reference size by height.</summary>
    public static SceneObject Canvas(string name, int order)
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = order;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiLayout.Reference;
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static SceneObject Stretched(string name, SceneObject? parent)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }

        obj.AddComponent<RectTransform>().Stretch();
        return obj;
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

    /// <summary>A box whose centre sits <paramref name="offset"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static RectTransform Pinned(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = Box(name, parent, offset, size).GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        return rect;
    }

    /// <summary>A picture that lets taps through.</summary>
    public static Image Picture(string name, SceneObject parent, Vector2 centre, Vector2 size, Picture picture)
    {
        var image = Box(name, parent, centre, size).AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded rectangle of <paramref name="fill"/> with a <paramref name="rim"/> border, lit a little from above.</summary>
    public static Image Rounded(string name, SceneObject parent, Vector2 centre, Vector2 size, float radius, Color fill, Color rim, float rimWidth)
    {
        var image = Box(name, parent, centre, size).AddComponent<Image>();
        image.Picture = MenuArt.Rounded((int)size.X, (int)size.Y, radius, fill, rim, rimWidth);
        return image;
    }

    /// <summary>A flat rectangle of <paramref name="color"/>; it takes taps, so it also shields what lies below.</summary>
    public static Image Filled(string name, SceneObject parent, Vector2 centre, Vector2 size, Color color)
    {
        var image = Box(name, parent, centre, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
