/*
 * Checks where the guide leads while a car drives a shipped course. The guide object holds the
 * current goal as its CameraTarget and hangs as a marker above it, while a separate pointer rides
 * over the car and turns towards the same goal. As the car passes gates, its CameraViewScript
 * count rises, the gate's passed flag comes on and the goal moves along. AssertPointsAt checks the
 * guide and the pointer together. The last two tests cover the view button, which hides the arrow,
 * and the rule for choosing the goal.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Course;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Game.Tests.VehicleCourse;

/// <summary>The pointer shows the way: gate after gate as they are passed, then the parking spot.</summary>
public class CoursePointerTests
{
    /// <summary>
    /// The goal is compared first, by identity, so a wrong target is told apart from an arrow that
    /// has not finished turning.
    /// </summary>
    private static void AssertPointsAt(CourseRig rig, SceneObject goal)
    {
        var guide = rig.H.FindObject(CourseGuide.GuideName)!.GetComponent<SmoothFollowArrow>()!;
        Assert.Same(goal, guide.CameraTarget);

        // The arrow turns with some damping; give it a moment, then it must face the goal from above the car.
        rig.H.Step(0.6f);
        var pointer = rig.H.FindObject(CourseGuide.PointerName)!.Transform;
        var to = goal.Transform.Position - pointer.Position;
        // Both directions are flattened to the ground plane, so the arrow's height above the goal
        // does not count. A dot product above 0.97 allows about 14 degrees of error.
        var facing = Vector3.Dot(Vector3.Normalize(new Vector3(pointer.Forward.X, 0f, pointer.Forward.Z)), Vector3.Normalize(new Vector3(to.X, 0f, to.Z)));
        Assert.True(facing > 0.97f, $"arrow faces {pointer.Forward}, the goal lies along {to}");
        Assert.True(pointer.Position.Y > rig.Position.Y + 1.5f, "the arrow rides above the car");
        var hanging = guide.Transform.Position - goal.Transform.Position;
        // The marker must be more than 5 units above the goal and less than 1.5 to the side of it.
        Assert.True(hanging.Y > 5f && new Vector2(hanging.X, hanging.Z).Length() < 1.5f, $"the marker hangs at {hanging} from its goal");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void It_aims_at_gate_one_at_the_start_at_each_next_gate_once_one_is_passed_and_at_the_spot_after_the_last(int level)
    {
        using var rig = new CourseRig(level);
        var layout = CourseLayout.Walk(LevelPlans.Get(level).Legs);
        var course = rig.H.FindObject(LevelCourse.CourseName + " " + level)!.Transform;
        SceneObject Gate(int n) => course.Find(LevelCourse.GateName + " " + n)!.Object;
        // The flag belongs to the gate's frame, a separate object beside the gate under the
        // course, so it can be looked up whatever state the gate itself is in.
        SceneObject PassedFlag(int n) => course.Find(LevelCourse.GateName + " " + n + " Frame")!.Find("Passed")!.Object;
        var passed = rig.Car.GetComponent<CameraViewScript>()!;
        rig.H.Step(0.1f);

        AssertPointsAt(rig, Gate(1));
        Assert.False(PassedFlag(1).ActiveSelf);
        // Sets the driver going once; the car moves on during each later step, including the ones
        // inside AssertPointsAt.
        rig.Drive([.. layout.Points.Skip(1)]);
        for (var gate = 1; gate <= layout.LegCount; gate++)
        {
            Assert.True(rig.H.StepUntil(() => passed.count >= gate, 20f), $"gate {gate} never passed, car at {rig.Position}");
            // One more frame lets the flag and the guide react to the new count.
            rig.H.Frames(1);
            Assert.True(PassedFlag(gate).ActiveSelf, $"gate {gate} shows no passed flag");
            // On a course with three legs, gates 1 and 2 hand over to gates 2 and 3, and gate 3
            // hands over to the parking spot.
            AssertPointsAt(rig, gate < layout.LegCount ? Gate(gate + 1) : course.Find(LevelCourse.ParkingName)!.Object);
        }
    }

    [Fact]
    public void The_arrow_hides_in_the_driver_seat_view_and_comes_back_with_the_chase_view()
    {
        using var rig = new CourseRig(1);
        var arrow = rig.H.FindObject(CourseGuide.PointerName)!.Transform.Find("Arrow")!.Object;
        var seat = rig.Car.Transform.Find(LevelFleet.VehicleCameraName)!.Object;
        rig.H.Step(0.2f);
        Assert.True(arrow.ActiveSelf);

        // The HUD's view button, top right, cycles the views; the driver's seat is one of them.
        var presses = 0;
        // Taps until the seat camera is active, three times at most, so a button that does nothing
        // ends in the assertion below instead of an endless loop.
        while (!seat.ActiveSelf && presses++ < 3)
        {
            rig.H.Tap(1090f, 660f);
            rig.H.Frames(2);
        }

        Assert.True(seat.ActiveSelf, "the view button never reached the driver's seat");
        Assert.False(arrow.ActiveSelf);
        // A single further tap has to leave the seat view and bring the arrow back.
        rig.H.Tap(1090f, 660f);
        rig.H.Frames(2);
        Assert.False(seat.ActiveSelf);
        Assert.True(arrow.ActiveSelf);
    }

    /// <summary>
    /// An inactive target counts as passed, and FirstOpen gives the one-based position of the first
    /// active one. With only gate 2 off the answer is 1; with gates 1 and 2 off it is 3, the spot.
    /// </summary>
    [Fact]
    public void A_gate_left_behind_stays_the_goal_while_later_ones_are_already_passed()
    {
        var targets = new SceneObject?[] { new("Gate 1"), new("Gate 2"), new("Spot") };
        targets[1]!.SetActive(false);
        Assert.Equal(1, CoursePointer.FirstOpen(targets));
        targets[0]!.SetActive(false);
        Assert.Equal(3, CoursePointer.FirstOpen(targets));
    }
}
