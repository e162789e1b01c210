/*
 * Exercises MouseOrbitScript in a small scene with a centre, a camera and, unless left out, an
 * event trigger. Drag and EndDrag events switch isDrag, and while it is set the harness's pointer
 * moves turn the orbit. The script keeps a goal in rotation and position, and its transform eases
 * towards that goal, so tests let frames pass before they compare the two.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Cameras.CameraAsserts;

namespace Hoofbeat.Game.Tests.Cameras;

/// <summary>The drag-to-orbit camera: drags reach it through the scene's event trigger, pitch stays within its limits.</summary>
public class MouseOrbitTests
{
    private static GameHarness Orbit(float startPitch = 0f, bool withTrigger = true) => GameHarness.ForScene(s =>
    {
        if (withTrigger)
        {
            s.Add("Drag Area").AddComponent<EventTrigger>();
        }

        // Must be added before the camera, whose target is looked up among the scene's roots
        // below. Lying off the origin, it also exposes an orbit that ignores the target's
        // position.
        s.Add("Centre").Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var camera = s.Add("Orbit Camera");
        camera.Transform.LocalEulerAngles = new Vector3(startPitch, 30f, 0f);
        camera.AddComponent<Camera>();
        camera.AddComponent<PhysicsBody>().UseGravity = false;
        camera.AddComponent<MouseOrbitScript>().target = s.Roots.First(r => r.Name == "Centre").Transform;
    });

    private static MouseOrbitScript Script(GameHarness h) => h.Find<MouseOrbitScript>()!;

    /// <summary>
    /// Brings the Euler x into the range around 0, so a pitch of 350 reads as -10 and can be
    /// compared with the limits.
    /// </summary>
    private static float Pitch(Quaternion q) => VectorMath.DeltaAngle(0f, VectorMath.ToEuler(q).X);

    /// <summary>
    /// One turn at most is added or removed before the clamp: 400 becomes 40 and -400 becomes -40,
    /// while 800 becomes 440 and stays there if the limits allow it.
    /// </summary>
    [Theory]
    [InlineData(400f, -20f, 80f, 40f)]
    [InlineData(-400f, -90f, 90f, -40f)]
    [InlineData(100f, -20f, 80f, 80f)]
    [InlineData(-30f, -20f, 80f, -20f)]
    [InlineData(30f, -20f, 80f, 30f)]
    [InlineData(800f, -1000f, 1000f, 440f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, MouseOrbitScript.ClampAngle(angle, min, max), 4);

    [Fact]
    public void On_start_it_hooks_the_scenes_event_trigger_freezes_its_body_and_runs_time()
    {
        using var h = Orbit();
        // Time is stopped first, so the scale of 1 checked below has to come from the script's
        // start.
        h.Clock.TimeScale = 0f;
        h.Frame();

        var trigger = h.Find<EventTrigger>()!;
        Assert.Equal([EventTriggerType.Drag, EventTriggerType.EndDrag], trigger.Triggers.Select(t => t.EventId));
        Assert.True(h.FindObject("Orbit Camera")!.GetComponent<PhysicsBody>()!.FreezeRotation);
        Assert.Equal(1f, h.Clock.TimeScale);

        trigger.OnDrag(new PointerEventData());
        Assert.True(Script(h).isDrag);
        Assert.True(h.Logs.Contains("Drag"));
        trigger.OnEndDrag(new PointerEventData());
        Assert.False(Script(h).isDrag);
    }

    /// <summary>
    /// Rising y lowers the pitch to -20 and falling y raises it to 80. Ten moves of 100 pixels are
    /// enough to run into either limit.
    /// </summary>
    [Theory]
    [InlineData(100f, -20f)]
    [InlineData(-100f, 80f)]
    public void Dragging_past_a_pitch_limit_stops_at_it_and_the_camera_settles_there(float pixelsPerFrame, float limit)
    {
        using var h = Orbit();
        h.Frame();
        // One event is enough: it raises isDrag, and the turn then comes from the pointer's
        // movement per frame, not from the event's data.
        h.Find<EventTrigger>()!.OnDrag(new PointerEventData());

        for (var i = 1; i <= 10; i++)
        {
            h.MouseMove(640f, 360f + pixelsPerFrame * i);
            h.Frame();
        }

        h.Find<EventTrigger>()!.OnEndDrag(new PointerEventData());
        h.Frames(60);

        var script = Script(h);
        Assert.Equal(limit, Pitch(script.rotation), 2);
        // The goal lies 10 behind the centre along the view direction; (1, 2, 3) is where the
        // centre stands.
        var goal = VectorMath.Rotate(script.rotation, new Vector3(0f, 0f, -10f)) + new Vector3(1f, 2f, 3f);
        Close(goal, script.position);
        // Looser than the check on the goal itself, because the transform approaches it gradually.
        Close(goal, script.Transform.Position, 0.01f);
        Assert.Equal(limit, Pitch(script.Transform.Rotation), 1);
    }

    [Fact]
    public void Pointer_moves_without_a_drag_leave_the_orbit_alone()
    {
        using var h = Orbit();
        h.Frames(30);
        var before = Script(h).rotation;

        h.MouseMove(900f, 100f);
        h.Frames(5);

        Assert.Equal(before, Script(h).rotation);
        // The yaw is still the 30 degrees the camera was placed with, so the script took its start
        // angles from the transform.
        Assert.Equal(30f, VectorMath.ToEuler(before).Y, 2);
    }

    [Fact]
    public void A_camera_tilted_up_at_start_keeps_its_tilt_instead_of_flipping_to_the_top_limit()
    {
        using var h = Orbit(startPitch: -10f);
        h.Frames(30);

        // -10 and 350 are the same tilt; clamped without unwrapping, 350 would end at the upper
        // limit of 80.
        Assert.Equal(-10f, Pitch(Script(h).rotation), 2);
    }

    [Fact]
    public void Without_an_event_trigger_it_logs_an_error_and_still_orbits()
    {
        using var h = Orbit(withTrigger: false);
        h.Frames(30);

        // Thirty frames yield one error, so the missing trigger is reported once.
        Assert.Single(h.Logs.OfLevel(LogLevel.Error));
        Close(Script(h).position, Script(h).Transform.Position, 0.01f);
    }
}
