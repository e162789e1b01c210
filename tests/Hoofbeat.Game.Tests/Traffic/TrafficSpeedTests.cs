/*
 * Pins the car's speed arithmetic to exact frames, using the harness's fixed frame length to turn
 * a speed into a distance. The speed grows by 0.64 a frame up to 10 and shrinks by a factor of 0.9
 * while an obstacle is seen. One test calls Stop directly, outside the frame loop, to separate its
 * effect from that of the state.
 */
using System.Numerics;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Traffic;

/// <summary>Speeding up by a fixed amount per frame, braking by a factor, and the limits of both.</summary>
public class TrafficSpeedTests
{
    private const float Frame = GameHarness.FrameSeconds;

    /// <summary>
    /// From rest, 15 frames of 0.64 give 9.6; the 16th gives 10.24, which is cut to 10 only after
    /// the move.
    /// </summary>
    [Fact]
    public void A_clear_road_reaches_the_limit_on_the_sixteenth_frame_and_that_frame_runs_fast()
    {
        using var road = TrafficRoad.Start();
        road.H.Frames(15);
        Assert.Equal(9.6f, road.Car.currentSpeed, 4);
        var before = road.Position.Z;

        road.H.Frame();

        Assert.Equal(10f, road.Car.currentSpeed);
        // The 16th frame moved at 10.24 before the clamp.
        Assert.Equal(10.24f * Frame, road.Position.Z - before, 4);
        road.H.Frames(30);
        Assert.Equal(10f, road.Car.currentSpeed);
        Assert.Equal(WayPointsTraffic.Accelerating, road.Car.functionState);
    }

    [Fact]
    public void Braking_for_a_truck_from_the_limit_stops_on_the_22nd_frame_and_then_stays_put()
    {
        using var road = TrafficRoad.Start(
            s => TrafficRoad.Block(s, Tags.Truck, new Vector3(0f, 0.5f, 6f), new Vector3(3f, 2f, 2f)),
            car => car.currentSpeed = 10f);

        // Repeats the braking sum beside the car: after 21 frames 10 has shrunk to about 1.09. The
        // next factor would give about 0.98, which the car turns into a full stop.
        var expected = 10f;
        for (var frame = 1; frame <= 21; frame++)
        {
            road.H.Frame();
            expected *= 0.9f;
            Assert.Equal(expected, road.Car.currentSpeed, 3);
            Assert.Equal(WayPointsTraffic.Braking, road.Car.functionState);
        }

        road.H.Frame();
        Assert.Equal(0f, road.Car.currentSpeed);
        Assert.Equal(WayPointsTraffic.Accelerating, road.Car.functionState);

        // The truck is still seen every frame: each frame brakes again from nothing.
        var stoppedAt = road.Position;
        road.H.Step(2f);
        Assert.Equal(stoppedAt, road.Position);
        Assert.True(road.Position.Z < 4f);
    }

    /// <summary>
    /// The first frame brakes from 10 to 9 and sets the state. Stop then gives 8.1 and moves the
    /// car itself, as no frame runs between the two position reads. From 1.05 the product is 0.945,
    /// so the speed drops to 0, yet the state stays Braking, unlike a stop reached through frames.
    /// </summary>
    [Fact]
    public void Stop_brakes_once_and_leaves_the_state_alone()
    {
        using var road = TrafficRoad.Start(
            s => TrafficRoad.Block(s, Tags.Hardle, new Vector3(0f, 0.5f, 6f), new Vector3(3f, 2f, 2f)),
            car => car.currentSpeed = 10f);
        road.H.Frame();
        var car = road.Car;
        var z = road.Position.Z;

        car.Stop();
        Assert.Equal(8.1f, car.currentSpeed, 4);
        Assert.Equal(8.1f * Frame, road.Position.Z - z, 4);

        car.currentSpeed = 1.05f;
        car.Stop();
        Assert.Equal(0f, car.currentSpeed);
        Assert.Equal(WayPointsTraffic.Braking, car.functionState);
    }
}
