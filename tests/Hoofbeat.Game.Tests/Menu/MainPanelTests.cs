/*
 * Tests the main menu panel in its real scene: first-run seeding, energy that grows with time,
 * reading the saved time in several formats, the host's links and picture, and the buttons. Time
 * is the main input: a test stores a last-credit time relative to the harness clock, loads the
 * menu, and reads the energy, timer and clock from the store and the labels. Store, culture and
 * host answers have to be in place before the scene loads, because the panel uses them when it
 * opens.
 */
using System.Globalization;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Menu;

public class MainPanelTests
{
    /// <summary>
    /// Seeded and expected times go through this culture, so that they match the text the panel
    /// saves under the harness's default culture.
    /// </summary>
    private static readonly CultureInfo Us = CultureInfo.GetCultureInfo("en-US");

    [Fact]
    public void The_first_launch_seeds_energy_levels_and_the_clock_once()
    {
        var store = new MemoryStore();
        using var h = MenuRig.Start(store);
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = h.Find<MainPanel>()!;

        Assert.Equal((10, 1, 1), (store.GetInt("TestBrawns"), store.GetInt("TestLevels"), store.GetInt("FirstTestValue")));
        Assert.Equal(h.Now.ToString("G", Us), store.GetString("TestBrawnsTime"));
        Assert.Equal("10/10", panel.brawns!.Text);
        Assert.False(panel.brawnsTime!.Object.ActiveSelf);

        // Both differ from the seeds 10 and 1, so a second seeding on the next visit would show.
        BrawnManager.Instance.Brawns = 4;
        BrawnManager.Instance.Levels = 6;
        h.Engine.SceneManager.LoadScene(SceneNames.LoadHomeScene);
        // The old panel also lives in a scene named MenuScene, so the name alone could match too
        // early; the wait ends when a different MainPanel exists.
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene && h.Find<MainPanel>() is { } fresh && fresh != panel, 10f));
        h.Step(0.5f);

        Assert.Equal((4, 6), (store.GetInt("TestBrawns"), store.GetInt("TestLevels")));
        Assert.Equal("4/10", h.Find<MainPanel>()!.brawns!.Text);
    }

    /// <summary>
    /// A credit needs more than 300 seconds: 300 exactly still gives none. 650 seconds give two
    /// credits, 7 to 9; 1500 seconds give five, 5 to 10, and at full energy the timer is hidden.
    /// The timer text is minutes and seconds without padding, so 300 seconds read "5:0".
    /// </summary>
    public static TheoryData<int, int, int, string, bool, bool> Regeneration => new()
    {
        // seconds since the last credit, energy, energy after, timer text, clock restarted, timer shown
        { 299, 5, 5, "4:59", false, true },
        { 300, 5, 5, "5:0", false, true },
        { 650, 7, 9, "0:0", true, true },
        { 3600, 9, 9, "0:0", true, true },
        { 1500, 5, 10, "0:0", true, false },
    };

    [Theory]
    [MemberData(nameof(Regeneration))]
    public void GetBrawn_credits_whole_intervals_and_restarts_the_clock(
        int seconds, int energy, int after, string timer, bool restarted, bool timerShown)
    {
        var start = new HarnessOptions().Now;
        using var h = MenuRig.Start(MenuRig.Played(energy, start.AddSeconds(-seconds).ToString("G", Us)));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = h.Find<MainPanel>()!;

        Assert.Equal(after, h.Store.GetInt("TestBrawns"));
        Assert.Equal(timer, panel.brawnsTime!.Text);
        // The seeded time lies before start, so the two are equal only if the panel wrote the
        // current time over it.
        Assert.Equal(restarted, h.Store.GetString("TestBrawnsTime") == start.ToString("G", Us));
        Assert.Equal(timerShown, panel.brawnsTime.Object.ActiveSelf);
        if (!restarted)
        {
            // Despite its name, this value holds the time passed since the last credit, not the
            // time left to the next.
            Assert.Equal(TimeSpan.FromSeconds(seconds), BrawnManager.Instance.nextGetBrawnsTime);
        }
        else
        {
            Assert.Equal($"{after}/10", panel.brawns!.Text);
        }
    }

    [Fact]
    public void The_menu_keeps_regenerating_while_it_is_open()
    {
        var start = new HarnessOptions().Now;
        using var h = MenuRig.Start(MenuRig.Played(5, start.ToString("G", Us)));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = h.Find<MainPanel>()!;
        Assert.Equal("5/10", panel.brawns!.Text);

        // Now moves just the clock the game reads; the 1.1 seconds of stepping give the open panel
        // a chance to look at it again.
        h.Now = start.AddSeconds(62);
        h.Step(1.1f);
        Assert.Equal("1:2", panel.brawnsTime!.Text);

        // One second past the interval: exactly one credit, 5 to 6.
        h.Now = start.AddSeconds(301);
        h.Step(1.1f);
        Assert.Equal(("6/10", 6), (panel.brawns.Text, h.Store.GetInt("TestBrawns")));
    }

    /// <summary>
    /// Energy 9 proves the text was understood: two intervals were credited, which needs the right
    /// date and time.
    /// </summary>
    public static TheoryData<string, string, int> StoredTimes => new()
    {
        // how the stored text was written, the device culture now, energy after (650 s ago, energy 7)
        { "en-US", "en-US", 9 },
        { "de-DE", "de-DE", 9 },
        { "invariant", "de-DE", 9 },
        { "round-trip", "en-US", 9 },
    };

    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void The_stored_time_is_read_in_the_device_culture_then_invariant_then_round_trip(string written, string device, int after)
    {
        var start = new HarnessOptions().Now;
        var last = start.AddSeconds(-650);
        // Any other value of written is taken as a culture name and formats the time the way a
        // device with that culture would.
        var text = written switch
        {
            "invariant" => last.ToString(CultureInfo.InvariantCulture),
            "round-trip" => last.ToString("O", CultureInfo.InvariantCulture),
            _ => last.ToString("G", CultureInfo.GetCultureInfo(written)),
        };
        using var h = MenuRig.Start(MenuRig.Played(7, text));
        // Set before the load, since the menu reads the stored time as it opens.
        h.Culture = CultureInfo.GetCultureInfo(device);
        MenuRig.Load(h, SceneNames.MenuScene);

        Assert.Equal(after, h.Store.GetInt("TestBrawns"));
        // The energy alone would not show a warning logged along the way, so its absence is
        // checked too.
        Assert.DoesNotContain(h.Logs.OfLevel(LogLevel.Warning), e => e.Message.StartsWith(MainPanel.UnreadableTimeWarning, StringComparison.Ordinal));
    }

    public static TheoryData<string, string, string> BadTimes => new()
    {
        // stored text, what it is, the warning expected (empty: none)
        { "not a time", "unreadable", MainPanel.UnreadableTimeWarning + "not a time" },
        { "1/1/0001 12:00:00 AM", "older than any credit could count", "" },
        { "3/14/2027 9:26:53 AM", "a year ahead: the clock was set back", "" },
    };

    /// <summary>
    /// Whether the text cannot be parsed, lies some two thousand years back or lies in the future,
    /// the outcome is the same: no credit, and the clock starts again from now. Just the unreadable
    /// text is worth a warning.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTimes))]
    public void A_stored_time_that_cannot_count_leaves_energy_alone_and_restarts_the_clock(string stored, string what, string warning)
    {
        using var h = MenuRig.Start(MenuRig.Played(3, stored));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = h.Find<MainPanel>()!;

        // Assert.True is used so that the failure message can say what kind of time was stored.
        Assert.True(h.Store.GetInt("TestBrawns") == 3, what);
        Assert.Equal(h.Now.ToString("G", Us), h.Store.GetString("TestBrawnsTime"));
        Assert.Equal("3/10", panel.brawns!.Text);
        Assert.Equal(warning != "", h.Logs.Contains(LogLevel.Warning, warning));
    }

    [Fact]
    public void The_host_decides_the_links_and_the_background_fades_to_black_without_a_picture()
    {
        using var h = MenuRig.Start(MenuRig.Played(10, ""), extraAssets: BareOperationsBoard.Register);
        // Both host answers are registered ahead of the load, as the menu asks for them while
        // opening.
        MenuRig.AnswerChannel(h, links: false);
        h.Host.AnswerEvery("CustomizeImg", "callImgArr", n => n + "_Ztl_");
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = h.Find<MainPanel>()!;

        Assert.Equal("3", Assert.Single(h.Host.SentNamed("CustomizeImg")).Parameter);
        Assert.False(panel.moveBtn!.Object.ActiveSelf);
        Assert.False(panel.privacyBtn!.Object.ActiveSelf);
        Assert.True(h.Logs.Contains("未获得主菜单页面图片"));
        // Opaque black, the state the background ends in when the host's answer yields no picture.
        Assert.Equal(new Engine.UI.Color(0f, 0f, 0f, 1f), panel.bgImg!.Color);
    }

    [Fact]
    public void Play_and_settings_open_their_panels_with_a_click()
    {
        using var h = MenuRig.Start(MenuRig.Played(10, ""));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = h.Find<MainPanel>()!;

        h.Tap(640f, 290f);
        Assert.NotNull(h.Find<LevelPanel>());
        Assert.Equal(1, MenuRig.Sounds(h, "Sounds/Button"));

        UIManager.Instance.HidePanel<LevelPanel>();
        // The level panel covers the menu; it needs time to go before the settings button can be
        // tapped.
        h.Step(1f);
        MenuRig.Tap(h, panel.settingBtn);
        Assert.NotNull(h.Find<SettingPanel>());
    }
}
