using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// The characters of every label the canvases will draw this frame, asked of the atlases before the
/// first of them is rebuilt: a scene's first frame brings dozens of labels with new characters, and
/// rebuilding an atlas label by label made it a dozen times in one frame, each a texture upload and a
/// megabyte of garbage.
/// </summary>
internal static class LabelTexts
{
    public static void WantAll(GameEngine engine, FontSet fonts)
    {
        var canvases = engine.Ui().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                Want(canvas.Object, canvas.ScaleFactor, fonts);
            }
        }
    }

    private static void Want(SceneObject obj, float scaleFactor, FontSet fonts)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<Label>() is { } label && label.IsActiveAndEnabled && Shows(label, out _))
        {
            fonts.For(PixelSize(label, scaleFactor)).Want(label.Text);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Want(children[i].Object, scaleFactor, fonts);
        }
    }

    /// <summary>Whether the painter draws the label's text at all (it has some, and not see-through), in what colour.</summary>
    public static bool Shows(Label label, out Raylib_cs.Color color)
    {
        color = UiPainter.ToRaylib(label.DrawColor);
        return !string.IsNullOrEmpty(label.Text) && color.A != 0;
    }

    /// <summary>The size a label's text is drawn at, in window pixels.</summary>
    public static float PixelSize(Label label, float scaleFactor) => Math.Max(1f, label.FontSize * scaleFactor);
}
