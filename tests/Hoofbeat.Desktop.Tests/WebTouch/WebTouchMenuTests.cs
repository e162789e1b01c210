/*
 * Runs the shell up to its menu and presses a button through a recorded touch file, once as a web
 * page and once as a plain desktop run. MenuRun builds the harness and host and waits for the
 * menu, RecordTap writes a tap at a button's centre, and WebTouchReplay.Open takes that file to
 * the engine, which plays it as the harness steps. The file must be written before Open, which
 * reads it at once.
 */
using System.Globalization;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Desktop.WebTouch;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input.Web;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.WebTouch;

/// <summary>The real shell menu, run by the desktop host, pressed only by recorded page touches.</summary>
public sealed class WebTouchMenuTests : IDisposable
{
    /// <summary>
    /// GetTempFileName creates the file on disk, so Dispose has to delete it. xUnit builds a new
    /// instance for each case, which gives each its own file.
    /// </summary>
    private readonly string _file = Path.GetTempFileName();

    public void Dispose() => File.Delete(_file);

    [Theory]
    [InlineData("PlayBtn", nameof(LevelPanel))]
    [InlineData("SettingBtn", nameof(SettingPanel))]
    public void On_a_web_page_a_recorded_tap_on_a_menu_button_opens_what_the_button_opens(string button, string panel)
    {
        using var menu = MenuRun.Open(webPage: true);
        var h = menu.Harness;
        var at = menu.Centre(button);
        var module = h.Find<StandaloneInputModule>()!;
        Assert.Same(h.Find<ZtWebGLTouchInputOverride>(), module.InputOverride);

        // A web page takes its touches from the page alone: the engine's own tap does nothing.
        h.Tap(at.X, at.Y);
        // Half a second leaves the engine's tap time to act, so the check below does not pass
        // merely by looking too early.
        h.Step(0.5f);
        Assert.False(UIManager.Instance.IsShown(panel), "the engine's own tap reached the page's menu");

        RecordTap(at);
        WebTouchReplay.Open(_file, h.Engine);
        h.Step(1f);

        Assert.True(UIManager.Instance.IsShown(panel), $"the recorded tap on {button} did not open {panel}");
        // 5 is the touch identifier written by RecordTap. The log entry shows that the lift
        // arrived, and the missing pointer data below shows that the pointer was let go.
        Assert.Contains(h.Logs.OfLevel(LogLevel.Info), e => e.Message.StartsWith("Touch end: id=5", StringComparison.Ordinal));
        Assert.Null(module.GetPointerData(5));
    }

    [Fact]
    public void A_desktop_run_that_is_no_web_page_has_no_touch_override_and_the_page_messages_find_no_taker()
    {
        using var menu = MenuRun.Open(webPage: false);
        var h = menu.Harness;

        RecordTap(menu.Centre("PlayBtn"));
        WebTouchReplay.Open(_file, h.Engine);
        h.Step(1f);

        Assert.Null(h.Find<ZtWebGLTouchInputOverride>());
        Assert.False(UIManager.Instance.IsShown(nameof(LevelPanel)));
        // The warning proves that the replay did send its message, so the panel stayed shut for
        // want of a receiver and not because the file went unplayed.
        Assert.Contains(h.Logs.OfLevel(LogLevel.Warning), e => e.Message == "SendMessage OnWebGLTouchStart has no receiver on EventSystem!");
    }

    private void RecordTap(System.Numerics.Vector2 at)
    {
        // The invariant culture keeps a point as the decimal mark. With a decimal comma, 640.5
        // would become 640,5 and give the message a fifth field.
        var xy = string.Create(CultureInfo.InvariantCulture, $"{at.X},{at.Y}");
        File.WriteAllText(_file, $"# a tap held for four frames\n0 OnWebGLTouchStart 5,{xy},1700000000000\n4 OnWebGLTouchEnd 5,{xy},1700000000066\n");
    }

    /// <summary>The shell on its menu, with the desktop host answering, a web page or not.</summary>
    private sealed class MenuRun : IDisposable
    {
        private MenuRun(GameHarness harness, DesktopHost host)
        {
            Harness = harness;
            Host = host;
        }

        public GameHarness Harness { get; }

        public DesktopHost Host { get; }

        public static MenuRun Open(bool webPage)
        {
            var harness = GameHarness.ForShell();
            var host = new DesktopHost(new HostSettings { WebPage = webPage, PrivacyPolicy = "Policy text" });
            // The host is set and attached before the first step, so the shell runs with its
            // WebPage answer from the start.
            harness.Engine.Host = host;
            host.Attach(harness.Engine);
            var run = new MenuRun(harness, host);
            if (!harness.StepUntil(() => harness.ActiveScene == SceneNames.MenuScene, 15f))
            {
                // The caller has no run to dispose yet when this throws, so it is cleaned up here.
                run.Dispose();
                throw new InvalidOperationException("The start screen never led to the menu.");
            }

            // The main panel's entrance has settled.
            harness.Step(1.5f);
            return run;
        }

        /// <summary>The centre of a button in screen pixels, where a page would report a finger on it.</summary>
        public System.Numerics.Vector2 Centre(string name)
        {
            // Half the size is added to the rectangle's corner: X 100 with width 80 gives 140.
            var rect = Harness.FindObject(name)!.GetComponent<RectTransform>()!.ScreenRect;
            return new System.Numerics.Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2));
        }

        public void Dispose()
        {
            // The engine refers to the host, so the harness is disposed while the host is still
            // alive.
            Harness.Dispose();
            Host.Dispose();
        }
    }
}
