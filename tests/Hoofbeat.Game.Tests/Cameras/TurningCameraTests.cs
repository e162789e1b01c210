/*
 * Steps a scene's clock and compares the pose of rotatecamera or lerpcamera with one worked out
 * independently: a rotation of the starting offset for the first, a share of the total game time
 * for the second. The circling camera depends on what its first frame saw, while the blend depends
 * on how long the whole game has run, so the order of frames, moves and scene loads in each test
 * matters.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Cameras.CameraAsserts;

namespace Hoofbeat.Game.Tests.Cameras;

/// <summary>The camera that circles a fixed point and the one that blends between two rotations over the run.</summary>
public class TurningCameraTests
{
    [Fact]
    public void It_faces_where_the_target_stood_and_circles_that_point_at_40_degrees_a_second()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var target = s.Add("Target");
            target.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var camera = s.Add("Camera");
            camera.Transform.LocalPosition = new Vector3(0f, 3f, -8f);
            camera.AddComponent<rotatecamera>().target = target.Transform;
        });
        // This frame has to run before the target moves, because it fixes the centre of the
        // circle. The jump to x = 50 below must then leave the path alone.
        h.Frame();
        var camera = h.FindObject("Camera")!.Transform;
        h.FindObject("Target")!.Transform.Position = new Vector3(50f, 0f, 0f);
        var start = camera.Position;

        h.Step(1f);

        var centre = new Vector3(0f, 1f, 0f);
        // Only the offset from the centre is turned, about the vertical axis, so the camera keeps
        // its height and radius. One second at 40 degrees a second gives the 40.
        var turned = Vector3.Transform(start - centre, VectorMath.AngleAxis(40f, Vector3.UnitY)) + centre;
        Close(turned, camera.Position, 0.05f);
        Faces(camera, centre);
    }

    [Fact]
    public void A_turning_camera_without_a_target_warns_once_and_stays()
    {
        using var h = GameHarness.ForScene(s => s.Add("Camera").AddComponent<rotatecamera>());
        h.Frames(10);

        // Single covers the whole log, so a warning repeated over the ten frames, or a stray
        // message of another kind, fails the test.
        Assert.Single(h.Logs.Entries);
        Assert.Equal(Vector3.Zero, h.FindObject("Camera")!.Transform.Position);
    }

    [Fact]
    public void The_blend_runs_on_game_time_since_launch_and_a_later_scene_starts_part_way()
    {
        static void Build(SceneBuilder s)
        {
            var from = s.Add("From");
            var to = s.Add("To");
            // The other end keeps yaw 0, so the blended yaw reads directly as 90 times the blend
            // share.
            to.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            var blend = s.Add("Blend").AddComponent<lerpcamera>();
            blend.from = from.Transform;
            blend.to = to.Transform;
        }

        using var h = new GameHarness(new SceneList().Add("First", s => s.Add("Empty")).Add("Second", Build));
        // These five seconds pass in the empty first scene, before the blend object exists.
        h.Step(5f);

        h.Engine.SceneManager.LoadScene("Second");
        h.Frames(2);

        // Time × 0.1: about half way after five seconds, not from 0 again.
        var t = (float)h.Clock.Time * 0.1f;
        Assert.InRange(t, 0.5f, 0.52f);
        var blend = h.FindObject("Blend")!.Transform;
        Assert.Equal(90f * t, blend.EulerAngles.Y, 0);

        // About 11 seconds in total would make the share 1.1; the yaw must stop at the end
        // rotation instead of running on to 99.
        h.Step(6f);
        Angle(90f, blend.EulerAngles.Y);
    }
}
