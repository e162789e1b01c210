/*
 * Checks how the host's channel answers are parsed, cached and handed to waiting queries. Query
 * parks callbacks first, then a test sends JSON on callChannel and runs a frame, after which the
 * results appear in the list that Query returned. The receiver keeps the last values read, so
 * several tests send answers in sequence to show what carries over. Other tests cover rejected
 * values, accepted channel names and the entrance flags.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.Tests.Host;

public class ChannelAnswerTests
{
    /// <summary>
    /// Every key is given a value, so a field that was not read would stand out against its
    /// default.
    /// </summary>
    private const string Full =
        "{\"channelName\":\"huawei\",\"mail\":\"help@example.org\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true," +
        "\"showAdIcon\":true,\"showExit\":true,\"showLogout\":true,\"platform\":\"Android\",\"showSideCard\":true," +
        "\"safeSize\":44,\"entrance\":\"true_false\",\"SCIauthor\":\"Studio\",\"SCInumber\":\"2026SR1\",\"AGE\":3}";

    /// <summary>
    /// The returned list is still empty when no answer has come; the callbacks fill that same list
    /// later, one entry per answered query.
    /// </summary>
    private static List<ChannelObj> Query(int count)
    {
        var got = new List<ChannelObj>();
        for (var i = 0; i < count; i++)
        {
            ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got.Add(c));
        }

        return got;
    }

    [Fact]
    public void A_full_answer_fills_every_field_and_answers_the_oldest_query()
    {
        using var h = Bridge.Start();
        var got = Query(2);

        h.Host.Answer("callChannel", Full);
        h.Frame();

        var c = Assert.Single(got);
        Assert.Equal(
            (Channel.huawei, "help@example.org", Platform.Android, 44, 3, "Studio", "2026SR1"),
            (c.initChannel, c.mail, c.platform, c.safeSize, c.AGE, c.SCIauthor, c.SCInumber));
        Assert.True(c.moreGames && c.ysclBtn && c.showMail && c.showAdIcon && c.showExit && c.showLogout && c.showSideCard);
        Assert.Equal(new[] { true, false }, c.entranceArr);
        // Two queries met one answer, so one callback must still be waiting.
        Assert.Single(Bridge.Receiver.ActionCh);
    }

    [Fact]
    public void An_empty_answer_serves_the_cached_configuration_and_missing_keys_fall_back_to_defaults()
    {
        using var h = Bridge.Start();
        var got = Query(3);

        // The first answer finds nothing cached and yields the defaults, the second yields huawei,
        // and the third names no channel and so falls back to Null instead of keeping huawei.
        h.Host.Answer("callChannel", "");
        h.Host.Answer("callChannel", Full);
        h.Host.Answer("callChannel", "{\"mail\":\"x\"}");
        h.Frame();

        Assert.Equal(new[] { Channel.Null, Channel.huawei, Channel.Null }, got.Select(c => c.initChannel));
        Assert.Equal(Platform.Null, got[0].platform);
        Assert.False(got[2].showExit);
        Assert.Empty(got[2].entranceArr);
        Assert.True(h.Logs.Contains("使用默认参数"));
    }

    [Fact]
    public void A_wrong_typed_key_stops_reading_there_and_the_query_keeps_waiting()
    {
        using var h = Bridge.Start();
        var got = Query(1);
        // Fills the receiver with known values first, so the next answer shows which fields it
        // reached.
        h.Host.Answer("callChannel", Full);
        h.Frame();
        var waiting = Query(1);

        // The moreGames value is a string where a boolean belongs. The channel and mail before it
        // are taken over, while AGE after it keeps the earlier 3 and the absent safeSize keeps 44.
        h.Host.Answer("callChannel", "{\"channelName\":\"vivo\",\"mail\":\"new@x\",\"moreGames\":\"true\",\"AGE\":1}");
        h.Frame();

        var r = Bridge.Receiver;
        Assert.Empty(waiting);
        Assert.Single(r.ActionCh);
        Assert.Equal((Channel.vivo, "new@x", true, 3, 44), (r.initChannel, r.mail, r.moreGames, r.AGE, r.safeSize));

        // An empty answer serves what the receiver now holds, including the vivo taken from the
        // answer that broke off.
        h.Host.Answer("callChannel", "");
        h.Frame();
        Assert.Equal(Channel.vivo, Assert.Single(waiting).initChannel);
    }

    /// <summary>
    /// .NET's own enum parsing would accept the comma list, the padded name and undefined numbers
    /// such as 99, so these rows pin a stricter rule. 4294967296 is 2 to the power 32, too large
    /// for an int.
    /// </summary>
    [Theory]
    [InlineData("{\"channelName\":\"vivo,huawei\"}")]
    [InlineData("{\"channelName\":\" vivo \"}")]
    [InlineData("{\"channelName\":\"Vivo\"}")]
    [InlineData("{\"channelName\":\"99\"}")]
    [InlineData("{\"channelName\":\"-1\"}")]
    [InlineData("{\"channelName\":1}")]
    [InlineData("{\"channelName\":null}")]
    [InlineData("{\"platform\":\"Windows\"}")]
    [InlineData("{\"safeSize\":4294967296}")]
    [InlineData("{\"safeSize\":1.5}")]
    [InlineData("{\"AGE\":\"3\"}")]
    [InlineData("{\"mail\":null}")]
    [InlineData("{\"entrance\":[true]}")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("not json at all")]
    public void Answers_with_a_bad_value_or_not_an_object_are_rejected_with_a_warning(string info)
    {
        using var h = Bridge.Start();
        var got = Query(1);

        h.Host.Answer("callChannel", info);
        h.Frame();

        Assert.Empty(got);
        // Exactly one warning is expected per rejected answer, so logging the same failure at two
        // levels of the parser would fail.
        Assert.Single(h.Logs.OfLevel(LogLevel.Warning));
    }

    [Theory]
    [InlineData("vivo", Channel.vivo)]
    [InlineData("5", Channel.test)]
    [InlineData("26", Channel.other)]
    [InlineData("oppo_o_rpk", Channel.oppo_o_rpk)]
    public void A_channel_is_an_exact_member_name_or_the_number_of_a_defined_member(string text, Channel expected)
    {
        using var h = Bridge.Start();
        var got = Query(1);

        // Numbers are sent as quoted text here; an unquoted one is rejected by the test above. The
        // platform follows the same rule, with "6" giving Pc.
        h.Host.Answer("callChannel", "{\"channelName\":\"" + text + "\",\"platform\":\"6\"}");
        h.Frame();

        Assert.Equal((expected, Platform.Pc), (got[0].initChannel, got[0].platform));
    }

    [Fact]
    public void Entrance_flags_turn_an_unreadable_piece_into_false_with_one_error()
    {
        using var h = Bridge.Start();
        var got = Query(1);

        // Splitting on underscores gives three pieces. The padded, upper-case " FALSE " still
        // parses, so only "maybe" logs an error, and its false keeps the list's length and
        // positions.
        h.Host.Answer("callChannel", "{\"entrance\":\"true_ FALSE _maybe\"}");
        h.Frame();

        Assert.Equal(new[] { true, false, false }, got[0].entranceArr);
        Assert.Equal(new[] { true, false, false }, Bridge.Receiver.Board.entranceArr);
        Assert.Single(h.Logs.OfLevel(LogLevel.Error), e => e.Message == "无法将字符串 'maybe' 转换为布尔值");
    }

    [Fact]
    public void A_callback_cannot_change_the_boards_entrance_list_through_its_copy()
    {
        using var h = Bridge.Start();
        var got = Query(1);
        h.Host.Answer("callChannel", "{\"entrance\":\"true\"}");
        h.Frame();

        // Were the callback given the board's own list, this would empty it and the check below
        // would fail.
        got[0].entranceArr.Clear();

        Assert.Equal(new[] { true }, Bridge.Receiver.Board.entranceArr);
    }
}
