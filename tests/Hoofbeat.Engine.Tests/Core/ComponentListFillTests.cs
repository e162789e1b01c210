/*
 * Checks that the GetComponents overload filling a caller's list clears it first, keeps component
 * order, and leaves out other types and destroyed components.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Core;

public class ComponentListFillTests
{
    [Fact]
    public void Filling_a_kept_list_replaces_what_it_held_and_matches_the_new_list_call()
    {
        SceneObject o = null!;
        using var h = GameHarness.ForScene(s =>
        {
            o = s.Add("Holder");
            o.AttachComponent(new CallRecorder { Label = "first" });
            o.AttachComponent(new DestroyHook());
            o.AttachComponent(new CallRecorder { Label = "second" });
            o.AttachComponent(new CallRecorder { Label = "gone" });
        });
        // Index 3 is the "gone" recorder, counting the DestroyHook at index 1. Destroying it
        // directly needs no frame to take effect.
        h.Engine.DestroyNow(o.Components[3]);
        var kept = new List<CallRecorder> { new() { Label = "stale" } };

        o.GetComponents(kept);

        Assert.Equal(new[] { "first", "second" }, kept.Select(r => r.Label));
        Assert.Equal(o.GetComponents<CallRecorder>(), kept);
    }
}
