/*
 * Opens shipped levels through CourseRig and looks for dents in two ways. The first test lets the
 * car drop onto its spawn on each of the fifteen levels, then inspects the tags of the colliders
 * it may touch. The second drives level one from start to finish. A dent is recognised by the line
 * CourseRig.DentLine in the log, so these tests depend on that text staying the same as the one
 * the game writes.
 */
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Tests.VehicleCourse;

/// <summary>The ground, the road and its edges are concrete to the car: touching them ends nothing and dents nothing.</summary>
public class ConcreteContactTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_car_lands_on_the_spawn_without_a_dent_and_every_solid_of_ground_road_gates_and_spot_is_concrete(int level)
    {
        using var rig = new CourseRig(level);
        // Gives the car time to fall and settle; a dent from the landing would be logged by then.
        rig.H.Step(1.5f);

        Assert.False(rig.H.Logs.Contains(CourseRig.DentLine), "landing at the spawn dented the car");
        Assert.Equal("", rig.H.Store.GetString(SavedKeys.GameOver));
        var course = rig.H.FindObject(LevelCourse.CourseName + " " + level)!;
        // Gathers colliders from the ground, the road, the parking spot and one frame per leg of
        // the plan, inactive ones included. Triggers are dropped because they do not block the
        // car.
        var solids = rig.H.FindObject("Ground")!.GetComponentsInChildren<Collider>(true)
            .Concat(course.Transform.Find("Road")!.Object.GetComponentsInChildren<Collider>(true))
            .Concat(course.Transform.Find(LevelCourse.ParkingName)!.Object.GetComponentsInChildren<Collider>(true))
            .Concat(Enumerable.Range(1, LevelPlans.Get(level).Legs.Length)
                .SelectMany(g => course.Transform.Find(LevelCourse.GateName + " " + g + " Frame")!.Object.GetComponentsInChildren<Collider>(true)))
            .Where(c => !c.IsTrigger)
            .ToList();
        // Assert.All passes on an empty list, so this keeps the tag check from succeeding with
        // nothing to check.
        Assert.NotEmpty(solids);
        Assert.All(solids, c => Assert.True(c.Object.CompareTag(Tags.Concrete), $"{c.Object.Name} is tagged {c.Object.Tag}"));
    }

    [Fact]
    public void Driving_level_one_through_its_gates_onto_the_spot_dents_nothing()
    {
        using var rig = new CourseRig(1);
        var layout = CourseLayout.Walk(LevelPlans.Get(1).Legs);
        // The layout's first point is left out, and the driver steers for the rest in order,
        // ending on the last.
        rig.Drive([.. layout.Points.Skip(1)]);

        // An outcome in the store means the level has ended, whatever the reason; the next line
        // then requires it to be a completion.
        Assert.True(rig.H.StepUntil(() => rig.H.Store.GetString(SavedKeys.GameOver, "") != "", 40f), $"car at {rig.Position}");
        Assert.Equal(LevelOutcome.LevelComplete, rig.H.Store.GetString(SavedKeys.GameOver));
        Assert.False(rig.H.Logs.Contains(CourseRig.DentLine));
    }
}
