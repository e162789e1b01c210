/*
 * Checks messages that are sent to an object and method by name, as a host's answers are. Messages
 * wait in a queue and are delivered when the next frame runs, so each test posts first, then runs
 * a frame, then looks at what the receiver collected.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Messaging;

public class MessageDeliveryTests
{
    private sealed class Receiver : Component
    {
        public List<(string Text, long Frame)> Got { get; } = new();

        /// <summary>
        /// Found by its name at run time, so the spelling must match the "callMsg" the tests send.
        /// It keeps the frame number to show when delivery took place.
        /// </summary>
        public void callMsg(string text) => Got.Add((text, Engine.Clock.FrameCount));
    }

    [Fact]
    public void A_host_answer_reaches_the_receiver_at_the_start_of_the_next_frame()
    {
        using var h = GameHarness.ForScene(s => s.Add("ClientIdeMessage").AddComponent<Receiver>());
        var receiver = h.Find<Receiver>()!;
        h.Frame();

        h.Host.Answer("callMsg", "ok");
        // Answering only queues the message; the receiver must not run inside the call to Answer.
        Assert.Empty(receiver.Got);
        h.Frame();

        Assert.Equal(new[] { ("ok", h.Clock.FrameCount) }, receiver.Got);
    }

    /// <summary>
    /// One message names a missing object, the other a missing method on an object that exists.
    /// Each costs one warning, and neither reaches the receiver.
    /// </summary>
    [Fact]
    public void Messages_to_missing_objects_or_methods_are_logged_and_dropped()
    {
        using var h = GameHarness.ForScene(s => s.Add("ClientIdeMessage").AddComponent<Receiver>());

        h.Engine.Messages.Post("Nobody", "callMsg", "x");
        h.Engine.Messages.Post("ClientIdeMessage", "noSuchMethod", "x");
        h.Frame();

        Assert.Equal(2, h.Logs.OfLevel(Diagnostics.LogLevel.Warning).Count());
        Assert.Empty(h.Find<Receiver>()!.Got);
    }

    [Fact]
    public void Automatic_answers_follow_each_request_in_order()
    {
        using var h = GameHarness.ForScene(s => s.Add("ClientIdeMessage").AddComponent<Receiver>());
        // The function builds the answer from the request's parameter, so "Coins" comes back as
        // "reward:Coins". Both answers arrive in a single frame, in the order of the requests.
        h.Host.AnswerEvery("ADShowVideo", "callMsg", p => "reward:" + p);

        h.Engine.Host.Send("ADShowVideo", "Coins");
        h.Engine.Host.Send("ADShowVideo", "Levels");
        h.Frame();

        Assert.Equal(new[] { "reward:Coins", "reward:Levels" }, h.Find<Receiver>()!.Got.Select(g => g.Text));
        Assert.Equal(new[] { "Coins", "Levels" }, h.Host.SentNamed("ADShowVideo").Select(r => r.Parameter));
    }
}
