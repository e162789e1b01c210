/*
 * Drives the traffic of a real level and checks lane keeping, braking behind a stopped player, and
 * passing close by without a crash. TrafficLevel.Open loads the level and gives access to the
 * player's car, the traffic cars and the course layout. Positions are projected onto a leg of the
 * course, as metres along it and metres to its right, so the checks hold whatever way the road
 * points. An empty Outcome means the level is still running.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Game.Tests.Traffic;

/// <summary>Traffic in a shipped level: its lanes, how it treats the player's car, and what counts as a crash.</summary>
public class TrafficInLevelTests
{
    /// <summary>
    /// The tests use traffic cars 1 and 2 and park on leg 0, so another level must offer both.
    /// </summary>
    private const int Level = 8;

    [Fact]
    public void Traffic_keeps_to_the_right_hand_lane_in_both_directions_and_never_ends_the_level()
    {
        using var f = TrafficLevel.Open(Level);
        var seen = new List<(Vector3 Position, Vector3 Forward)>();
        // 80 steps of 0.25 s cover 20 s, which gives 160 samples from the two cars.
        for (var i = 0; i < 80; i++)
        {
            f.H.Step(0.25f);
            foreach (var index in new[] { 1, 2 })
            {
                var car = f.Traffic(index).Transform;
                seen.Add((car.Position, car.Forward));
            }
        }

        // Away from corners and turn-rounds, every sample sits on its own lane, the right one for its heading.
        var directions = new HashSet<int>();
        var straight = 0;
        foreach (var (position, forward) in seen)
        {
            // A sample is tried against each leg, since it does not record which one the car was
            // on. Legs it does not fit are skipped below.
            for (var leg = 0; leg < f.Layout.LegCount; leg++)
            {
                var along = Vector3.Dot(position - f.Layout.Points[leg], CourseLayout.Direction(f.Layout.Headings[leg]));
                var across = Vector3.Dot(position - f.Layout.Points[leg], CourseLayout.Side(f.Layout.Headings[leg]));
                var way = Vector3.Dot(forward, CourseLayout.Direction(f.Layout.Headings[leg]));
                // At the two ends of the course traffic turns round, so the margin there depends
                // on TurnBack. Where legs meet, 14 m keeps corners out.
                var startMargin = leg == 0 ? TrafficLanes.TurnBack + 6f : 14f;
                var endMargin = leg == f.Layout.LegCount - 1 ? TrafficLanes.TurnBack + 6f : 14f;
                var clear = along > startMargin && along < f.Layout.LegLength(leg) - endMargin;
                // The value of way is the cosine of the angle between car and leg, so 0.97 keeps
                // headings within about 14 degrees, in either direction.
                if (!clear || MathF.Abs(across) > CourseLayout.RoadWidth || MathF.Abs(way) < 0.97f)
                {
                    continue;
                }

                straight++;
                directions.Add(MathF.Sign(way));
                // The sign turns both directions into one case: a car driving against the leg at
                // -LaneOffset gives -LaneOffset * -1 = LaneOffset, its own right-hand side.
                Assert.InRange(across * MathF.Sign(way), TrafficLanes.LaneOffset - 1.2f, TrafficLanes.LaneOffset + 1.2f);
            }
        }

        // Without this, the test would pass even if the filter had rejected all the samples.
        Assert.True(straight > 20, $"only {straight} samples on straight road");
        Assert.Equal(2, directions.Count);
        Assert.Equal("", f.Outcome);
    }

    [Fact]
    public void Traffic_slows_smoothly_and_stops_short_behind_the_stopped_player_and_a_real_hit_is_a_crash()
    {
        using var f = TrafficLevel.Open(Level);
        var traffic = f.Traffic(1);
        f.ParkPlayer(38f, TrafficLanes.LaneOffset);
        var largestDrop = 0f;
        var last = traffic.currentSpeed;
        var fastest = 0f;
        for (var i = 0; i < 6 * 60; i++)
        {
            f.H.Frame();
            // Only falls in speed raise this value, because a gain gives a negative difference.
            largestDrop = MathF.Max(largestDrop, last - traffic.currentSpeed);
            fastest = MathF.Max(fastest, traffic.currentSpeed);
            last = traffic.currentSpeed;
        }

        // Shows that the car was really moving first. One that never started would also end at
        // speed 0.
        Assert.True(fastest > 5f, $"traffic only reached {fastest}");
        Assert.Equal(0f, traffic.currentSpeed);
        Assert.InRange(traffic.GapAhead, TrafficLanes.FollowGap - 0.5f, TrafficLanes.FollowGap + 1.5f);
        // No harder than its braking rate allows, about 0.1 m/s a frame.
        Assert.True(largestDrop < 0.2f, $"speed fell by {largestDrop} in one frame");
        Assert.Equal("", f.Outcome);

        // Backing into the waiting car is a real collision.
        f.Player.Autopilot = new VehicleInputState(0f, 1f, 0f);
        // StepUntil gives up after 5 s, so a missing collision fails with both positions in the
        // message.
        Assert.True(f.H.StepUntil(() => f.Outcome != "", 5f), $"player at {f.Player.Transform.Position}, traffic at {traffic.Transform.Position}");
        Assert.Equal(LevelOutcome.Crash, f.Outcome);
    }

    [Fact]
    public void Traffic_passing_the_player_close_by_in_its_own_lane_neither_brakes_nor_crashes()
    {
        using var f = TrafficLevel.Open(Level);
        var traffic = f.Traffic(1);
        // On the middle line: about a metre clear of a car in the lane.
        f.ParkPlayer(34f, 0f);
        // The player is parked, so its place on the leg is taken once and used as a fixed mark.
        var player = f.OnLegZero(f.Player.Transform.Position);

        // Passed means the traffic car is more than 6 m beyond the player, which must happen
        // within 8 s.
        var passed = f.H.StepUntil(() => f.OnLegZero(traffic.Transform.Position).Along > player.Along + 6f, 8f);
        f.H.Step(0.5f);

        Assert.True(passed, $"traffic at {traffic.Transform.Position}");
        // The gap is infinite when nothing is ahead. A value over 20 m is accepted too, as
        // something far down the road.
        Assert.True(float.IsPositiveInfinity(traffic.GapAhead) || traffic.GapAhead > 20f, $"gap {traffic.GapAhead}");
        Assert.True(traffic.currentSpeed > 5f, $"speed {traffic.currentSpeed}");
        Assert.Equal("", f.Outcome);
    }
}
