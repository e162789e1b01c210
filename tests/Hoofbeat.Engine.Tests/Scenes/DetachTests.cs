/*
 * Follows objects through Scene.Detach, with a CallRecorder writing life calls to a journal. A
 * detached root goes quiet with its children until it is added again and switched on, while Detach
 * leaves alone an object that is not a root of that scene.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tests.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Scenes;

public class DetachTests
{
    [Fact]
    public void A_detached_object_is_off_and_in_no_scene_and_adding_it_again_brings_it_back_without_a_second_start()
    {
        var journal = new List<string>();
        using var h = GameHarness.ForScene(s => s.Add("Keep"));
        var obj = h.Engine.CreateObject("Shot");
        var child = new SceneObject("Inner");
        child.Transform.SetParent(obj.Transform);
        child.AttachComponent(new CallRecorder { Journal = journal, Label = "inner" });
        // A frame passes so the child is created, enabled and started; clearing the journal then
        // leaves just the calls made by Detach.
        h.Frame();
        var scene = h.Engine.ActiveScene!;
        journal.Clear();

        scene.Detach(obj);

        Assert.Equal(["inner:disable"], journal);
        Assert.False(obj.IsLive);
        Assert.False(child.IsLive);
        Assert.Null(child.Scene);
        Assert.DoesNotContain(obj, scene.Roots);
        Assert.Null(h.FindObject("Inner"));
        journal.Clear();
        h.Frames(3);
        Assert.Empty(journal);

        scene.Add(obj);
        // Detach leaves the object switched off, so adding it back is followed by switching it on.
        obj.SetActive(true);
        h.Frame();

        Assert.Equal("inner:enable", journal[0]);
        Assert.DoesNotContain("inner:start", journal);
        Assert.DoesNotContain("inner:create", journal);
        Assert.Contains("inner:update", journal);
        Assert.True(child.IsLive);
        Assert.Same(child, h.FindObject("Inner"));
    }

    [Fact]
    public void Detach_leaves_alone_a_child_and_a_root_of_another_scene()
    {
        using var h = GameHarness.ForScene(s => s.Add("Parent"));
        var parent = h.FindObject("Parent")!;
        var child = h.Engine.CreateObject("Child", parent.Transform);
        var kept = h.Engine.CreateObject("Kept");
        // Moves the object out of the active scene, which makes it a root of another one.
        h.Engine.KeepAcrossLoads(kept);
        var scene = h.Engine.ActiveScene!;

        scene.Detach(child);
        scene.Detach(kept);

        // Both calls must do nothing: the child stays live, active and under its parent.
        Assert.True(child.IsLive && child.ActiveInHierarchy);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.True(kept.IsLive && kept.ActiveInHierarchy);
        Assert.NotSame(scene, kept.Scene);
    }
}
