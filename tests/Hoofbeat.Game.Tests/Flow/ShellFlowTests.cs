/*
 * Plays the shell game's scene chain in a harness: start scene to menu, loading scene to game
 * scene, and home loading scene back to the menu. SecondsUntil steps the game until a scene is
 * active and returns the time that took, which the tests compare with LoadingSeconds. Along the
 * way they check the panels held by UIManager, the requests sent to the host and the log.
 * UIManager is reached through a static instance, so a test must create its harness before it asks
 * for a panel.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Flow;

public class ShellFlowTests
{
    private const float LoadSpeed = 1f;
    private const float Tolerance = 0.1f;
    /// <summary>
    /// The parts add up to 0.5 + 1 + 2 * 1 = 3.5 seconds, and all three loading screens are held to
    /// that total within Tolerance.
    /// </summary>
    private static readonly float LoadingSeconds = 0.5f + 1f + 2f * LoadSpeed;

    /// <summary>Seconds of real time until <paramref name="scene"/> is active.</summary>
    private static float SecondsUntil(GameHarness h, string scene)
    {
        // Unscaled time keeps the measure right even when a test has set the time scale to zero.
        var start = h.Clock.UnscaledTime;
        Assert.True(h.StepUntil(() => h.ActiveScene == scene, 20f), $"{scene} never became active");
        return (float)(h.Clock.UnscaledTime - start);
    }

    [Fact]
    public void The_start_scene_announces_itself_plays_music_fills_the_bar_and_opens_the_menu()
    {
        using var h = GameHarness.ForShell();
        h.Frame();
        Assert.Equal(SceneNames.StartScene, h.ActiveScene);
        // Taken after the first frame, so the total further down covers the next frame, the two
        // seconds stepped by hand and whatever SecondsUntil adds, roughly 1.5 seconds.
        var start = h.Clock.UnscaledTime;
        h.Frame();

        Assert.Equal(1, h.Host.Count("onReady"));
        Assert.True(BKMusic.Instance!.MusicSource.IsPlaying);
        Assert.Equal("BGM", BKMusic.Instance.MusicSource.Clip!.Name);
        Assert.Contains(h.Host.Sent, r => r is { Method: "CustomizeImg", Parameter: "1" });
        Assert.Equal(1f, h.Clock.TimeScale);

        var panel = UIManager.Instance.GetPanel<StartPanel>()!;
        Assert.False(panel.slider!.Object.ActiveSelf);
        h.Step(1.0f);
        Assert.True(panel.slider.Object.ActiveSelf);
        Assert.Equal(0f, panel.slider.Value);
        h.Step(1.0f);
        // About two of the 3.5 seconds have passed, so the bar must have left zero without being
        // full; the wide range leaves its exact pace open.
        Assert.InRange(panel.slider.Value, 0.05f, 0.6f);

        var elapsed = (float)(h.Clock.UnscaledTime - start) + SecondsUntil(h, SceneNames.MenuScene);
        Assert.Equal(LoadingSeconds, elapsed, Tolerance);
        Assert.Equal(1f, panel.slider.Value);
        Assert.Contains(h.Host.Sent, r => r is { Method: "ADShowNative", Parameter: "144" });

        // The start screen fades out over the menu, then goes.
        Assert.False(panel.IsDestroyed);
        // The panel outlives the scene change, so the fade needs this time before the panel and
        // its dictionary entry can be gone.
        h.Step(0.6f);
        Assert.True(panel.IsDestroyed);
        Assert.False(UIManager.Instance.panelDic.ContainsKey(nameof(StartPanel)));
    }

    [Fact]
    public void The_loading_scene_clears_the_game_panels_and_leads_to_the_game_scene()
    {
        // ShowPanel is given the name "WinPanel" below, so a template must be registered under the
        // matching "UI/" path with the panel component on its root.
        using var h = GameHarness.ForShell(extraAssets: a => a.RegisterTemplate("UI/WinPanel", () =>
        {
            var o = new SceneObject("WinPanel");
            o.AddComponent<WinPanel>();
            return o;
        }));
        SecondsUntil(h, SceneNames.MenuScene);
        var win = UIManager.Instance.ShowPanel("WinPanel")!;
        // The level chosen here must come out in the log line checked after loading, "关卡:3".
        BrawnManager.Instance.tempLevelId = 3;
        h.Step(0.5f);

        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        h.Frame();
        var elapsed = SecondsUntil(h, SceneNames.GameScene);

        Assert.Equal(LoadingSeconds, elapsed, Tolerance);
        Assert.True(win.IsDestroyed);
        Assert.True(h.Logs.Contains("关卡:3"));
        Assert.Contains(h.Host.Sent, r => r is { Method: "CustomizeImg", Parameter: "2" });
        h.Step(0.6f);
        // The game scene's own panels are up: its overlay and the goal message.
        Assert.DoesNotContain("WinPanel", UIManager.Instance.panelDic.Keys);
        Assert.Contains("GamePanel", UIManager.Instance.panelDic.Keys);
        Assert.Contains("MsgPanel", UIManager.Instance.panelDic.Keys);
    }

    [Fact]
    public void The_home_loading_scene_returns_to_the_menu()
    {
        using var h = GameHarness.ForShell();
        SecondsUntil(h, SceneNames.MenuScene);
        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        SecondsUntil(h, SceneNames.GameScene);

        // Leaves the game as a pause would, so the check two frames later shows that the home
        // loading scene sets the time scale back to 1.
        h.Clock.TimeScale = 0f;
        h.Engine.SceneManager.LoadScene(SceneNames.LoadHomeScene);
        h.Frames(2);
        Assert.Equal(1f, h.Clock.TimeScale);
        var elapsed = SecondsUntil(h, SceneNames.MenuScene);

        Assert.Equal(LoadingSeconds, elapsed, Tolerance);
        h.Step(0.6f);
        Assert.False(UIManager.Instance.panelDic.ContainsKey(nameof(LoadPanel)));
    }

    [Fact]
    public void The_receiver_matches_the_panel_canvas_to_the_screen_after_each_scene_load()
    {
        using var h = GameHarness.ForShell();
        SecondsUntil(h, SceneNames.MenuScene);
        var scaler = UIManager.Instance.canvasTrans.Object.GetComponent<Engine.UI.CanvasScaler>()!;
        // The screen becomes square, ratio 1 against about 1.78 for the 1280 by 720 reference, and
        // the expected match value is 0. The size must change before the load, because the scaler
        // is adjusted when a scene has loaded.
        h.Engine.Device.ScreenWidth = 1000;
        h.Engine.Device.ScreenHeight = 1000;

        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        h.Frame();

        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        Assert.True(h.Logs.Contains("Canvas ReferenceResolution: (1280, 720)"));
    }

}
