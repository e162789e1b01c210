/*
 * Checks the requests that AdShow sends to the host and how it acts on the host's answers. Each
 * test starts its own harness through Bridge, makes a call, and reads the requests recorded in
 * h.Host.Sent. Where a reply matters, the test supplies it with h.Host.Answer after the call and
 * runs a frame before looking at the callbacks. The day difference is the exception, needing
 * neither request nor reply.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Host;

public class AdShowTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the call, and the expected requests in their
    /// text form, the method followed by its parameter in brackets. AdPause is the one row that
    /// expects two requests, and their order counts.
    /// </summary>
    public static TheoryData<string, Action, string[]> Placements => new()
    {
        { "AdCom", AdShow.AdCom, ["ADShowNative(101)"] },
        { "AdPause", AdShow.AdPause, ["ADShowNative(101)", "TestADInterstitial()"] },
        { "AdLoad", AdShow.AdLoad, ["ADShowNative(102)"] },
        { "AdLoadEnd", AdShow.AdLoadEnd, ["ADShowNative(144)"] },
        { "AdWin", AdShow.AdWin, ["TestADShowNative(103)"] },
        { "AdLost", AdShow.AdLost, ["TestADShowNative(104)"] },
        { "AdLevelChoose", AdShow.AdLevelChoose, ["ADShowNative(105)"] },
        { "AdHome", AdShow.AdHome, ["ADShowNative(106)"] },
        { "AdOther", AdShow.AdOther, ["ADShowNative(107)"] },
        { "AdInGame", AdShow.AdInGame, ["ADShowNative(108)"] },
        { "AdInGamePause", AdShow.AdInGamePause, ["ADShowNative(109)"] },
        { "AdStartToGame", AdShow.AdStartToGame, ["ADShowNative(110)"] },
        { "AdQuit", AdShow.AdQuit, ["ADShowQuit()"] },
        { "AdLogout", AdShow.AdLogout, ["onLogout()"] },
        { "AdYscl", AdShow.AdYscl, ["YinSiZhengCe()"] },
        { "AdMore", AdShow.AdMore, ["ADShowMoreExciting()"] },
        { "AdSideBar", AdShow.AdSideBar, ["onShowSideCardView()"] },
        { "AdVibShort", AdShow.AdVibShort, ["onVibrateShort()"] },
        { "AdVibLong", AdShow.AdVibLong, ["onVibrateLong()"] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_placement_sends_its_requests(string method, Action call, string[] expected)
    {
        using var h = Bridge.Start();
        // Drops whatever start-up sent, because the whole list is compared below and an extra
        // request would fail the test.
        h.Host.Clear();

        call();

        Assert.True(expected.SequenceEqual(h.Host.Sent.Select(r => r.ToString())), $"{method}: {string.Join(", ", h.Host.Sent)}");
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Got 100 coins")]
    [InlineData(SystemLanguage.ChineseSimplified, "获得100金币")]
    public void Alerts_go_to_the_host_in_the_players_language(SystemLanguage device, string expected)
    {
        using var h = Bridge.Start(language: device);
        // The language manager is added after the harness has its device language, so the alert's
        // choice between the two texts can follow that language.
        h.Engine.CreateObject("Language").AddComponent<Hoofbeat.Game.Localisation.LanguageManager>();
        h.Host.Clear();

        AdShow.AdAlert("获得100金币", "Got 100 coins");

        // The request carries only the chosen text, and AdFanYi must pick the same one when called
        // directly.
        Assert.Equal(new[] { new HostRequest("ADShowAlert", expected) }, h.Host.Sent);
        Assert.Equal(expected, AdShow.AdFanYi("获得100金币", "Got 100 coins"));
    }

    [Theory]
    [InlineData("{\"showExit\":true}", "panel")]
    [InlineData("{\"showExit\":false}", "quit")]
    [InlineData("", "quit")]
    public void Quitting_follows_the_channels_exit_flag(string answer, string expected)
    {
        using var h = Bridge.Start();
        var chosen = new List<string>();

        AdShow.AdQuitFrom(() => chosen.Add("panel"), () => chosen.Add("quit"));
        h.Host.Answer("callChannel", answer);
        h.Frame();

        // Comparing the whole list also proves that the other callback did not run as well.
        Assert.Equal(new[] { expected }, chosen);
        Assert.Equal("onChannelInfo", h.Host.Sent[^1].Method);
    }

    [Theory]
    [InlineData("oppo", 1)]
    [InlineData("oppo_rpk", 0)]
    public void The_oppo_check_runs_its_action_only_on_that_channel(string channel, int runs)
    {
        using var h = Bridge.Start();
        var ran = 0;

        AdShow.AdIsOppo(() => ran++);
        h.Host.Answer("callChannel", "{\"channelName\":\"" + channel + "\"}");
        h.Frame();

        Assert.Equal(runs, ran);
        // The channel name is logged in both cases, whether or not the action runs.
        Assert.True(h.Logs.Contains(channel));
    }

    [Theory]
    [InlineData("true", "yes", "创建桌面图标成功!")]
    [InlineData("false", "no", "创建桌面图标失败!")]
    public void Installing_a_shortcut_reports_the_hosts_answer(string answer, string expected, string line)
    {
        using var h = Bridge.Start();
        var got = new List<string>();

        AdShow.AdDesktop(() => got.Add("yes"), () => got.Add("no"));
        // The answer arrives as text on the callBool channel; "true" selects the first callback
        // and "false" the second.
        h.Host.Answer("callBool", answer);
        h.Frame();

        Assert.Equal("onInstallShortcut", h.Host.Sent[^1].Method);
        Assert.Equal(new[] { expected }, got);
        Assert.True(h.Logs.Contains(line));
    }

    /// <summary>
    /// Clock times are ignored: two minutes across midnight count as 1, while almost a full day
    /// within one date counts as 0. The third row spans only 4.5 days backwards yet gives -5, so
    /// truncating the elapsed time would fail. The last crosses a year end and a 28-day February:
    /// 31 + 28 + 1 = 60.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14 23:59", "2026-03-15 00:01", 1)]
    [InlineData("2026-03-14 00:01", "2026-03-14 23:59", 0)]
    [InlineData("2026-03-15 08:00", "2026-03-10 20:00", -5)]
    [InlineData("2025-12-31 12:00", "2026-03-01 12:00", 60)]
    public void Day_differences_count_calendar_days(string start, string end, int days)
    {
        using var h = Bridge.Start();

        var result = AdShow.AdDayDiff(DateTime.Parse(start, h.Culture), DateTime.Parse(end, h.Culture));

        Assert.Equal(days, result);
        // The log line must end with the signed result, for example "=-5".
        Assert.Contains(h.Logs.Entries, e => e.Message.EndsWith("=" + days, StringComparison.Ordinal));
    }
}
