/*
 * Builds the harness that the panel tests run in. Start creates the scene list and passes Register
 * to the asset library, so that the host receiver and UIManager find their templates by path. The
 * panel template is assembled in code by Panel, and one flag, bounce, travels from Start down to
 * it to switch the button animation on.
 */
using System.Numerics;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.UI;

/// <summary>A scene with the host receiver, and a probe panel template: a form with two buttons.</summary>
internal static class PanelFixture
{
    public static GameHarness Start(bool bounce = false) =>
        new(new HarnessOptions
        {
            Scenes = new SceneList()
                .Add("Test", s => s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>())
                .Add("Other", s => s.Add("Thing")),
            Assets = a => Register(a, bounce),
        });

    /// <summary>
    /// Looked up on each access and not stored, so it follows whatever Instance returns at that
    /// moment.
    /// </summary>
    public static UIManager Manager => UIManager.Instance;

    public static RectTransform Form(BasePanel panel) => panel.formTransForm!;

    public static void Register(AssetLibrary assets, bool bounce)
    {
        assets.RegisterTemplate(ClientIdeMessage.BoardPath, () =>
        {
            var o = new SceneObject("ZOperate");
            o.AddComponent<OperationsBoard>();
            return o;
        });
        assets.RegisterTemplate(UIManager.CanvasPath, () =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            return canvas;
        });
        // The path must end in the type name, because the manager looks a panel up as "UI/" plus
        // that name.
        assets.RegisterTemplate("UI/" + nameof(ProbePanel), () => Panel(bounce));
    }

    /// <summary>
    /// The form is a child of the root, so it can slide and scale apart from the panel that fades.
    /// </summary>
    private static SceneObject Panel(bool bounce)
    {
        var root = new SceneObject(nameof(ProbePanel));
        root.AddComponent<RectTransform>().Stretch();
        var form = new SceneObject("Form");
        form.Transform.SetParent(root.Transform, false);
        var formRect = form.AddComponent<RectTransform>();
        formRect.Stretch();
        var panel = root.AddComponent<ProbePanel>();
        panel.formTransForm = formRect;
        panel.OpenButtnAnime = bounce;
        // The tests' waits rest on this value: 0.3 after a hide the panel is still closing, and by
        // 0.6 it is gone.
        panel.fadeTime = 0.5f;
        // Two buttons let a test press one and watch the other.
        foreach (var x in new[] { -100f, 100f })
        {
            var button = new SceneObject("Button");
            button.Transform.SetParent(form.Transform, false);
            button.AddComponent<RectTransform>().AnchoredPosition = new Vector2(x, 0f);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            panel.buttons.Add(button);
        }

        return root;
    }
}
