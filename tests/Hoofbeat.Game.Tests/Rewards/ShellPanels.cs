/*
 * Builds the scene for the reward tests and wraps the actions they repeat: showing a panel,
 * clicking a button and answering a video request. Start must run first, since the other helpers
 * work through the harness it returns and through the UIManager and BrawnManager singletons.
 * Requests go out to the fake host, VideoSucceeds and VideoFails send its reply, and Alerts and
 * Videos read back what was sent. Helpers that change something also run one frame, so callers can
 * assert right after them.
 */
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Templates.Shell.Shop;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Rewards;

/// <summary>
/// A menu-like scene with the host receiver, an event system and the garage's bikes, and the real
/// panel templates; the main panel is a counting stand-in unless left out.
/// </summary>
internal static class ShellPanels
{
    /// <summary>
    /// A null store leaves the choice to the harness; passing one lets a test begin from saved
    /// values.
    /// </summary>
    public static GameHarness Start(IKeyValueStore? store = null, bool withMainPanel = true, SystemLanguage language = SystemLanguage.English) =>
        new(new HarnessOptions
        {
            Scenes = new SceneList().Add("Menu", s =>
            {
                s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
                var events = s.Add("EventSystem");
                events.AddComponent<StandaloneInputModule>();
                events.AddComponent<EventSystem>();
                // Created apart from the builder because GarageBikes needs the component itself to
                // attach the bikes to.
                var menu = new SceneObject("MenuScene").AddComponent<MenuScene>();
                s.Add(menu.Object);
                GarageBikes.AddTo(s, menu);
            }),
            Assets = a =>
            {
                ShellTemplates.Register(a);
                ShopTemplates.Register(a);
                if (withMainPanel)
                {
                    // The key ends in the type's name, the same name panels are registered under
                    // in panelDic.
                    a.RegisterTemplate("UI/MainPanel", () =>
                    {
                        var o = new SceneObject("MainPanel");
                        o.AddComponent<RectTransform>();
                        o.AddComponent<MainPanel>();
                        return o;
                    });
                }
            },
            Store = store,
            Language = language,
        });

    public static BrawnManager Data => BrawnManager.Instance;

    /// <summary>Shows <typeparamref name="T"/> and runs the frame in which its <c>Init</c> runs.</summary>
    public static T Show<T>(this GameHarness h)
        where T : BasePanel
    {
        var panel = UIManager.Instance.ShowPanel<T>()!;
        h.Frame();
        return panel;
    }

    /// <summary>
    /// Invokes the handler directly instead of sending a pointer event, so it first asserts that
    /// the button exists and is active. Without that, a test could press a button the player cannot
    /// see.
    /// </summary>
    public static void Click(this GameHarness h, Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.IsActiveAndEnabled, $"{button.Name} is not shown");
        button.OnClick.Invoke();
        h.Frame();
    }

    public static void VideoSucceeds(this GameHarness h)
    {
        h.Host.Answer("callMsg", "ok");
        h.Frame();
    }

    public static void VideoFails(this GameHarness h)
    {
        h.Host.Answer("callFail", "closed");
        h.Frame();
    }

    /// <summary>
    /// Tests registration, not visibility: a panel that is built but hidden still counts as live.
    /// </summary>
    public static bool IsLive<T>()
        where T : BasePanel => UIManager.Instance.panelDic.ContainsKey(typeof(T).Name);

    public static List<string> Alerts(this GameHarness h) =>
        h.Host.SentNamed(ClientIde.Alert).Select(r => r.Parameter).ToList();

    /// <summary>
    /// Accepts both the real and the test video method and keeps them in the order sent, so a test
    /// can also notice an unwanted second request.
    /// </summary>
    public static List<(string Method, string Argument)> Videos(this GameHarness h) =>
        h.Host.Sent.Where(r => r.Method is ClientIde.Video or ClientIde.TestVideo).Select(r => (r.Method, r.Parameter)).ToList();
}
