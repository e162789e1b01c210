using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.VehicleLevels;
using static Hoofbeat.Game.Tests.VehicleSetPieces.SetPieceRig;

namespace Hoofbeat.Game.Tests.VehicleSetPieces;

/// <summary>The set pieces of the shipped courses met as a player meets them: driven into, waited for, parked on.</summary>
public class SetPieceSceneTests
{
    private static readonly VehicleInputState Brake = new(0f, 1f, 0f);

    [Fact]
    public void Driving_into_a_brick_stack_knocks_the_whole_stack_down_shakes_the_camera_and_the_bricks_settle_on_the_ground()
    {
        using var h = Level(2);
        var layout = Layout(2);
        var stack = h.FindObject(BrickStack.Name + " 1")!;
        Assert.InRange(RoadClearance.ToRoad(layout, stack.Transform.Position), 4.5f, 5.5f);
        var bricks = stack.GetComponentsInChildren<PhysicsBody>();
        Assert.Equal(11, bricks.Count);
        Assert.All(bricks, b => Assert.True(b.IsKinematic));

        Drive(h, At(layout.OnLeg(0, 0.5f, 0f)), At(stack.Transform.Position));
        Assert.True(h.StepUntil(() => bricks.Any(b => !b.IsKinematic), 25f), $"car at {Car(h).Transform.Position}, stack at {stack.Transform.Position}");
        h.Step(0.1f);

        Assert.All(bricks, b => Assert.False(b.IsKinematic));
        Assert.True(h.Find<ShakeOnRelease>()!.Shakes >= 1);
        Car(h).GetComponent<LevelDriver>()!.Enabled = false;
        Pedals(h).Autopilot = Brake;
        h.Step(8f);
        Assert.All(bricks, b =>
        {
            Assert.InRange(b.Transform.Position.Y, 0.15f, 1.4f);
            Assert.InRange(b.Velocity.Length(), 0f, 0.5f);
            Assert.InRange(Vector3.Distance(b.Transform.Position, stack.Transform.Position), 0f, 20f);
        });
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver, ""));
    }

    [Fact]
    public void A_beach_ball_bumped_on_the_road_edge_shows_the_kick_notice_and_rolls_to_rest()
    {
        using var h = Level(3);
        var ball = h.FindObject(LooseBalls.Name + " 1")!;
        Assert.Equal(Tags.Otherball, ball.Tag);
        var notice = h.FindObject(PickupNotices.BallNoticeName, includeInactive: true)!;

        Drive(h, At(ball.Transform.Position + new Vector3(0f, 0f, -1f)));
        Assert.True(h.StepUntil(() => notice.ActiveSelf, 20f), $"car at {Car(h).Transform.Position}, ball at {ball.Transform.Position}");

        Assert.Equal(Tags.Untagged, ball.Tag);
        Car(h).GetComponent<LevelDriver>()!.Enabled = false;
        Pedals(h).Autopilot = Brake;
        h.Step(8f);
        Assert.False(notice.ActiveSelf);
        Assert.InRange(ball.Transform.Position.Y, 0.3f, 0.7f);
        Assert.InRange(ball.GetComponent<PhysicsBody>()!.Velocity.Length(), 0f, 0.5f);
    }

    [Fact]
    public void A_lower_case_bonus_gate_is_counted_apart_from_the_road_gates_and_flashes_its_notice()
    {
        using var h = Level(3);
        var layout = Layout(3);
        var gate = h.FindObject(BonusGate.Name + " 1")!;
        Assert.Equal(Tags.LowerCheckpoint, gate.Tag);
        var bonus = h.FindObject(PickupNotices.BonusNoticeName, includeInactive: true)!;
        var counter = Car(h).GetComponent<CheckPointCounter>()!;
        var gates = Car(h).GetComponent<CameraViewScript>()!;

        var through = gate.Transform.Position + (CourseLayout.Direction(layout.Headings[0]) * 8f);
        Drive(h, At(gate.Transform.Position - (CourseLayout.Direction(layout.Headings[0]) * 2f)), At(through), At(layout.OnLeg(0, 0.6f, 0f)));
        Assert.True(h.StepUntil(() => counter.counter == 1, 20f), $"car at {Car(h).Transform.Position}, gate at {gate.Transform.Position}");
        Assert.False(gate.ActiveSelf);
        Assert.True(bonus.ActiveSelf);
        Assert.Equal(0, gates.count);

        Assert.True(h.StepUntil(() => gates.count == 1, 20f), "the road gate is passed next");
        Assert.Equal(1, counter.counter);
        Assert.False(bonus.ActiveSelf);
    }

    [Fact]
    public void The_start_light_tyre_spins_until_the_delayed_switch_drops_the_stoptyre_clamp_and_the_chute_drops_balls()
    {
        using var h = Level(5);
        var tyre = h.FindObject(StartLight.TyreName)!;
        var spin = tyre.GetComponent<CheckPointCount>()!;
        var before = tyre.Transform.Rotation;
        h.Step(1f);
        Assert.NotEqual(before, tyre.Transform.Rotation);
        Assert.Equal(StartLight.TyreSpeed, spin.speed);
        Assert.Null(Heap(h));

        h.Step(3.5f);
        Assert.Equal(0, spin.speed);
        Assert.True(h.FindObject(StartLight.ClampName)!.ActiveInHierarchy);
        Assert.False(h.FindObject("Red Lamp", includeInactive: true)!.ActiveSelf);
        var stopped = tyre.Transform.Rotation;
        h.Step(0.5f);
        Assert.Equal(stopped, tyre.Transform.Rotation);

        var heap = Heap(h)!;
        var balls = heap.GetComponentsInChildren<PhysicsBody>();
        Assert.Equal(3, balls.Count);
        h.Step(5f);
        var physics = h.Engine.Physics();
        Assert.All(balls, b => Assert.True(b.Transform.Position.Y is > 0.3f and < 0.7f,
            $"{b.Object.Name} at {b.Transform.Position} on {(physics.Raycast(b.Transform.Position, -Vector3.UnitY, out var under, 3f, ignore: b.Object) ? under.Object.Name : "nothing")}"));
    }

    [Fact]
    public void The_hay_field_scatters_its_bales_and_crates_off_the_road_where_they_settle()
    {
        using var h = Level(5);
        var field = h.FindObject(HayField.Name)!;
        h.Step(1f);
        var spawner = field.GetComponent<SpawnObjects>()!;
        Assert.Equal(HayField.Copies, spawner.count);

        h.Step(5f);
        var props = h.FindAll<PhysicsBody>().Where(b => b.Object.Name.StartsWith("Hay Bale", StringComparison.Ordinal) || b.Object.Name.StartsWith("Crate", StringComparison.Ordinal)).ToList();
        Assert.Equal(HayField.Copies, props.Count);
        Assert.All(props, p =>
        {
            Assert.InRange(p.Transform.Position.Y, 0.2f, 1.5f);
            Assert.InRange(Vector2.Distance(new Vector2(p.Transform.Position.X, p.Transform.Position.Z), new Vector2(field.Transform.Position.X, field.Transform.Position.Z)), 0f, 9f);
        });
    }

    [Fact]
    public void Driving_through_the_target_marker_raises_the_stored_target_once()
    {
        using var h = Level(5);
        var layout = Layout(5);
        var marker = h.FindObject(TargetDiamond.Name)!;
        Place(h, layout.OnLeg(2, 0.05f, 0f), layout.Headings[2]);
        Drive(h, At(layout.OnLeg(2, 0.6f, 0f)));

        Assert.True(h.StepUntil(() => !marker.ActiveSelf, 15f), $"car at {Car(h).Transform.Position}, marker at {marker.Transform.Position}");
        h.Step(2f);
        Assert.Equal(1, h.Store.GetInt(SavedKeys.NextTarget));
    }

    [Fact]
    public void The_carport_spot_opens_after_every_gate_and_finishes_the_level_through_the_car_one_second_after_it_is_reached()
    {
        using var h = Level(5);
        var layout = Layout(5);
        // Only the car's own parking rule may end it here.
        h.Find<ParkingFinish>()!.Enabled = false;
        var spot = h.FindObject(Carport.SpotName, includeInactive: true)!;
        Assert.Equal(Tags.LastParking, spot.Tag);

        Place(h, layout.End, layout.Headings[^1]);
        h.Step(2.5f);
        Assert.False(spot.ActiveInHierarchy);
        Assert.Equal("", h.Store.GetString(SavedKeys.GameOver, ""));

        for (var leg = 0; leg < layout.LegCount; leg++)
        {
            Place(h, layout.OnLeg(leg, 0.5f, 0f), layout.Headings[leg]);
            h.Step(0.3f);
        }

        Assert.Equal(layout.LegCount, Car(h).GetComponent<CameraViewScript>()!.count);
        Place(h, layout.End, layout.Headings[^1]);
        Pedals(h).Autopilot = Brake;
        Assert.True(h.StepUntil(() => spot.ActiveInHierarchy, 1f));
        var waited = 0f;
        while (!Outcome(h) && waited < 3f)
        {
            h.Frame();
            waited += Testing.GameHarness.FrameSeconds;
        }

        Assert.Equal(LevelOutcome.LevelComplete, h.Store.GetString(SavedKeys.GameOver, ""));
        Assert.InRange(waited, CameraViewScript.ParkingSeconds - 0.05f, CameraViewScript.ParkingSeconds + 0.2f);
        Assert.Equal(LevelOutcome.CompletionEarning, h.Store.GetInt(SavedKeys.Earning));
        h.Frames(3);
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        Assert.DoesNotContain(h.Logs.OfLevel(Engine.Diagnostics.LogLevel.Warning), e => e.Message.StartsWith("CameraViewScript", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-1f, 3.5f, 600f)]
    [InlineData(125.5f, 2.5f, 125.5f)]
    public void The_kept_trip_clock_is_wound_once_and_counts_down_a_second_a_second_on_its_board(float stored, float seconds, float from)
    {
        using var h = Level(6, store => { if (stored >= 0f) { store.SetFloat(SavedKeys.RemaningTime, stored); } });
        h.Step(seconds);
        h.Frame();

        // One step on its first frame, then one a second.
        var kept = h.Store.GetFloat(SavedKeys.RemaningTime);
        Assert.InRange(kept, from - MathF.Ceiling(seconds) - 1f, from - MathF.Floor(seconds));
        Assert.Equal(CountdownBoard.Format(kept), h.Find<CountdownBoard>()!.label!.Text);
    }

    [Fact]
    public void A_run_out_trip_clock_stays_on_zero_and_keeps_its_stored_value()
    {
        using var h = Level(6, store => store.SetFloat(SavedKeys.RemaningTime, 1.5f));
        h.Step(4f);

        Assert.Equal("0:00", h.Find<CountdownBoard>()!.label!.Text);
        Assert.Equal(-0.5f, h.Store.GetFloat(SavedKeys.RemaningTime));
    }

    [Theory]
    [InlineData(1, typeof(rotatecamera))]
    [InlineData(5, typeof(TargetRotate))]
    public void The_intro_camera_shows_the_course_moving_over_the_chase_view_and_leaves_when_the_car_sets_off(int level, Type mover)
    {
        using var h = Level(level);
        var eye = h.FindObject(IntroCameras.Name)!;
        Assert.Contains(eye.Components, c => c.GetType() == mover);
        var chase = h.FindObject(global::Hoofbeat.Content.Scenes.Vehicle.Levels.VehicleLevels.ChaseCameraName)!.GetComponent<Camera>()!;
        Assert.True(eye.GetComponent<Camera>()!.Depth > chase.Depth);
        var from = eye.Transform.Position;
        h.Step(1f);
        Assert.True(eye.ActiveInHierarchy);
        Assert.True(Vector3.Distance(from, eye.Transform.Position) > 3f, $"{from} -> {eye.Transform.Position}");

        Pedals(h).Autopilot = new VehicleInputState(1f, 0f, 0f);
        Assert.True(h.StepUntil(() => !eye.ActiveInHierarchy, 3f));
        Assert.True(chase.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_signposts_point_at_the_finish_flag_found_by_its_tag()
    {
        using var h = Level(6);
        h.Frame();
        var flag = h.FindWithTag(Tags.EndPoint)!;
        Assert.Equal(Signposts.FlagName, flag.Name);
        var arrows = h.FindAll<FollowTarget>();
        Assert.Equal(LevelPlans.Get(6).Legs.Length, arrows.Count);
        Assert.All(arrows, a =>
        {
            var to = Vector3.Normalize(flag.Transform.Position - a.Transform.Position);
            Assert.InRange(Vector3.Dot(a.Transform.Forward, to), 0.999f, 1.001f);
        });
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_set_piece_stands_in_the_way_of_a_car_driving_the_gates_line(int n)
    {
        using var h = Level(n);
        h.Frame();
        // Traffic drives the same road and brakes for what is ahead; only what stands still is a set piece.
        foreach (var traffic in h.FindAll<Hoofbeat.Game.Levels.Traffic.WayPointsTraffic>())
        {
            traffic.Object.SetActive(false);
        }

        h.Frame();
        var layout = Layout(n);
        var car = Car(h);
        var physics = h.Engine.Physics();
        for (var leg = 0; leg < layout.LegCount; leg++)
        {
            var from = layout.OnLeg(leg, 0.03f, 0f);
            var to = layout.OnLeg(leg, leg == layout.LegCount - 1 ? 0.95f : 0.97f, 0f);
            var side = CourseLayout.Side(layout.Headings[leg]);
            foreach (var across in new[] { -1.2f, 0f, 1.2f })
            {
                foreach (var height in new[] { 0.4f, 1.2f })
                {
                    var start = from + (side * across) + new Vector3(0f, height, 0f);
                    var blocked = physics.Raycast(start, to - from, out var hit, Vector3.Distance(from, to), ignore: car);
                    Assert.False(blocked, blocked ? $"level {n} leg {leg + 1}: {hit.Object.Name} at {hit.Point}" : "");
                }
            }
        }
    }

    private static Engine.Core.SceneObject? Heap(Testing.GameHarness h) =>
        h.Engine.ActiveScene!.Roots.FirstOrDefault(o => o.Name.StartsWith("Ball Heap", StringComparison.Ordinal) && !o.IsDestroyed);

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };
}
