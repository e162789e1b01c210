/*
 * Registers the shared panel canvas and the two loading screens with the asset library. Register
 * stores builders under their paths, so nothing is built until the library calls one. Both loading
 * screens leave their layout to LoadingScreenTemplate.Build and pass a callback that adds the
 * panel component and copies the finished parts into its fields, with Wire setting the two
 * transforms they have in common.
 */
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Templates.Shell;

/// <summary>The shell's templates: the persistent canvas and the two loading screens.</summary>
public static class ShellTemplates
{
    /// <summary>Panels draw above every scene's own canvases.</summary>
    public const int PanelCanvasOrder = 10;

    /// <summary>
    /// The panel keys are built with nameof, so renaming StartPanel or LoadPanel also changes the
    /// path it is found under.
    /// </summary>
    public static void Register(AssetLibrary assets)
    {
        assets.RegisterTemplate(UIManager.CanvasPath, () => Boxes.Canvas("Canvas", PanelCanvasOrder));
        assets.RegisterTemplate(UIManager.TemplatePrefix + nameof(StartPanel), BuildStartPanel);
        assets.RegisterTemplate(UIManager.TemplatePrefix + nameof(LoadPanel), BuildLoadPanel);
    }

    private static SceneObject BuildStartPanel() =>
        LoadingScreenTemplate.Build(nameof(StartPanel), new PlayerText("一只山羊，一片草地，挡路的统统撞开", "A goat, a meadow, and everything in its way"), (root, parts) =>
        {
            var panel = root.AddComponent<StartPanel>();
            Wire(panel, root);
            panel.slider = parts.Slider;
            panel.bgImg = parts.Background;
            panel.fillImg = parts.Fill;
            panel.loadText = parts.Label;
            panel.loadSpeed = LoadingScreenTemplate.LoadSpeed;
        });

    private static SceneObject BuildLoadPanel() =>
        LoadingScreenTemplate.Build(nameof(LoadPanel), new PlayerText("提示：撞倒箱子和路人，每个得50分", "Tip: knock over boxes and people for 50 points each"), (root, parts) =>
        {
            var panel = root.AddComponent<LoadPanel>();
            Wire(panel, root);
            panel.slider = parts.Slider;
            panel.bgImg = parts.Background;
            panel.fillImg = parts.Fill;
            panel.loadText = parts.Label;
            panel.loadSpeed = LoadingScreenTemplate.LoadSpeed;
        });

    /// <summary>
    /// Takes the root's first child as the form, so Build must have added the form before it runs
    /// the callback, and no other child may come before it.
    /// </summary>
    private static void Wire(BasePanel panel, SceneObject root)
    {
        panel.rectTransform = root.GetComponent<RectTransform>();
        panel.formTransForm = root.Transform.Children[0].Object.GetComponent<RectTransform>();
    }
}
