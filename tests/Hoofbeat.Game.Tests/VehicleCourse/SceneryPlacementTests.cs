/*
 * Measures how far scenery and barriers stay from the centre line of each of the fifteen courses.
 * CourseRig builds a course, its objects are found by name, and RoadLine.Distance gives the
 * distance that is compared with the RoadShape offsets. The scenery test samples points along
 * triangle edges and sorts them by height, because low parts must clear the verge while high parts
 * need only clear the kerb. The barrier test works on collider positions and separates the two
 * that close the road's ends from the rest.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Road;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Course;

namespace Hoofbeat.Game.Tests.VehicleCourse;

/// <summary>Scenery and barriers of every course keep off the road, its verges and each other's way.</summary>
public class SceneryPlacementTests
{
    /// <summary>
    /// Splits low from high scenery: a point below this height is held to the verge limit, one at
    /// or above it to the looser kerb limit.
    /// </summary>
    private const float CarHeight = 2.5f;

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_part_of_any_scenery_mesh_or_solid_reaches_the_road_or_its_verges(int level)
    {
        using var rig = new CourseRig(level);
        var line = rig.Road.centreLine;
        var scenery = rig.H.FindObject(LevelCourse.CourseName + " " + level)!.Transform.Find(CourseScenery.SceneryName)!.Object;
        var meshes = scenery.GetComponentsInChildren<MeshHolder>(true);
        // Guards the distance checks below: with no vertices both minimums would stay infinite and
        // pass without testing anything.
        Assert.True(meshes.Sum(m => m.SharedMesh!.VertexCount) > 500, "a course with next to no scenery");

        // Down where a car can touch it nothing reaches the verge; overhead a lamp may reach over it, never over the road.
        var nearestLow = float.PositiveInfinity;
        var nearestHigh = float.PositiveInfinity;
        foreach (var holder in meshes)
        {
            var world = holder.Transform.LocalToWorld;
            var v = holder.SharedMesh!.VertexSpan;
            var t = holder.SharedMesh.TriangleSpan;
            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                // Along every edge, so a long fence rail or wall crossing the road is caught between its corners.
                for (var e = 0; e < 3; e++)
                {
                    // Mesh vertices are local to their holder, so they go through its world matrix
                    // before being compared with the road. The modulo closes the triangle: edge 2
                    // runs from corner 2 back to corner 0.
                    var a = Vector3.Transform(v[t[i + e]], world);
                    var b = Vector3.Transform(v[t[i + ((e + 1) % 3)]], world);
                    // Pieces of about half a metre: a 3.2 m edge gives 6 pieces and 7 points. An
                    // edge under 0.5 m would truncate to 0, so the minimum of 1 prevents a
                    // division by zero and still tests both ends.
                    var samples = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.5f));
                    for (var s = 0; s <= samples; s++)
                    {
                        var p = Vector3.Lerp(a, b, s / (float)samples);
                        var distance = RoadLine.Distance(line, p);
                        if (p.Y < CarHeight)
                        {
                            nearestLow = MathF.Min(nearestLow, distance);
                        }
                        else
                        {
                            nearestHigh = MathF.Min(nearestHigh, distance);
                        }
                    }
                }
            }
        }

        Assert.True(nearestLow >= RoadShape.VergeOuter, $"scenery comes within {nearestLow} m of the road's middle");
        Assert.True(nearestHigh >= RoadShape.KerbOuter, $"scenery overhangs the road, {nearestHigh} m from its middle");
        Assert.All(scenery.GetComponentsInChildren<BoxCollider>(true), c =>
            Assert.True(RoadLine.Distance(line, c.Transform.Position) >= RoadShape.VergeOuter, $"{c.Object.Name} at {c.Transform.Position}"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Barriers_stand_round_the_outside_of_every_corner_and_across_both_ends_but_never_on_a_road(int level)
    {
        using var rig = new CourseRig(level);
        var layout = CourseLayout.Walk(LevelPlans.Get(level).Legs);
        var line = rig.Road.centreLine;
        var barriers = rig.H.FindObject(LevelCourse.CourseName + " " + level)!.Transform.Find("Road")!.Find("Barriers")!
            .Object.GetComponentsInChildren<BoxCollider>(true).Select(c => c.Transform.Position).ToList();

        // A barrier within half the road's width of the centre line can only be one of the two
        // that close the ends; they are taken out before the others are held to the verge limit.
        var ends = barriers.Where(p => RoadLine.Distance(line, p) < RoadShape.HalfWidth).ToList();
        Assert.Equal(2, ends.Count);
        // Height is dropped because the centre line is compared on the ground plane, and a
        // barrier's centre may sit above it.
        Assert.Contains(ends, p => Vector3.Distance(p with { Y = 0f }, line[0]) < 0.5f);
        Assert.Contains(ends, p => Vector3.Distance(p with { Y = 0f }, line[^1]) < 0.5f);
        Assert.All(barriers.Except(ends), p => Assert.True(RoadLine.Distance(line, p) >= RoadShape.VergeOuter - 0.1f, $"a barrier on the road at {p}"));
        // Points 0 and LegCount are the road's ends, so a course of 3 legs has its corners at
        // points 1 and 2.
        for (var corner = 1; corner < layout.LegCount; corner++)
        {
            var point = layout.Points[corner];
            Assert.Contains(barriers, p => MathF.Abs(Vector3.Distance(p with { Y = 0f }, point) - RoadShape.BarrierOffset) < 0.5f);
        }
    }
}
