/*
 * Checks how answers from the host are paired with the callbacks waiting for them. Video and
 * privacy text have a single slot, while shortcut and channel queries wait in queues that are
 * served in order. A test registers callbacks through ClientIdeSystem.Control, sends answers
 * through the fake host, then runs a frame and compares what the callbacks recorded. Bad texts,
 * surplus answers, throwing callbacks and destroyed requesters are covered too.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.Tests.Host;

public class VideoAndQueryAnswerTests
{
    [Fact]
    public void A_rewarded_video_is_answered_once_and_an_empty_success_keeps_it_waiting()
    {
        using var h = Bridge.Start();
        var results = new List<bool>();
        ClientIdeSystem.Control("ADShowVideo", "Coins", true, results.Add);
        // Reads the last request because the receiver's onReady was sent earlier. The name sent to
        // the host differs from the name passed to Control.
        Assert.Equal("TestADShowVideo", h.Host.Sent[^1].Method);

        h.Host.Answer("callMsg", "");
        h.Frame();
        Assert.Empty(results);

        h.Host.Answer("callMsg", "ok");
        // The second ok finds nobody waiting, so the list keeps one entry.
        h.Host.Answer("callMsg", "ok");
        h.Frame();
        Assert.Equal(new[] { true }, results);

        ClientIdeSystem.Control("ADShowVideo", "Levels", true, results.Add);
        h.Host.Answer("callFail", "closed early");
        h.Host.Answer("callFail", "again");
        h.Frame();
        Assert.Equal(new[] { true, false }, results);
        Assert.True(h.Logs.Contains("err：closed early"));
        // Matches the three callMsg answers, the empty and the surplus one included; the two
        // callFail answers add none.
        Assert.Equal(3, h.Logs.Entries.Count(e => e.Message == "接收成功"));
    }

    /// <summary>
    /// Three different queries share one queue because callBool does not say which of them it
    /// answers; only the order pairs them. True with a capital therefore goes to the second query
    /// and reads as false, and the fourth answer has no taker.
    /// </summary>
    [Fact]
    public void Shortcut_answers_pair_in_order_and_only_the_exact_text_true_is_true()
    {
        using var h = Bridge.Start();
        var got = new List<string>();
        ClientIdeSystem.Control("onHasShortcutInstalled", (bool b) => got.Add("has " + b));
        ClientIdeSystem.Control("isStartupByShortcut", "", (bool b) => got.Add("startup " + b));
        ClientIdeSystem.Control("onInstallShortcut", (bool b) => got.Add("install " + b));

        h.Host.Answer("callBool", "true");
        h.Host.Answer("callBool", "True");
        h.Host.Answer("callBool", "false");
        h.Host.Answer("callBool", "true");
        h.Frame();

        Assert.Equal(new[] { "has True", "startup False", "install False" }, got);
    }

    [Fact]
    public void Ad_unit_answers_fill_the_record_by_field_name_and_bad_texts_leave_the_query_waiting()
    {
        using var h = Bridge.Start();
        var got = new List<RpkADInfo>();
        ClientIdeSystem.Control("getAdInfo", got.Add);

        // Empty text, broken JSON and a word in a number field each fail without using up the
        // query, so the good answer further down still reaches the callback.
        h.Host.Answer("callRpkAdInfo", "");
        h.Host.Answer("callRpkAdInfo", "{not json");
        h.Host.Answer("callRpkAdInfo", "{\"bannerInterval\":\"soon\"}");
        h.Frame();
        Assert.Empty(got);
        Assert.True(h.Logs.Contains("未获取到参数"));

        h.Host.Answer("callRpkAdInfo", "{\"bannerInterval\":30,\"RewardId\":\"r-1\",\"AdMask\":true,\"extra\":1}");
        h.Frame();
        var info = Assert.Single(got);
        // BannerId is absent from the answer and stays an empty string, and the unknown field
        // extra is ignored.
        Assert.Equal((30, "r-1", true, ""), (info.bannerInterval, info.RewardId, info.AdMask, info.BannerId));
    }

    [Fact]
    public void The_privacy_text_slot_holds_the_newest_request_and_an_empty_text_is_still_delivered()
    {
        using var h = Bridge.Start();
        var got = new List<string>();
        // This callback is replaced by the next request before any answer comes, so it is never
        // called.
        ClientIdeSystem.Control("YinSiZhengCeVal", (string t) => got.Add("old " + t));
        ClientIdeSystem.Control("YinSiZhengCeVal", (string t) => got.Add("new " + t));

        h.Host.Answer("callYSVal", "");
        // The empty text has already emptied the slot, so this one is dropped.
        h.Host.Answer("callYSVal", "late");
        h.Frame();

        Assert.Equal(new[] { "new " }, got);
        Assert.True(h.Logs.Contains("没有接收到参数"));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_next_answer_reaches_the_next_callback()
    {
        using var h = Bridge.Start();
        var got = new List<string>();
        // The throwing callback must be taken off the queue even though it fails; otherwise the
        // second answer would reach it again.
        ClientIdeSystem.Control("onHasShortcutInstalled", (bool _) => throw new InvalidOperationException("boom"));
        ClientIdeSystem.Control("onHasShortcutInstalled", (bool b) => got.Add("second " + b));

        h.Host.Answer("callBool", "true");
        h.Host.Answer("callBool", "true");
        h.Frame();

        Assert.Equal(new[] { "second True" }, got);
        Assert.Contains(h.Logs.OfLevel(LogLevel.Error), e => e.Message.Contains("boom"));
    }

    [Fact]
    public void A_callback_that_asks_again_from_inside_its_answer_keeps_the_queue_in_order()
    {
        using var h = Bridge.Start();
        var got = new List<string>();
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) =>
        {
            got.Add("first " + c.initChannel);
            // Asking from inside a callback must add to the end of the queue: the second request
            // was already waiting, so it gets oppo and the new one gets test.
            ClientIdeSystem.Control("onChannelInfo", (ChannelObj again) => got.Add("third " + again.initChannel));
        });
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got.Add("second " + c.initChannel));

        h.Host.Answer("callChannel", "{\"channelName\":\"vivo\"}");
        h.Host.Answer("callChannel", "{\"channelName\":\"oppo\"}");
        h.Host.Answer("callChannel", "{\"channelName\":\"test\"}");
        h.Frame();

        Assert.Equal(new[] { "first vivo", "second oppo", "third test" }, got);
    }

    /// <summary>
    /// A requester that is a scene component. The lambda uses Got and so captures the component,
    /// which ties the waiting callback to an object that can be destroyed.
    /// </summary>
    private sealed class Asker : Component
    {
        public List<bool> Got { get; } = new();

        public void Ask() => ClientIdeSystem.Control("onHasShortcutInstalled", (bool b) => Got.Add(b));
    }

    [Fact]
    public void An_answer_for_a_destroyed_requester_is_used_up_without_calling_it()
    {
        using var h = Bridge.Start();
        var gone = h.Engine.CreateObject("Gone").AddComponent<Asker>();
        var alive = h.Engine.CreateObject("Alive").AddComponent<Asker>();
        gone.Ask();
        alive.Ask();
        h.Engine.Destroy(gone.Object);
        // Lets the destruction finish before the answer comes.
        h.Frame();

        h.Host.Answer("callBool", "true");
        h.Frame();

        Assert.Empty(gone.Got);
        // The first answer belonged to the destroyed requester. Passing it on to the next one
        // would shift every later answer by one place.
        Assert.Empty(alive.Got);

        h.Host.Answer("callBool", "true");
        h.Frame();
        Assert.Equal(new[] { true }, alive.Got);
    }
}
