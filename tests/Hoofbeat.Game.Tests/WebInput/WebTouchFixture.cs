using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input.Web;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.WebInput;

/// <summary>
/// An event system object carrying the web touch override, a 1280×720 canvas and one button whose
/// clicks are counted. The override's object starts under another name, as scene data may give it.
/// </summary>
internal sealed class WebTouchFixture : IDisposable
{
    public const float ButtonX = 200f;
    public const float ButtonY = 200f;

    public WebTouchFixture(bool webPage, bool withModule = true)
    {
        var scenes = new SceneList().Add("Test", s =>
        {
            s.Engine.GetModule<WebPagePlatform>().IsWebPage = webPage;
            var ui = s.Add("UI Input");
            ui.AddComponent<EventSystem>();
            if (withModule)
            {
                ui.AddComponent<StandaloneInputModule>();
            }

            ui.AddComponent<ZtWebGLTouchInputOverride>();
            var canvas = s.Add("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<GraphicRaycaster>();
            CanvasObject = canvas;
        });
        Harness = new GameHarness(new HarnessOptions { Scenes = scenes });
        var buttonObject = Engine.CreateObject("Button", CanvasObject.Transform);
        var rect = buttonObject.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(ButtonX, ButtonY);
        rect.SizeDelta = new Vector2(100, 100);
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>().OnClick.AddListener(() => Clicks++);
        Harness.Frame();
    }

    public GameHarness Harness { get; }

    public GameEngine Engine => Harness.Engine;

    public SceneObject CanvasObject { get; private set; } = null!;

    public ZtWebGLTouchInputOverride Override => Harness.Find<ZtWebGLTouchInputOverride>()!;

    public StandaloneInputModule? Module => Harness.Find<StandaloneInputModule>();

    public int Clicks { get; private set; }

    /// <summary>Queues a page message the way the page script sends it; it arrives with the next frame.</summary>
    public void Post(string method, string data) =>
        Engine.Messages.Post(ZtWebGLTouchInputOverride.EventSystemName, method, data);

    public bool Logged(LogLevel level, string message) => Harness.Logs.Contains(level, message);

    public List<string> Messages(LogLevel level) => Harness.Logs.OfLevel(level).Select(e => e.Message).ToList();

    public void Dispose() => Harness.Dispose();
}
