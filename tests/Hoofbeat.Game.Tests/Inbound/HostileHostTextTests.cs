/*
 * Sends malformed, oversized or unknown texts to the receiver's inbound methods and checks the
 * settings, callbacks, ads and log lines that follow. A test builds its own InboundHarness, parks
 * the requests whose callbacks matter, and calls Send, which delivers the text and runs a frame.
 * The channel tests first apply Full to reach a known state, then clear the recorded answers and
 * logs, so that the assertions see just the effect of the text under test.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.Tests.Inbound;

public sealed class HostileHostTextTests
{
    private const string Full =
        "{\"channelName\":\"huawei\",\"mail\":\"help@example.org\",\"moreGames\":true,\"platform\":\"Android\"," +
        "\"safeSize\":44,\"entrance\":\"true_false\",\"SCIauthor\":\"Studio\",\"AGE\":3}";

    [Theory]
    [MemberData(nameof(HostileTexts.Names), MemberType = typeof(HostileTexts))]
    public void No_hostile_text_escapes_any_inbound_method_and_what_is_logged_stays_short_and_well_formed(string name)
    {
        using var h = new InboundHarness();

        foreach (var method in InboundHarness.Methods)
        {
            // Parks again before each method, because an earlier text may have used up a request,
            // and its callback would then no longer be reached.
            h.ParkOneOfEach();
            h.Send(method, HostileTexts.ByName[name]);
        }

        // One harness serves the whole loop, so this count covers the full run of methods, and a
        // failure does not tell which one threw.
        Assert.Equal(0, h.Harness.Engine.ExceptionCount);
        Assert.All(h.Harness.Logs.Entries, e =>
        {
            // The extra 100 characters leave room for the message's own words around echoed text;
            // a 300,000-character text logged whole would fail here.
            Assert.True(e.Message.Length <= HostText.EchoLimit + 100, $"{e.Message.Length} characters logged");
            Assert.True(HostText.IsWellFormed(e.Message), "a lone surrogate logged");
        });
    }

    [Theory]
    [MemberData(nameof(HostileTexts.NoJsonObject), MemberType = typeof(HostileTexts))]
    public void A_text_that_is_no_JSON_object_changes_no_channel_setting_and_the_query_keeps_waiting(string name)
    {
        using var h = new InboundHarness();
        h.ParkOneOfEach();
        h.Send("callChannel", Full);
        var before = h.ChannelState();
        h.Answered.Clear();
        // Full has already answered the first query, so a second one must be parked for the tested
        // text to leave waiting.
        h.ParkOneOfEach();
        h.Harness.Logs.Clear();

        h.Send("callChannel", HostileTexts.Text(name));

        Assert.Equal(before, h.ChannelState());
        Assert.DoesNotContain("channel", h.Answered);
        Assert.Single(h.Receiver.ActionCh);
        Assert.Single(h.Lines(LogLevel.Warning), w => w.StartsWith("callChannel: the answer is ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are the answer, then the expected channel, mail and safe size, and whether the query
    /// is answered. A missing key takes its default, while an unusable key stops the reading and
    /// leaves the later settings alone. With channelName oppo and safeSize 2147483648, mail is
    /// absent and becomes empty, then safeSize fails and stays 44. The last two rows are refused as
    /// a whole, so huawei stays although channelName itself is usable.
    /// </summary>
    public static TheoryData<string, Channel, string, int, bool> KeyByKey => new()
    {
        // escaped surrogate in the first key
        { "{\"channelName\":\"\\ud800\",\"mail\":\"new\"}", Channel.huawei, "help@example.org", 44, false },
        // escaped surrogate in the second key
        { "{\"channelName\":\"vivo\",\"mail\":\"\\udc00x\",\"safeSize\":1}", Channel.vivo, "help@example.org", 44, false },
        // huge number
        { "{\"channelName\":\"vivo\",\"mail\":\"new\",\"safeSize\":1e400,\"AGE\":1}", Channel.vivo, "new", 44, false },
        // number past 32 bits
        { "{\"channelName\":\"oppo\",\"safeSize\":2147483648}", Channel.oppo, "", 44, false },
        // key name that is no text
        { "{\"\\udc00\":\"x\",\"channelName\":\"oppo\",\"mail\":\"new\",\"safeSize\":7}", Channel.oppo, "new", 7, true },
        // raw surrogate anywhere
        { "{\"channelName\":\"vivo\",\"mail\":\"\ud800\"}", Channel.huawei, "help@example.org", 44, false },
        // nesting past the bound
        { "{\"channelName\":\"vivo\",\"x\":" + new string('[', 40) + new string(']', 40) + "}", Channel.huawei, "help@example.org", 44, false },
    };

    // Run-time data: discovery would turn a raw lone surrogate into U+FFFD on its way to the test.
    [Theory]
    [MemberData(nameof(KeyByKey), DisableDiscoveryEnumeration = true)]
    public void A_channel_answer_is_applied_key_by_key_up_to_the_first_key_it_cannot_use(
        string answer, Channel channel, string mail, int safeSize, bool answered)
    {
        using var h = new InboundHarness();
        h.ParkOneOfEach();
        h.Send("callChannel", Full);
        h.Answered.Clear();
        h.ParkOneOfEach();
        h.Harness.Logs.Clear();

        h.Send("callChannel", answer);

        var r = h.Receiver;
        Assert.Equal((channel, mail, safeSize), (r.initChannel, r.mail, r.safeSize));
        Assert.Equal(answered, h.Answered.Contains("channel"));
        Assert.Equal(answered ? 0 : 1, r.ActionCh.Count);
        // A warning is due even when the query is answered: the row with the unusable key name
        // still applies its other keys.
        Assert.NotEmpty(h.Lines(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(HostileTexts.NoAdReply), MemberType = typeof(HostileTexts))]
    public void An_unusable_ad_reply_shows_no_ad_is_warned_about_and_reported_as_a_failed_load(string name)
    {
        foreach (var (method, failure) in new[] { ("callNaviteData", "原生加载失败"), ("callIconNaviteData", "原生ICON加载失败") })
        {
            // A new harness for each method keeps the first method's warnings and ads out of the
            // second method's checks.
            using var h = new InboundHarness();
            h.Harness.Host.Clear();

            h.Send(method, HostileTexts.Text(name));

            // Looks at both ad views, so a reply that opened the other method's view would fail
            // too.
            Assert.False(h.AnyAdShown);
            Assert.DoesNotContain(h.Harness.Host.Sent, r => r.Method.EndsWith("reportAdShow", StringComparison.Ordinal));
            Assert.True(h.Harness.Logs.Contains(LogLevel.Info, failure));
            Assert.Single(h.Lines(LogLevel.Warning), w => w.StartsWith(method + ": the reply is ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// In order: a raw surrogate, an escaped one, a number too large for a double, text in place of
    /// a boolean, and arrays nested 40 deep.
    /// </summary>
    public static TheoryData<string> UnusableAdUnitAnswers => new(
        "{\"BannerId\":\"\ud800\"}",
        "{\"BannerId\":\"\\ud800\"}",
        "{\"bannerInterval\":1e400}",
        "{\"AdMask\":\"true\"}",
        new string('[', 40) + new string(']', 40));

    [Theory]
    [MemberData(nameof(UnusableAdUnitAnswers), DisableDiscoveryEnumeration = true)]
    public void An_unusable_ad_unit_answer_is_warned_about_and_the_query_keeps_waiting(string answer)
    {
        using var h = new InboundHarness();
        h.ParkOneOfEach();

        h.Send("callRpkAdInfo", answer);

        Assert.DoesNotContain("rpk", h.Answered);
        Assert.Single(h.Receiver.ActionRpkAd);
        Assert.Single(h.Lines(LogLevel.Warning), w => w.StartsWith("callRpkAdInfo: the answer is ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("bitmap with the most negative height")]
    [InlineData("bitmap of no width")]
    public void Image_bytes_that_are_no_picture_answer_with_none_and_a_warning(string kind)
    {
        using var h = new InboundHarness();
        var got = new List<HostPicture?>();
        // The index 2 matches the prefix of the text sent below; with another index this callback
        // would not be the one addressed.
        ClientIdeSystem.Control(ClientIde.Img, 2, got.Add);
        var bytes = kind switch
        {
            "not a picture" => "hello"u8.ToArray(),
            "bitmap with the most negative height" => HostileTexts.BitmapHeader(4, int.MinValue),
            _ => HostileTexts.BitmapHeader(0, 4),
        };

        h.Send("callImgArr", "2_Ztl_" + Convert.ToBase64String(bytes));

        // The callback must run exactly once and receive null. Unlike a channel query, a failed
        // image request is answered and does not keep waiting.
        Assert.Null(Assert.Single(got));
        Assert.Equal(
            $"callImgArr: the {bytes.Length} bytes of image 2 are not a picture; answering with none.",
            Assert.Single(h.Lines(LogLevel.Warning)));
    }

    public static TheoryData<string> UnknownOperationKinds => new("", "lucky bag rain", "Random props ", "\ud800", new string('k', 100_000));

    [Theory]
    [MemberData(nameof(UnknownOperationKinds), DisableDiscoveryEnumeration = true)]
    public void An_unknown_operation_kind_shows_nothing_and_is_warned_about(string kind)
    {
        using var h = new InboundHarness();
        var board = h.Receiver.Board;
        // Taken before the send, because the board may already have children; the test compares
        // counts and expects no particular number.
        var children = board.Transform.ChildCount;

        h.Send("callAcceptOperate", kind);

        Assert.Equal(children, board.Transform.ChildCount);
        var warning = Assert.Single(h.Lines(LogLevel.Warning));
        Assert.StartsWith("callAcceptOperate: unknown operation kind ", warning, StringComparison.Ordinal);
        // The 100,000-character kind and the lone surrogate are the cases that test this line: the
        // warning must shorten the one and replace or drop the other.
        Assert.True(HostText.IsWellFormed(warning) && warning.Length < 400, warning);
    }
}
