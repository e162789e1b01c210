using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>Pieces every shell scene uses: its event system and its backdrop canvas.</summary>
internal static class ShellScenePieces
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
        sky.RaycastTarget = false;
        return canvas;
    }
}
