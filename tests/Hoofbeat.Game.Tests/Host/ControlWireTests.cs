/*
 * Pins the wire form of the Control overloads, their log lines and the callbacks they leave
 * waiting. Tables list calls with the expected method and parameter, and each runs in its own
 * harness so that nothing carries over. The last two tests look at behaviour beyond a single
 * request: which video callback receives the result, and what happens with an audio code that is
 * not known.
 */
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Host;

public class ControlWireTests
{
    /// <summary>
    /// Each row gives a label, the call, the expected method and the expected parameter. A true
    /// test flag puts "Test" before the method name. Audio calls join resource, flag and two times
    /// with underscores, so code 1 without a resource becomes "_true_0_0", and code 3 with 1.5 and
    /// 0.1 becomes "bgm_true_1.5_0.1".
    /// </summary>
    public static TheoryData<string, Action, string, string> Overloads => new()
    {
        { "name", () => ClientIdeSystem.Control("ADShowQuit"), "ADShowQuit", "" },
        { "name, test", () => ClientIdeSystem.Control("ADInterstitial", true), "TestADInterstitial", "" },
        { "name, no test", () => ClientIdeSystem.Control("ADInterstitial", false), "ADInterstitial", "" },
        { "name, parameter", () => ClientIdeSystem.Control("ADShowNative", "101"), "ADShowNative", "101" },
        { "name, parameter, test", () => ClientIdeSystem.Control("ADShowNative", "103", true), "TestADShowNative", "103" },
        { "name, index", () => ClientIdeSystem.Control("CustomizeImg", 3), "CustomizeImg", "3" },
        { "video", () => ClientIdeSystem.Control("ADShowVideo", "Coins", true, _ => { }), "TestADShowVideo", "Coins" },
        { "name, bool callback", () => ClientIdeSystem.Control("onHasShortcutInstalled", (bool _) => { }), "onHasShortcutInstalled", "" },
        { "name, parameter, bool callback", () => ClientIdeSystem.Control("ADShowVideo", "Random props", (bool _) => { }), "ADShowVideo", "Random props" },
        { "channel", () => ClientIdeSystem.Control("onChannelInfo", (ChannelObj _) => { }), "onChannelInfo", "" },
        { "channel, parameter", () => ClientIdeSystem.Control("onChannelInfo", "x", (ChannelObj _) => { }), "onChannelInfo", "x" },
        { "image, parameter", () => ClientIdeSystem.Control("CustomizeImg", "2", (HostPicture? _) => { }), "CustomizeImg", "2" },
        { "image, index", () => ClientIdeSystem.Control("CustomizeImg", 1, (HostPicture? _) => { }), "CustomizeImg", "1" },
        { "ad units", () => ClientIdeSystem.Control("getAdInfo", (RpkADInfo _) => { }), "getAdInfo", "" },
        { "privacy text", () => ClientIdeSystem.Control("YinSiZhengCeVal", (string _) => { }), "YinSiZhengCeVal", "" },
        { "audio code", () => ClientIdeSystem.Control(1), "PlayMusic", "_true_0_0" },
        { "audio code, resource", () => ClientIdeSystem.Control(6, "Sounds/Hit"), "StopSound", "Sounds/Hit_true_0_0" },
        { "audio code, resource, flag", () => ClientIdeSystem.Control(4, "a", false), "OpenSound", "a_false_0_0" },
        { "audio code, times", () => ClientIdeSystem.Control(3, "bgm", true, 1.5f, 0.1f), "OpenMusic", "bgm_true_1.5_0.1" },
    };

    [Theory]
    [MemberData(nameof(Overloads))]
    public void Each_overload_sends_one_request_in_its_wire_form(string overload, Action send, string method, string parameter)
    {
        using var h = Bridge.Start();
        // Start-up requests are removed because the list must hold exactly one entry after the
        // call.
        h.Host.Clear();

        send();

        // Requests are compared by method and parameter together, so a right name with a wrong
        // parameter fails.
        Assert.True(
            h.Host.Sent.SequenceEqual([new HostRequest(method, parameter)]),
            $"{overload}: sent {string.Join(", ", h.Host.Sent)}");
    }

    /// <summary>
    /// The log text is not always the wire text: the privacy request sends an empty parameter but
    /// logs a fixed phrase in its place, and the ad unit request logs a phrase instead of its name.
    /// </summary>
    [Theory]
    [InlineData("ADShowNative", "101", "<color=#005aff> ============== Cell: ADShowNative , parame: 101 ============ </color>")]
    [InlineData("onChannelInfo", "", "<color=#fbff00> ============== Cell: onChannelInfo , parame:  ============ </color>")]
    [InlineData("CustomizeImg", "1", "<color=#fbff11> ============== Cell: CustomizeImg , parame: 1 ============ </color>")]
    [InlineData("YinSiZhengCeVal", "", "<color=#fbff00> ============== Cell: YinSiZhengCeVal , parame: 隐私政策内容 ============ </color>")]
    [InlineData("getAdInfo", "", "<color=#fbff00> ============== Cell: 请求AD参数 ============ </color>")]
    public void Requests_are_logged_with_the_colour_of_their_kind(string name, string parameter, string line)
    {
        using var h = Bridge.Start();
        // The type of the callback selects the overload, and with it the colour; the lambda
        // parameters are typed for that reason.
        switch (name)
        {
            case "onChannelInfo": ClientIdeSystem.Control(name, (ChannelObj _) => { }); break;
            case "CustomizeImg": ClientIdeSystem.Control(name, parameter, (HostPicture? _) => { }); break;
            case "YinSiZhengCeVal": ClientIdeSystem.Control(name, (string _) => { }); break;
            case "getAdInfo": ClientIdeSystem.Control(name, (RpkADInfo _) => { }); break;
            default: ClientIdeSystem.Control(name, parameter); break;
        }

        Assert.True(h.Logs.Contains(line), string.Join("\n", h.Logs.Entries));
    }

    [Fact]
    public void Only_video_names_park_a_result_callback_and_the_newest_video_request_wins()
    {
        using var h = Bridge.Start();
        var results = new List<string>();

        // This overload accepts a callback for any name, but for a name that is not a video
        // request it must leave the receiver's Action empty.
        ClientIdeSystem.Control("ADShowNative", "101", false, ok => results.Add("native"));
        Assert.Null(Bridge.Receiver.Action);

        ClientIdeSystem.Control("ADShowVideo", "Coins", true, ok => results.Add("first " + ok));
        // Uses a different overload from the line above, which shows that both share the one
        // waiting slot and the later call replaces the earlier.
        ClientIdeSystem.Control("ADShowVideo", "Levels", (bool ok) => results.Add("second " + ok));
        h.Host.Answer("callMsg", "done");
        h.Frame();

        Assert.Equal(new[] { "second True" }, results);
        // The video callback must not be parked in the list of boolean callbacks as well, where a
        // later boolean answer could run it.
        Assert.Empty(Bridge.Receiver.ActionBool);
    }

    [Fact]
    public void An_unknown_audio_code_sends_nothing()
    {
        using var h = Bridge.Start();
        h.Host.Clear();

        // Covers a code above and one below those in the table, with and without a resource; each
        // call logs its own warning, hence the two expected below.
        ClientIdeSystem.Control(9, "x");
        ClientIdeSystem.Control(0);

        Assert.Empty(h.Host.Sent);
        Assert.Equal(2, h.Logs.OfLevel(Engine.Diagnostics.LogLevel.Warning).Count());
    }
}
