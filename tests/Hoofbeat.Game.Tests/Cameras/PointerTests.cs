/*
 * Tests three components that keep a relation to another object: TargetRotate circles its target,
 * FollowTarget faces the object tagged as end point, and LookatScript faces the target it is
 * given. Orbit builds the scene for the circling tests, and the others build their own. Tests run
 * frames, often moving the target in between, and compare the resulting position or forward
 * direction. Missing targets are expected to bring warnings.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Cameras.CameraAsserts;

namespace Hoofbeat.Game.Tests.Cameras;

/// <summary>The orbiting object and the two pointers that keep facing a target.</summary>
public class PointerTests
{
    private static GameHarness Orbit(bool clockwise, bool faceTarget = false) => GameHarness.ForScene(s =>
    {
        var centre = s.Add("Centre");
        var moon = s.Add("Moon");
        // Starts 3 away although the orbit's distance is 5, so the component has to move the
        // object out itself.
        moon.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var orbit = moon.AddComponent<TargetRotate>();
        orbit.target = centre.Transform;
        orbit.clockwise = clockwise;
        orbit.faceTarget = faceTarget;
    });

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, -30f)]
    public void The_orbit_turns_either_way_at_the_same_speed_at_its_distance(bool clockwise, float degrees)
    {
        using var h = Orbit(clockwise);
        h.Frame();
        var moon = h.FindObject("Moon")!.Transform;
        // Read after the first frame, so that the full second below is measured from a settled
        // orbit. Just the direction is kept, as the expected point is scaled to 5 again.
        var start = moon.Position.Normalized();

        h.Step(1f);

        // Clockwise is a positive turn about the up axis at 30 degrees a second: a start of (0, 0,
        // 1) would lead to about (2.5, 0, 4.33).
        var expected = Vector3.Transform(start, VectorMath.AngleAxis(degrees, Vector3.UnitY)) * 5f;
        Close(expected, moon.Position, 0.02f);
    }

    [Fact]
    public void The_orbit_keeps_its_distance_from_a_moving_target_and_can_face_it()
    {
        using var h = Orbit(clockwise: true, faceTarget: true);
        var centre = h.FindObject("Centre")!.Transform;
        var moon = h.FindObject("Moon")!.Transform;

        for (var i = 0; i < 60; i++)
        {
            // The centre moves before the frame runs and the distance is checked right after it,
            // so an orbit lagging one frame behind would fail.
            centre.Position += new Vector3(0.2f, 0.05f, -0.1f);
            h.Frame();
            Assert.Equal(5f, Vector3.Distance(centre.Position, moon.Position), 3);
        }

        Faces(moon, centre.Position);
    }

    [Fact]
    public void An_orbit_sitting_on_its_centre_moves_out_to_its_distance_without_NaN()
    {
        using var h = Orbit(clockwise: true);
        // With both at one point there is no outward direction, and normalizing a zero vector
        // gives NaN; the component has to pick a direction of its own.
        h.FindObject("Moon")!.Transform.Position = Vector3.Zero;

        h.Frames(3);

        Assert.Equal(5f, h.FindObject("Moon")!.Transform.Position.Length(), 3);
    }

    [Fact]
    public void An_orbit_without_a_target_warns_every_frame()
    {
        using var h = GameHarness.ForScene(s => s.Add("Moon").AddComponent<TargetRotate>());
        h.Frames(3);

        // Three frames give three warnings, unlike the pointer without an end marker, which warns
        // once.
        Assert.Equal(3, h.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == "Target not assigned!"));
    }

    [Fact]
    public void The_pointers_face_the_end_marker_and_their_own_target_as_these_move()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var end = s.Add("Finish");
            // FollowTarget is given no target; this tag is how it finds the marker.
            end.Tag = Tags.EndPoint;
            end.Transform.LocalPosition = new Vector3(10f, 0f, 10f);
            var other = s.Add("Other");
            other.Transform.LocalPosition = new Vector3(-5f, 2f, 0f);
            var arrow = s.Add("Arrow");
            arrow.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            arrow.AddComponent<FollowTarget>();
            var looker = s.Add("Looker");
            looker.AddComponent<LookatScript>().target = other.Transform;
        });
        h.Frame();
        // Both targets move after the first frame, so a direction worked out once at the start
        // would fail the checks.
        h.FindObject("Finish")!.Transform.Position = new Vector3(-3f, 0f, 4f);
        h.FindObject("Other")!.Transform.Position = new Vector3(0f, -2f, 7f);
        h.Frame();

        Faces(h.FindObject("Arrow")!.Transform, new Vector3(-3f, 0f, 4f));
        Faces(h.FindObject("Looker")!.Transform, new Vector3(0f, -2f, 7f));
    }

    [Fact]
    public void A_pointer_without_an_end_marker_warns_and_keeps_still()
    {
        using var h = GameHarness.ForScene(s => s.Add("Arrow").AddComponent<FollowTarget>());
        h.Frames(5);

        // One warning over five frames, and the rotation stays untouched.
        Assert.Single(h.Logs.OfLevel(LogLevel.Warning));
        Assert.Equal(System.Numerics.Quaternion.Identity, h.FindObject("Arrow")!.Transform.Rotation);
    }
}
