/*
 * Creates the event system, backdrop canvas and scene-changing buttons for shell screens. Backdrop
 * returns its canvas so that further pieces can be hung under it, and LinkButton adds a button to
 * whatever parent it is given. The click itself is handled by PlaceholderLink, which looks for the
 * Button on its own object when it starts.
 */
using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>Pieces every shell scene uses: its event system, and the placeholder screens' canvas and buttons.</summary>
internal static class ShellSceneParts
{
    public static EventSystem AddEventSystem(SceneBuilder scene)
    {
        var events = scene.Add("EventSystem");
        events.AddComponent<StandaloneInputModule>();
        return events.AddComponent<EventSystem>();
    }

    /// <summary>A scene canvas with a sky-to-meadow background, below the panels' canvas.</summary>
    public static SceneObject Backdrop(SceneBuilder scene, string name, Color top, Color bottom)
    {
        var canvas = scene.Add(Boxes.Canvas(name, 0));
        var sky = Boxes.Stretched("Backdrop", canvas).AddComponent<Image>();
        sky.Picture = ShellArt.Vertical(64, top, bottom);
        // Keeps the full-size picture from taking pointer hits.
        sky.RaycastTarget = false;
        return canvas;
    }

    public static void LinkButton(SceneObject parent, Vector2 centre, string text, string targetScene, Color color)
    {
        var size = UiLayout.ActionButton;
        var obj = Boxes.Box(text, parent, centre, size);
        obj.AddComponent<Image>().Picture = ShellArt.Pill((int)size.X, (int)size.Y, color, color);
        obj.AddComponent<Button>().TargetGraphic = obj.GetComponent<Image>();
        // The link must share the button's object, or it finds no Button and clicks do nothing.
        obj.AddComponent<PlaceholderLink>().targetScene = targetScene;
        Labels.Line("Label", obj, Vector2.Zero, size, text, FontSizes.Button, Palette.LinkInk);
    }
}
