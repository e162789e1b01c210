/*
 * Checks how the engine copies objects and how it finds them. Harness builds one scene for all the
 * tests: an original with an active and an inactive child, an object outside it, and a registered
 * template. The copy tests instantiate from the template and from the live original, and the
 * others search by name, tag and type or reorder the children.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Scenes;

public class CopyAndFindTests
{
    /// <summary>
    /// Holds one reference of each kind a copy must handle: an object outside the copied tree, a
    /// transform inside it, a list of inner transforms, and a plain value.
    /// </summary>
    private sealed class Linked : Component
    {
        public SceneObject? Partner { get; set; }

        public Transform? Inside { get; set; }

        public List<Transform> Points { get; set; } = new();

        public int Score { get; set; }
    }

    private static GameHarness Harness() => GameHarness.ForScene(
        s =>
        {
            var outside = s.Add("Outside");
            outside.Tag = "Far";
            var root = s.Add("Original");
            var child = new SceneObject("Child") { Tag = "Marked" };
            child.Transform.SetParent(root.Transform);
            var linked = root.AddComponent<Linked>();
            linked.Partner = outside;
            linked.Inside = child.Transform;
            linked.Points.Add(child.Transform);
            linked.Score = 7;
            // Shares the tag of the active child, so a tag search gives 1 or 2 depending on
            // whether inactive objects count.
            var sleeping = new SceneObject("Sleeping") { Tag = "Marked" };
            sleeping.SetActive(false);
            sleeping.Transform.SetParent(root.Transform);
        },
        assets => assets.RegisterTemplate("Props/Crate", () => new SceneObject("Crate")));

    [Fact]
    public void A_template_copy_is_named_with_clone_and_is_fresh_every_time()
    {
        using var h = Harness();
        var template = h.Engine.Assets.Load<Engine.Assets.Template>("Props/Crate")!;

        var a = h.Engine.Instantiate(template);
        var b = h.Engine.Instantiate(template);

        Assert.Equal("Crate(Clone)", a.Name);
        Assert.NotSame(a, b);
        Assert.True(a.ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_of_a_live_object_moves_inner_references_to_the_copy_and_shares_outer_ones()
    {
        using var h = Harness();
        var original = h.FindObject("Original")!;

        var copy = h.Engine.Instantiate(original);
        var linked = copy.GetComponent<Linked>()!;

        Assert.Equal("Original(Clone)", copy.Name);
        Assert.Equal(7, linked.Score);
        Assert.Same(h.FindObject("Outside"), linked.Partner);
        // Inner references must follow the copy: pointing at the original's child would let the
        // two objects steer each other.
        Assert.Same(copy.Transform.Find("Child"), linked.Inside);
        Assert.Same(copy.Transform.Find("Child"), linked.Points.Single());
        // The list itself must be new too; a shared list would let one object's additions show up
        // in the other.
        Assert.NotSame(original.GetComponent<Linked>()!.Points, linked.Points);
    }

    [Fact]
    public void Finding_by_tag_and_type_sees_inactive_objects_only_when_asked()
    {
        using var h = Harness();

        Assert.Single(h.Engine.FindAllWithTag("Marked"));
        Assert.Equal(2, h.Engine.FindAllWithTag("Marked", includeInactive: true).Count);
        Assert.Null(h.FindObject("Sleeping"));
        Assert.NotNull(h.FindObject("Sleeping", includeInactive: true));
        Assert.NotNull(h.Find<Linked>());
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var h = Harness();
        var root = h.FindObject("Original")!.Transform;

        // The children start as Child, Sleeping. Moving the first to the end gives Sleeping,
        // Child, so Child has index 1.
        root.GetChild(0).SetAsLastSibling();

        Assert.Equal("Sleeping", root.GetChild(0).Object.Name);
        Assert.Equal(1, root.Find("Child")!.GetSiblingIndex());
    }
}
