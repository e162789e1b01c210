/*
 * Checks the transform arithmetic with scene objects alone, without an engine or harness. The
 * tests set local or world values, sometimes under a parent, and compare what the transform
 * derives from them with results worked out by hand. Forward is +Z and a positive yaw turns it
 * toward +X, which the expected numbers rely on.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since sines and cosines of angles such as 90 degrees leave small
    /// rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_rotation_scale_and_position()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // A quarter turn right takes the parent's forward to +X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        // Setting the world position runs the same steps backwards: minus the parent's position
        // leaves (0, 4, 0), the yaw does not alter it, and halving gives (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var child = new SceneObject("C");
        child.Transform.LocalPosition = new Vector3(5, 5, 5);

        // With no second argument SetParent keeps the world placement, so the local values are the
        // ones that change.
        child.Transform.SetParent(parent.Transform);

        Near(new Vector3(5, 5, 5), child.Transform.Position);
    }

    /// <summary>
    /// The -X row expects 270, not -90, because the yaw is reported as a positive angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    public void Looking_along_a_direction_sets_the_yaw(float x, float y, float z, float yaw)
    {
        var o = new SceneObject();
        o.Transform.LookAlong(new Vector3(x, y, z), Vector3.UnitY);
        Assert.Equal(yaw, o.Transform.EulerAngles.Y, 2);
        Near(Vector3.Normalize(new Vector3(x, y, z)), o.Transform.Forward);
    }

    [Fact]
    public void Turning_toward_a_zero_direction_leaves_the_rotation_and_normalising_zero_gives_zero()
    {
        var o = new SceneObject();
        o.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var before = o.Transform.Rotation;

        // Looking at its own position gives a zero direction, which has no heading and must leave
        // the rotation alone.
        o.Transform.LookAt(o.Transform.Position);

        Assert.Equal(before, o.Transform.Rotation);
        // Normalized returns zero here, whereas Vector3.Normalize would divide by a zero length
        // and give NaN.
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.False(float.IsNaN(o.Transform.Forward.X));
    }

    [Fact]
    public void Rotating_around_a_point_moves_and_turns_the_object()
    {
        var o = new SceneObject();
        o.Transform.Position = new Vector3(0, 0, 5);

        o.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);

        // The quarter turn swings the position from +Z to +X and adds the same 90 degrees to the
        // object's own yaw.
        Near(new Vector3(5, 0, 0), o.Transform.Position);
        Assert.Equal(90f, o.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Point_and_direction_conversions_round_trip()
    {
        var o = new SceneObject();
        o.Transform.LocalPosition = new Vector3(3, -2, 7);
        o.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        o.Transform.LocalScale = new Vector3(2, 3, 4);
        var p = new Vector3(1, 2, 3);

        Near(p, o.Transform.InverseTransformPoint(o.Transform.TransformPoint(p)));
        Near(p, o.Transform.InverseTransformDirection(o.Transform.TransformDirection(p)));
        // Points go through position, rotation and scale, but directions keep their length: about
        // 3.742 before and after, despite the scale of (2, 3, 4).
        Assert.Equal(p.Length(), o.Transform.TransformDirection(p).Length(), 3);
    }
}
