/*
 * Plays two ways of leaving the road on course 1, letting CourseRig step the simulation until a
 * state holds or a time limit passes. The first test steers by way points along the verge and back
 * to the middle, while the second holds the arrow keys and lets the car run into the barrier. Both
 * finish by checking that no dent was logged and no game-over outcome was stored, so leaving the
 * road costs speed but does not end the level.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Road;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Tests.VehicleCourse;

/// <summary>What happens to a car that leaves the road: the rough slows it, barriers stop it, and it gets back.</summary>
public class RoadEdgeTests
{
    [Fact]
    public void A_car_driven_along_the_verge_is_held_to_a_crawl_and_picks_up_speed_again_back_on_the_road()
    {
        using var rig = new CourseRig(1);
        var layout = CourseLayout.Walk(LevelPlans.Get(1).Legs);
        // The outer edge of the verge, where the car passes outside gate 1's post.
        var verge = RoadShape.VergeOuter - 0.4f;
        rig.Drive(layout.OnLeg(0, 0.1f, verge), layout.OnLeg(0, 0.95f, verge), layout.OnLeg(0, 0.99f, verge));

        Assert.True(rig.H.StepUntil(() => !rig.OnRoad, 6f), $"the car never left the road, at {rig.Position}");
        // Three more seconds let the speed carried off the road drain away, so the value read next
        // is the steady crawl on the rough.
        rig.H.Step(3f);
        Assert.False(rig.OnRoad, $"at {rig.Position}");
        var rough = rig.Car.ForwardSpeed;
        Assert.InRange(rough, 2f, 9f);

        // The crawl speed is the yardstick for the recovery: if it was 4, the car must pass 9
        // within five seconds of regaining the road.
        rig.Drive(layout.OnLeg(0, 0.8f, 0f), layout.Points[1], layout.OnLeg(1, 0.9f, 0f));
        Assert.True(rig.H.StepUntil(() => rig.OnRoad, 5f), $"the car could not get back, at {rig.Position}");
        Assert.True(rig.H.StepUntil(() => rig.Car.ForwardSpeed > rough + 5f, 5f), $"no speed back on the road: {rig.Car.ForwardSpeed}");
        Assert.False(rig.H.Logs.Contains(CourseRig.DentLine));
        Assert.Equal("", rig.H.Store.GetString(SavedKeys.GameOver));
    }

    [Fact]
    public void A_car_that_runs_straight_on_at_a_corner_is_stopped_by_the_barrier_undented_and_can_reverse_away()
    {
        using var rig = new CourseRig(1);
        var corner = CourseLayout.Walk(LevelPlans.Get(1).Legs).Points[1];
        rig.H.Input.SetKey(Key.UpArrow, true);

        // No steering key is pressed, so the car overshoots the corner. The gas stays down through
        // the speed check, which shows the barrier holding a car that still pushes.
        rig.H.Step(9f);
        Assert.InRange(rig.Position.Z, corner.Z + RoadShape.KerbOuter, corner.Z + RoadShape.BarrierOffset);
        Assert.InRange(rig.Car.ForwardSpeed, -1f, 1f);
        rig.H.Input.SetKey(Key.UpArrow, false);

        var stopped = rig.Position;
        rig.H.Input.SetKey(Key.DownArrow, true);
        rig.H.Step(2f);
        // The first leg runs towards +Z, so reversing away from the barrier lowers Z.
        Assert.True(stopped.Z - rig.Position.Z > 2f, $"stuck at {rig.Position}");
        Assert.False(rig.H.Logs.Contains(CourseRig.DentLine));
        Assert.Equal("", rig.H.Store.GetString(SavedKeys.GameOver));
    }
}
