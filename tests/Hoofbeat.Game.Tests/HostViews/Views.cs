using Hoofbeat.Content.Scenes.Consent;
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

/// <summary>Harnesses for the host-driven views: the real consent scene first, or a receiver with a scene of components.</summary>
internal static class Views
{
    public const string NextScene = "Next";

    /// <summary>The consent scene at build index 0, then an empty scene.</summary>
    public static GameHarness Consent(IKeyValueStore? store = null, SystemLanguage language = SystemLanguage.English) =>
        new(new HarnessOptions
        {
            Scenes = new SceneList().Add(SceneNames.Consent, ConsentScene.Build).Add(NextScene, s => s.Add("Thing")),
            Assets = HostContent.Register,
            Store = store,
            Language = language,
        });

    /// <summary>The receiver with the host templates, plus whatever <paramref name="build"/> adds, and a second scene.</summary>
    public static GameHarness WithReceiver(Action<SceneBuilder> build, FakePictureSource? pictures = null, SystemLanguage language = SystemLanguage.English) =>
        new(new HarnessOptions
        {
            Scenes = new SceneList()
                .Add("Test", s =>
                {
                    var events = s.Add("EventSystem");
                    events.AddComponent<EventSystem>();
                    events.AddComponent<StandaloneInputModule>();
                    s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
                    build(s);
                })
                .Add(NextScene, s => s.Add("Thing")),
            Assets = a =>
            {
                HostContent.Register(a);
                pictures?.RegisterIn(a);
            },
            Language = language,
        });

    /// <summary>Taps the middle of a button as a finger would.</summary>
    public static void Tap(GameHarness h, Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        h.Tap(centre.X * GameHarness.ReferenceWidth / h.Engine.Device.ScreenWidth, centre.Y * GameHarness.ReferenceHeight / h.Engine.Device.ScreenHeight);
    }

    public static Button ButtonNamed(GameHarness h, string name) =>
        h.FindObject(name, includeInactive: true)?.GetComponent<Button>() ?? throw new InvalidOperationException("No button " + name);

    /// <summary>A PNG of the given size, as the picture source would serve it.</summary>
    public static byte[] Png(int width, int height) => new PixelCanvas(width, height).ToPng();
}
