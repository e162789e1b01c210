/*
 * Checks that one tree walk survives another started in the middle of it. Node builds small trees
 * whose recorders share a journal, and a DestroyHook starts the second walk from a destroy call.
 * The expected journals show the inner walk running to its end before the outer one resumes with
 * its remaining children.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Core;

/// <summary>Tearing down or switching a tree from inside the calls of another one.</summary>
public class NestedTreeCallTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Without a parent the object becomes a scene root through the builder; with one it joins the
    /// scene by way of that parent. Recorders come first on each object, ahead of any hook.
    /// </summary>
    private SceneObject Node(SceneBuilder s, string name, SceneObject? parent = null)
    {
        var o = parent is null ? s.Add(name) : new SceneObject(name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform);
        }

        o.AttachComponent(new CallRecorder { Journal = _journal, Label = name });
        return o;
    }

    [Fact]
    public void A_tree_destroyed_from_a_destroy_call_goes_whole_and_the_outer_tree_goes_on_after_it()
    {
        SceneObject a = null!, other = null!;
        using var h = GameHarness.ForScene(s =>
        {
            a = Node(s, "a");
            var b = Node(s, "b", a);
            Node(s, "c", a);
            other = Node(s, "x");
            Node(s, "y", other);
            Node(s, "z", other);
            // Attached after b's recorder, so "b:destroy" is noted before the hook takes down x, y
            // and z. Child c of the outer tree must still follow.
            b.AttachComponent(new DestroyHook { Run = () => b.Engine.DestroyNow(other) });
        });
        h.Frame();
        _journal.Clear();

        h.Engine.DestroyNow(a);

        Assert.Equal(
            new[]
            {
                "a:disable", "a:destroy", "b:disable", "b:destroy",
                "x:disable", "x:destroy", "y:disable", "y:destroy", "z:disable", "z:destroy",
                "c:disable", "c:destroy",
            },
            _journal);
        Assert.All(new[] { a, other }, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void A_tree_switched_off_from_a_destroy_call_reaches_every_child()
    {
        SceneObject a = null!, other = null!;
        using var h = GameHarness.ForScene(s =>
        {
            a = Node(s, "a");
            Node(s, "b", a);
            Node(s, "c", a);
            other = Node(s, "x");
            Node(s, "y", other);
            // The hook sits on the root here, so x and y are switched off before the outer walk
            // reaches b and c.
            a.AttachComponent(new DestroyHook { Run = () => other.SetActive(false) });
        });
        h.Frame();
        _journal.Clear();

        h.Engine.DestroyNow(a);

        Assert.Equal(
            new[] { "a:disable", "a:destroy", "x:disable", "y:disable", "b:disable", "b:destroy", "c:disable", "c:destroy" },
            _journal);
        // Being switched off from inside a destroy call must not destroy the other tree.
        Assert.False(other.IsDestroyed);
    }
}
