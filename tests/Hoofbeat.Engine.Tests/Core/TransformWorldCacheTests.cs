/*
 * Checks that cached world placements go stale when they should and only then. Chain builds root,
 * mid and leaf; the tests first read world values to fill the caches, then change one transform
 * and read again. Fresh recomputes the placement from local values as an independent reference,
 * and WorldVersion shows whether a transform counts as changed.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core;

public class TransformWorldCacheTests
{
    /// <summary>
    /// Parents are linked before the offsets are set, and root stays at the origin, so the leaf
    /// starts at world (1, 2, 0).
    /// </summary>
    private static (Transform Root, Transform Mid, Transform Leaf) Chain()
    {
        var root = new SceneObject("Root").Transform;
        var mid = new SceneObject("Mid").Transform;
        var leaf = new SceneObject("Leaf").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        mid.LocalPosition = new Vector3(1, 0, 0);
        leaf.LocalPosition = new Vector3(0, 2, 0);
        return (root, mid, leaf);
    }

    /// <summary>The world placement as it is by definition, worked out afresh up the chain.</summary>
    private static (Vector3 Position, Quaternion Rotation) Fresh(Transform t)
    {
        var m = Matrix4x4.Identity;
        var r = Quaternion.Identity;
        for (var x = t; x is not null; x = x.Parent)
        {
            // System.Numerics treats vectors as rows, so the leaf's matrix stands first and each
            // parent's multiplies on the right. Quaternions compose the other way round, which
            // puts the parent's rotation on the left below.
            m *= x.LocalMatrix;
            r = x.LocalRotation * r;
        }

        return (Vector3.Transform(Vector3.Zero, m), r);
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case changes nothing and
    /// fails the version check.
    /// </summary>
    public static TheoryData<string> Changes => new() { "root moves", "root turns", "root scales", "mid moves", "mid reparented", "leaf reparented to root", "mid detached" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_above_is_seen_by_a_leaf_whose_placement_was_read_before(string change)
    {
        var (root, mid, leaf) = Chain();
        var other = new SceneObject("Other").Transform;
        other.LocalPosition = new Vector3(-4, 1, 3);
        other.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        // Read everything first so every cache is filled.
        _ = (leaf.Position, leaf.Rotation, leaf.LocalToWorld, mid.Rotation, root.Rotation);
        // Taken after the reads above, so any difference later comes from the change itself and
        // not from the first filling of the caches.
        var before = leaf.WorldVersion;

        switch (change)
        {
            case "root moves": root.LocalPosition = new Vector3(5, 0, 0); break;
            case "root turns": root.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0.2f, 0f); break;
            case "root scales": root.LocalScale = new Vector3(2, 3, 1); break;
            case "mid moves": mid.LocalPosition = new Vector3(0, 0, 7); break;
            case "mid reparented": mid.SetParent(other, false); break;
            case "leaf reparented to root": leaf.SetParent(root, false); break;
            // Root is still at identity in this case, so the leaf's placement stays the same and
            // only the version check can notice the detaching.
            case "mid detached": mid.SetParent(null, false); break;
        }

        var (position, rotation) = Fresh(leaf);
        Assert.True(Vector3.Distance(position, leaf.Position) < 1e-4f, $"{leaf.Position} should be {position}");
        // The absolute value is needed because q and -q describe the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, leaf.Rotation)) > 0.9999f, $"{leaf.Rotation} should be {rotation}");
        Assert.NotEqual(before, leaf.WorldVersion);
    }

    [Fact]
    public void The_world_version_stays_while_nothing_above_changes_and_moves_for_the_whole_subtree_when_it_does()
    {
        var (root, mid, leaf) = Chain();
        var sibling = new SceneObject("Sibling").Transform;
        sibling.SetParent(root, false);
        _ = (leaf.Position, sibling.Position);
        var (leafBefore, siblingBefore, rootBefore) = (leaf.WorldVersion, sibling.WorldVersion, root.WorldVersion);

        // Assigning an equal value still counts as a change for the leaf, but it must not reach
        // its parent's level or a sibling.
        leaf.LocalPosition = leaf.LocalPosition;
        Assert.NotEqual(leafBefore, leaf.WorldVersion);
        Assert.Equal(siblingBefore, sibling.WorldVersion);
        Assert.Equal(rootBefore, root.WorldVersion);

        // Reads again so that the caches are filled and the versions current before the change at
        // the root.
        _ = (leaf.Position, sibling.Position);
        (leafBefore, siblingBefore) = (leaf.WorldVersion, sibling.WorldVersion);
        root.LocalPosition = new Vector3(0, 1, 0);
        Assert.NotEqual(leafBefore, leaf.WorldVersion);
        Assert.NotEqual(siblingBefore, sibling.WorldVersion);
        // The offsets add up along the chain: (0, 1, 0) + (1, 0, 0) + (0, 2, 0) = (1, 3, 0).
        Assert.Equal(new Vector3(1, 3, 0), leaf.Position);
    }
}
