/*
 * Drives SmoothFollowChase in a scene of two cars built by Level, which stores the chosen vehicle
 * before the harness starts. The first frame lets the camera pick its target, so tests run it
 * before they touch the car or the dampings. Further single frames then show the easing: the share
 * covered per frame is the damping times the frame's length, at most 1. At 60 frames a second a
 * damping of 30 therefore covers half the gap and 60 all of it.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Cameras.CameraAsserts;

namespace Hoofbeat.Game.Tests.Cameras;

/// <summary>The damped chase camera of the vehicle levels and the vehicle it picks from the saved choice.</summary>
public class ChaseCameraTests
{
    private static GameHarness Level(int? vehicle, Action<SceneBuilder>? more = null)
    {
        var store = new MemoryStore();
        // Null leaves the key out of the store altogether, which is a different case from a stored
        // 0.
        if (vehicle is { } v)
        {
            store.SetInt(SavedKeys.Vehicle, v);
        }

        var scenes = new SceneList().Add("Test", s =>
        {
            var first = s.Add("Car 1");
            var second = s.Add("Car 2");
            // The cars stand 20 apart, so following the wrong one shows in the camera's position.
            second.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
            var chase = s.Add("Chase").AddComponent<SmoothFollowChase>();
            // List order sets the numbering: a saved 1 means index 0 and a saved 2 means index 1.
            chase.vehicles = [first.Transform, second.Transform];
            more?.Invoke(s);
        });
        return new GameHarness(new HarnessOptions { Scenes = scenes, Store = store });
    }

    private static SmoothFollowChase Chase(GameHarness h) => h.Find<SmoothFollowChase>()!;

    [Theory]
    [InlineData(1, "Car 1")]
    [InlineData(2, "Car 2")]
    public void It_follows_the_vehicle_saved_as_chosen(int vehicle, string expected)
    {
        using var h = Level(vehicle);
        h.Frame();

        Assert.Equal(expected, Chase(h).target!.Object.Name);
        Assert.Same(Chase(h), SmoothFollowChase.insatnce);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_saved_vehicle_outside_the_list_is_logged_and_the_camera_stays_put(int? vehicle)
    {
        using var h = Level(vehicle);
        h.Frames(10);

        Assert.Null(Chase(h).target);
        Assert.Equal(Vector3.Zero, Chase(h).Transform.Position);
        // Ten frames ran but one error is expected, so the bad choice is reported once and not per
        // frame.
        Assert.Single(h.Logs.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void A_damping_of_a_whole_frame_or_more_reaches_the_wanted_pose_in_one_frame()
    {
        using var h = Level(1);
        h.Frame();
        var chase = Chase(h);
        chase.heightDamping = 60f;
        // 90 / 60 = 1.5 is more than a whole step; without a cap the camera would swing past the
        // car's heading.
        chase.rotationDamping = 90f;
        var car = h.FindObject("Car 1")!.Transform;
        car.Position = new Vector3(2f, 1f, 3f);
        car.EulerAngles = new Vector3(0f, 90f, 0f);

        h.Frame();

        // Heading 90 faces +x, so the camera sits 6 back along -x and 1.5 above.
        Close(new Vector3(-4f, 2.5f, 3f), chase.Transform.Position);
        Faces(chase.Transform, car.Position);
    }

    [Fact]
    public void A_target_turning_across_north_is_followed_the_short_way()
    {
        using var h = Level(1);
        h.Frame();
        var chase = Chase(h);
        var car = h.FindObject("Car 1")!.Transform;
        chase.rotationDamping = 90f;
        car.EulerAngles = new Vector3(0f, 350f, 0f);
        // A full step puts the camera at 350 exactly, a known start for the turn measured below.
        h.Frame();
        Angle(350f, chase.Transform.EulerAngles.Y);

        // Half of the 20 degree turn per frame: through 0, not back through 180.
        chase.rotationDamping = 30f;
        car.EulerAngles = new Vector3(0f, 10f, 0f);
        h.Frame();
        // 350 plus half of 20 is 360, which equals 0; the next frame covers half of the remaining
        // 10 and reaches 5.
        Angle(0f, chase.Transform.EulerAngles.Y);
        h.Frame();
        Angle(5f, chase.Transform.EulerAngles.Y);
    }

    [Fact]
    public void Height_eases_at_its_own_rate_while_the_distance_is_kept_exactly()
    {
        using var h = Level(1);
        h.Frame();
        var chase = Chase(h);
        chase.heightDamping = 30f;
        chase.distance = 3f;
        var car = h.FindObject("Car 1")!.Transform;
        var startHeight = chase.Transform.Position.Y;
        car.Position = new Vector3(0f, 10f, 0f);

        h.Frame();

        // The car's height of 10 plus the 1.5 the camera keeps above it. With a damping of 30 one
        // frame covers half the way there.
        var wanted = 11.5f;
        Assert.Equal(startHeight + (wanted - startHeight) * 0.5f, chase.Transform.Position.Y, 3);
        // Height is left out because it still lags behind; the distance is measured on the ground
        // plane and is not eased.
        var flat = chase.Transform.Position - car.Position;
        Assert.Equal(3f, new Vector2(flat.X, flat.Z).Length(), 3);
    }

    [Fact]
    public void ResetCar1_puts_the_camera_3_above_the_target()
    {
        // Vehicle 2 stands at x = 20, so a reset about the origin or the first car would miss the
        // expected point.
        using var h = Level(2);
        h.Frame();

        Chase(h).ResetCar1();

        Close(new Vector3(20f, 3f, 0f), Chase(h).Transform.Position);
    }
}
