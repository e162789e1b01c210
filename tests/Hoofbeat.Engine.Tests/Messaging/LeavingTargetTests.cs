using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Messaging;

/// <summary>
/// An object whose destroy is requested stays in its scene until the frame ends; messages by name must
/// pass it by, as they pass by inactive objects, and reach the next object of that name.
/// </summary>
public class LeavingTargetTests
{
    private sealed class Receiver : Component
    {
        public List<string> Got { get; } = new();

        public void callMsg(string text) => Got.Add(text);
    }

    /// <summary>A kept receiver, then, in the active scene (searched first), a same-named one that leaves, alone or with its parent.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_message_passes_over_an_object_on_its_way_out_to_the_one_that_stays(bool parentLeaves)
    {
        using var h = GameHarness.ForScene(s => s.Add("Thing"));
        var kept = h.Engine.CreateObject("ClientIdeMessage").AddComponent<Receiver>();
        h.Engine.KeepAcrossLoads(kept.Object);
        var holder = h.Engine.CreateObject("Holder");
        var leaving = h.Engine.CreateObject("ClientIdeMessage", holder.Transform).AddComponent<Receiver>();
        h.Frame();
        Assert.Same(leaving.Object, h.FindObject("ClientIdeMessage"));

        h.Engine.Destroy(parentLeaves ? holder : leaving.Object);
        h.Host.Answer("callMsg", "ok");
        h.Frame();

        Assert.Equal(["ok"], kept.Got);
        Assert.Empty(leaving.Got);
        Assert.True(leaving.IsDestroyed);
    }

    [Fact]
    public void A_message_whose_only_target_is_leaving_is_reported_as_not_found()
    {
        using var h = GameHarness.ForScene(s => s.Add("ClientIdeMessage").AddComponent<Receiver>());
        var leaving = h.Find<Receiver>()!;
        h.Frame();

        h.Engine.Destroy(leaving.Object);
        h.Host.Answer("callMsg", "ok");
        h.Frame();

        Assert.Empty(leaving.Got);
        Assert.Contains(h.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("not found", StringComparison.Ordinal));
    }
}
