/*
 * Drives the one car of TrafficRoad frame by frame and checks what happens to its route: the
 * heading it takes, its index into the waypoints, and how those waypoints get filled. Gates and
 * points come from the callbacks handed to Start, which run while the scene is built; each test
 * then steps the harness and reads the car's fields. Where the current waypoint is compared with a
 * slot of the route, NextFrameWaypoint runs one more frame first.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Levels.Traffic;

namespace Hoofbeat.Game.Tests.Traffic;

/// <summary>Steering toward the current waypoint and moving on to the next one at each signal.</summary>
public class TrafficRouteTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_vehicle_turns_toward_its_waypoint_only_with_smooth_rotation(bool smooth)
    {
        // The target lies 15 to the side and only 5 ahead, so a car that holds its +z heading
        // stays at least 15 away from it.
        var target = new Vector3(15f, 0f, 5f);
        using var road = TrafficRoad.Start(
            tune: car => car.smoothRotation = smooth,
            route: s => [TrafficRoad.Point(s, "Target", target)]);

        // Tracks the nearest approach over the whole run, since the car may have driven past the
        // target by the last frame.
        var closest = float.MaxValue;
        for (var i = 0; i < 180; i++)
        {
            road.H.Frame();
            closest = MathF.Min(closest, Vector2.Distance(new Vector2(road.Position.X, road.Position.Z), new Vector2(target.X, target.Z)));
        }

        if (smooth)
        {
            Assert.True(closest < 1.5f, $"came no closer than {closest}");
        }
        else
        {
            Assert.Equal(Vector3.UnitZ, road.Car.Transform.Forward);
            Assert.Equal(0f, road.Position.X, 4);
        }
    }

    /// <summary>
    /// The points lie at z 500 and 600, far beyond the drive, so the index cannot move because a
    /// point was reached. With two points, the first gate takes it from 0 to 1 and the second wraps
    /// it back to 0.
    /// </summary>
    [Fact]
    public void Each_signal_moves_the_vehicle_on_and_the_last_one_points_it_back_at_the_first_waypoint()
    {
        using var road = TrafficRoad.Start(
            s =>
            {
                TrafficRoad.Signal(s, 8f);
                TrafficRoad.Signal(s, 20f);
            },
            route: s =>
            [
                TrafficRoad.Point(s, "First", new Vector3(0f, 0f, 500f)),
                TrafficRoad.Point(s, "Second", new Vector3(0f, 0f, 600f)),
            ]);
        var car = road.Car;
        Assert.Same(car.waypoints[0], NextFrameWaypoint(road));

        Assert.True(road.H.StepUntil(() => car.WPindexPointer == 1, 3f));
        Assert.Same(car.waypoints[1], NextFrameWaypoint(road));

        Assert.True(road.H.StepUntil(() => car.WPindexPointer == 0, 3f));
        // The body reaches 2 to either side of the pivot along z, so the car touches the first
        // gate from about z 5.75 to 10.25 and the second from 17.75. A position past 15 ties the
        // wrap to the second gate rather than to the first one counted twice.
        Assert.True(road.Position.Z > 15f);
        Assert.Same(car.waypoints[0], NextFrameWaypoint(road));
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 0f)]
    public void A_signal_brakes_only_while_the_left_ray_sees_something(bool wallBeyond, float lowestSpeed)
    {
        using var road = TrafficRoad.Start(
            s =>
            {
                TrafficRoad.Signal(s, 8f);
                if (wallBeyond)
                {
                    // Not an obstacle by its tag, but it keeps the left ray from clearing the signal's braking.
                    TrafficRoad.Block(s, "Untagged", new Vector3(0f, 0.5f, 12f), new Vector3(3f, 1f, 1f));
                }
            },
            car => car.currentSpeed = 10f,
            route: s => [TrafficRoad.Point(s, "First", new Vector3(0f, 0f, 500f)), TrafficRoad.Point(s, "Second", new Vector3(0f, 0f, 600f))]);

        Assert.True(road.H.StepUntil(() => road.Car.WPindexPointer == 1, 3f));
        // Forty frames leave room for a full stop, as braking from 10 by a factor of 0.9 takes 22.
        // Without the wall the low must be exactly 10, so a single slowed frame fails the test.
        var lowest = float.MaxValue;
        for (var i = 0; i < 40; i++)
        {
            road.H.Frame();
            lowest = MathF.Min(lowest, road.Car.currentSpeed);
        }

        Assert.Equal(lowestSpeed, lowest);
    }

    /// <summary>
    /// The gate at z 5 is crossed before the car passes z 10, with no point to move on to, so the
    /// index stays 0 and the waypoint null. Assert.Single would fail if the error were logged again
    /// on later frames.
    /// </summary>
    [Fact]
    public void An_empty_route_reports_once_and_the_vehicle_drives_on_through_signals()
    {
        using var road = TrafficRoad.Start(s => TrafficRoad.Signal(s, 5f), route: _ => []);

        road.H.Step(1.5f);

        Assert.True(road.Position.Z > 10f);
        Assert.Equal(0, road.Car.WPindexPointer);
        Assert.Null(road.Car.waypoint);
        Assert.Single(road.H.Logs.OfLevel(LogLevel.Error), e => e.Message == "Car: 没有路点");
    }

    /// <summary>
    /// The slot count fixes the length of the result. Two slots and three children drop P2 without
    /// a warning; three slots and two children leave the last slot null, printed as "-", and warn
    /// with "2/3"; zero slots give an empty string and no warning.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "P0 P1 P2", false)]
    [InlineData(2, 3, "P0 P1", false)]
    [InlineData(3, 2, "P0 P1 -", true)]
    [InlineData(0, 2, "", false)]
    public void Load_targets_fills_the_existing_slots_with_the_holders_children_in_order(int slots, int children, string expected, bool warns)
    {
        using var road = TrafficRoad.Start(route: _ => new Transform?[slots]);
        var holder = road.H.Engine.CreateObject("Route");
        for (var i = 0; i < children; i++)
        {
            road.H.Engine.CreateObject("P" + i, holder.Transform);
        }

        road.Car.targetPoints = holder;
        road.Car.loadTargets();

        Assert.Equal(expected, string.Join(" ", road.Car.waypoints.Select(w => w?.Object.Name ?? "-")));
        Assert.Equal(warns, road.H.Logs.Contains(LogLevel.Warning, $"Car: 路点不足 {children}/{slots}"));
    }

    [Fact]
    public void Load_targets_without_a_holder_leaves_the_route_as_it_was()
    {
        using var road = TrafficRoad.Start();
        // Copies the entries before the call, so a slot overwritten in place would show up in the
        // comparison.
        var route = road.Car.waypoints.ToArray();

        road.Car.loadTargets();

        Assert.Equal(route, road.Car.waypoints);
        Assert.True(road.H.Logs.Contains(LogLevel.Warning, "Car: 没有路点父物体"));
    }

    /// <summary>
    /// Runs a frame before reading, because the car takes up the waypoint for a changed index
    /// during its own update. A null result fails the callers' Assert.Same.
    /// </summary>
    private static Transform NextFrameWaypoint(TrafficRoad road)
    {
        road.H.Frame();
        return road.Car.waypoint!;
    }
}
