/*
 * Runs the same checks against two chase cameras by hiding each one behind a tuple of delegates.
 * Make builds the scene for the named kind through Field, then returns the harness, a switch call,
 * a getter for the current target and the camera component, so the shared tests need not know
 * which type they drive. The caller owns the harness, which is why each test rebinds it with
 * using.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Cameras.CameraAsserts;

namespace Hoofbeat.Game.Tests.Cameras;

/// <summary>The two chase cameras that switch among several targets, and move after the frame's other work.</summary>
public class SwitchingChaseTests
{
    /// <summary>Drives its object forward in the per-frame call, before any after-frame camera.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// A whole unit per frame, not scaled by time, so a camera that reads the position one
        /// frame early is off by exactly 1 in z.
        /// </summary>
        protected override void OnUpdate() => Transform.Position += new Vector3(0f, 0f, 1f);
    }

    private static GameHarness Field(Action<SceneBuilder, Transform[]> addCamera) => GameHarness.ForScene(s =>
    {
        var targets = new Transform[3];
        for (var i = 0; i < targets.Length; i++)
        {
            var t = new SceneObject($"Target {i + 1}");
            // Ten units apart in x, so a camera on the wrong target cannot pass for one on the
            // right target.
            t.Transform.LocalPosition = new Vector3(10f * i, 0f, 0f);
            t.AddComponent<Driver>();
            targets[i] = t.Transform;
        }

        // The camera comes first in the scene, so only its after-frame timing puts it behind the drivers.
        addCamera(s, targets);
        foreach (var t in targets)
        {
            s.Add(t.Object);
        }
    });

    public static TheoryData<string> Kinds => new() { "arrow", "vehicles" };

    private static (GameHarness H, Action<int> Switch, Func<Transform?> Target, Component Camera) Make(string kind)
    {
        if (kind == "arrow")
        {
            var h = Field((s, t) =>
            {
                var c = s.Add("Camera").AddComponent<SmoothFollowArrow>();
                c.cameraTargets = t.Select(x => x.Object).ToArray();
                // High damping leaves little lag in height and rotation, so the timing test can
                // compare with a fixed offset after a few frames.
                c.heightDamping = c.rotationDamping = 60f;
            });
            var cam = h.Find<SmoothFollowArrow>()!;
            return (h, cam.SwitchTarget, () => cam.target, cam);
        }
        else
        {
            var h = Field((s, t) =>
            {
                var c = s.Add("Camera").AddComponent<SmoothFollowChaseVehicles>();
                c.cameraTaget = t;
                c.heightDamping = c.rotationDamping = 60f;
            });
            var cam = h.Find<SmoothFollowChaseVehicles>()!;
            return (h, cam.SwitchCameraTarget, () => cam.target, cam);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_starts_on_the_first_target_and_switches_by_1_based_id(string kind)
    {
        var (h, switchTo, target, _) = Make(kind);
        using var _h = h;
        h.Frame();
        Assert.Equal("Target 1", target()!.Object.Name);

        switchTo(3);
        Assert.Equal("Target 3", target()!.Object.Name);

        // Ids run from 1 to 3, so 0 and 4 lie just outside each end. Each is refused with one
        // logged error, hence the count of 2, and target 3 stays in place.
        switchTo(0);
        switchTo(4);
        Assert.Equal("Target 3", target()!.Object.Name);
        Assert.Equal(2, h.Logs.OfLevel(LogLevel.Error).Count());
    }

    [Fact]
    public void The_arrow_camera_keeps_the_followed_scene_object()
    {
        var (h, switchTo, _, camera) = Make("arrow");
        using var _h = h;
        h.Frame();

        switchTo(2);

        Assert.Equal("Target 2", ((SmoothFollowArrow)camera).CameraTarget!.Name);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_moves_after_its_target_has_moved_this_frame(string kind)
    {
        var (h, _, target, camera) = Make(kind);
        using var _h = h;
        h.Frames(5);

        // Heading 0: six behind the target's position of this very frame, not the last one.
        Close(target()!.Position + new Vector3(0f, 1.5f, -6f), camera.Transform.Position);
    }
}
