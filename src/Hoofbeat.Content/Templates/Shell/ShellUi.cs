/*
 * Creates the basic UI objects that templates are composed from. Picture and Text go through Box,
 * which parents a new object and gives it a centre offset and a size, and then add their own
 * component; Stretched fills the parent instead, and Canvas makes a parentless root. Every call
 * makes new objects, so callers keep the returned component or object if they need it later.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Shell;

/// <summary>Small builders for the shell's UI data, laid out at 1280x720 around the parent's centre.</summary>
internal static class ShellUi
{
    /// <summary>
    /// A null parent leaves the object unattached, which is how a panel's root is made.
    /// </summary>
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

    public static SceneObject Box(string name, SceneObject parent, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// Takes no pointer input, so an icon laid over a button does not block presses. Something
    /// pressable needs an Image whose RaycastTarget is left on.
    /// </summary>
    public static Image Picture(string name, SceneObject parent, Vector2 centre, Vector2 size, Picture picture)
    {
        var image = Box(name, parent, centre, size).AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Text stays on one line, centred in its box; a caller that wants a paragraph turns WordWrap
    /// on afterwards.
    /// </summary>
    public static Label Text(string name, SceneObject parent, Vector2 centre, Vector2 size, string text, int fontSize, Color color)
    {
        var label = Box(name, parent, centre, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A root canvas drawn at <paramref name="order"/>, scaled from 1280x720.</summary>
    public static SceneObject Canvas(string name, int order)
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = order;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// Alpha defaults to 255, fully opaque; 170, for example, gives about two thirds opacity.
    /// </summary>
    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);
}
