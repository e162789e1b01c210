/*
 * Checks the parts that follow the car: the arrow towards the next gate, the shadow under it and
 * the camera at the finish. The tests put the car at chosen spots on a leg of the course, let a
 * few frames pass and then measure where the pointer faces. Level, Layout, Car and Place come from
 * SetPieceRig.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Names;
using static Hoofbeat.Game.Tests.VehicleSetPieces.SetPieceRig;

namespace Hoofbeat.Game.Tests.VehicleSetPieces;

/// <summary>What rides with the car and what watches it: the gate arrow, the ground shadow, the finish camera.</summary>
public class CarPointerTests
{
    /// <summary>
    /// Cosine of the angle between the pointer's forward and the direction to the target, 1 being
    /// dead on. The 0.995 asked for below allows nearly 6 degrees, and 1.001 leaves room for
    /// rounding. The two positions must differ, or there is no direction to measure.
    /// </summary>
    private static float Facing(Transform pointer, Vector3 at) => Vector3.Dot(pointer.Forward, Vector3.Normalize(at - pointer.Position));

    [Fact]
    public void The_arrow_over_the_car_points_at_each_gate_in_turn_and_then_at_the_finish_the_level_holds()
    {
        using var h = Level(3);
        var layout = Layout(3);
        var arrow = Car(h).Transform.Find(CarMarks.ArrowName)!;
        // Gate names count from 1 and legs from 0, so gates[0] is "gate 1" at leg 0.
        var gates = Enumerable.Range(1, layout.LegCount).Select(n => h.FindObject(LevelCourse.GateName + " " + n)!).ToList();
        Assert.All(gates, g => Assert.NotNull(g.GetComponent<WayPoint>()));
        var flag = h.FindWithTag(Tags.EndPoint)!;
        Assert.Same(flag, h.Find<LevelCompleteScript>()!.GameFinishGO);

        for (var leg = 0; leg < layout.LegCount; leg++)
        {
            // The car first stands short of the gate and off the middle, then in the gate itself.
            // The gate switches itself off once passed, which must happen before the next leg is
            // tried.
            Place(h, layout.OnLeg(leg, 0.3f, 2f), layout.Headings[leg]);
            h.Frames(3);
            Assert.InRange(Facing(arrow, gates[leg].Transform.Position), 0.995f, 1.001f);
            Place(h, layout.OnLeg(leg, 0.5f, 0f), layout.Headings[leg]);
            Assert.True(h.StepUntil(() => !gates[leg].ActiveSelf, 1f), $"gate {leg + 1} passed");
        }

        h.Frames(3);
        Assert.InRange(Facing(arrow, flag.Transform.Position), 0.995f, 1.001f);
    }

    [Fact]
    public void The_car_s_shadow_stays_on_the_ground_under_it_while_the_car_is_in_the_air()
    {
        using var h = Level(2);
        var layout = Layout(2);
        var shadow = Car(h).Transform.Find(CarMarks.ShadowName)!;
        // Lifted by 3 so that it is still more than 1.5 up after two frames of falling.
        Place(h, layout.OnLeg(0, 0.4f, 0f) + new Vector3(0f, 3f, 0f), layout.Headings[0]);
        h.Frames(2);
        var car = Car(h).Transform.Position;
        Assert.True(car.Y > 1.5f, $"car at {car}");
        // The shadow is a child of the car, so a world height of 0 shows that it does not rise
        // with its parent.
        Assert.Equal(0f, shadow.Position.Y);
        Assert.InRange(Vector2.Distance(new Vector2(shadow.Position.X, shadow.Position.Z), new Vector2(car.X, car.Z)), 0f, 0.3f);

        var eye = Car(h).Transform.Find(LevelFleet.VehicleCameraName)!.Object.GetComponent<MouseLook>()!;
        Assert.True(eye.minimumY < 0f && eye.maximumY > 0f && eye.maximumY <= 60f);
    }

    [Fact]
    public void The_finish_camera_turns_off_its_rest_onto_the_car_and_then_follows_it()
    {
        using var h = Level(6);
        var layout = Layout(6);
        var head = h.FindObject(FinishCamera.HeadName)!.Transform;
        var rest = h.FindObject(FinishCamera.RestName)!.Transform;
        h.Frame();
        Assert.True(Vector3.Dot(head.Forward, rest.Forward) > 0.98f);

        // The head keeps to its rest direction at first, so time must pass before it is expected
        // to face the car.
        h.Step(4.5f);
        Place(h, layout.OnLeg(layout.LegCount - 1, 0.4f, 0f), layout.Headings[^1]);
        h.Frames(3);
        Assert.InRange(Facing(head, Car(h).Transform.Position), 0.995f, 1.001f);
        // A second spot tells following apart from a single turn towards the car.
        Place(h, layout.OnLeg(layout.LegCount - 1, 0.8f, 2f), layout.Headings[^1]);
        h.Frames(3);
        Assert.InRange(Facing(head, Car(h).Transform.Position), 0.995f, 1.001f);
    }
}
