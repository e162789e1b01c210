/*
 * Checks which of two ClientIdeMessage receivers handles host answers while a freshly loaded copy
 * is still alive. Scenes A and B both carry a receiver, so loading B produces the copy. Requests
 * are made before the load and answered after it, in the one frame where both receivers exist.
 */
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Host;

/// <summary>
/// A scene that carries its own receiver makes a copy that removes itself when the frame ends. The host's
/// answers in that frame are meant for the receiver that is kept.
/// </summary>
public class ReceiverCopyTests
{
    private static GameHarness TwoReceivers() =>
        new(new HarnessOptions
        {
            Scenes = new SceneList()
                .Add("A", s => s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>())
                .Add("B", s => s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>()),
            Assets = HostContent.Register,
        });

    [Fact]
    public void Answers_during_the_copys_last_frame_reach_the_kept_receiver()
    {
        using var h = TwoReceivers();
        h.Frame();
        var kept = ClientIdeMessage.Instance!;
        ChannelObj? channel = null;
        bool? video = null;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => channel = c);
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool ok) => video = ok);

        h.Engine.SceneManager.LoadScene("B");
        h.Frame();
        // One frame after the load the copy can still be found, so the answers below arrive before
        // it is gone.
        var copy = Assert.Single(h.FindAll<ClientIdeMessage>(), r => r != kept);
        Assert.Equal("B", h.ActiveScene);
        // A lookup by name must give the kept object although two objects share the name.
        Assert.Same(kept.Object, h.FindObject("ClientIdeMessage"));

        h.Host.Answer("callChannel", "{\"mail\":\"help@goat.test\",\"entrance\":\"true_false\"}");
        h.Host.Answer("callAcceptOperate", OperationKinds.RP);
        h.Host.Answer("callMsg", "ok");
        h.Frame();

        Assert.Equal("help@goat.test", channel?.mail);
        Assert.Equal([true, false], channel!.entranceArr);
        Assert.True(video);
        // An empty channel queue and a null video slot show that both requests were completed and
        // cleared on the kept receiver.
        Assert.Empty(kept.ActionCh);
        Assert.Null(kept.Action);
        var view = Assert.Single(kept.Board.Transform.Children).Object;
        Assert.Equal(Tags.FD, view.Tag);
        Assert.True(copy.IsDestroyed);
        // The mail address in the channel answer must not have been written to the copy.
        Assert.Equal("", copy.mail);
        // A single entry shows that callMsg was handled once, not by both receivers.
        Assert.Single(h.Logs.Entries, e => e.Message == "接收成功");
        Assert.Equal(0, h.Engine.ExceptionCount);
    }
}
