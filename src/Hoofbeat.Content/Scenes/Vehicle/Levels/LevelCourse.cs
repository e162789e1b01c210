/*
 * Assembles one level's course under a single group and returns the LevelInfo that describes it to
 * the HUD. The road and intro come first, then gates, pickups, hazards, traffic and parking, and
 * last the scenery and set pieces that fit around them. One random source seeded with the level
 * number is passed from step to step, so a level comes out the same each time only while the order
 * of those steps stays put.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// Builds a plan's course group, switched off until the HUD picks the level: road, gates, pickups,
/// cones, crash zones, oncoming traffic and the parking spot. Child 1 of the group is the intro banner,
/// which the HUD's skip-intro hides.
/// </summary>
public static class LevelCourse
{
    public const string CourseName = "Course";
    public const string GateName = "Checkpoint";
    public const string HazardName = "Crash Zone";
    public const string ParkingName = "Parking";
    public const string TrafficName = "Traffic";

    private static readonly Rgba Banner = new(1f, 0.78f, 0.1f);

    internal static LevelInfo Build(SceneObject course, LevelPlan plan, CourseLayout layout)
    {
        // Road and Intro must stay the first two children made, because the intro is found by its
        // index, 1.
        var road = CoursePieces.Child(course, "Road");
        var intro = CoursePieces.Child(course, "Intro");
        CourseRoad.BuildRoad(road, layout);
        ModelPieces.Piece(intro, "Banner", MeshBuilder.Box(CourseLayout.RoadWidth, 1.2f, 0.3f), Banner, layout.Start + new Vector3(0f, 5f, 8f));

        var gates = new Transform?[layout.LegCount];
        for (var leg = 0; leg < layout.LegCount; leg++)
        {
            gates[leg] = CourseGates.AddGate(course, layout, leg).Transform;
        }

        var random = new GameRandom(plan.Number);
        CoursePickups.AddPickups(course, layout, plan.Stars, Tags.Star, new Rgba(1f, 0.85f, 0.2f), 0.5f, random);
        CoursePickups.AddPickups(course, layout, plan.Balls, Tags.Football, new Rgba(0.95f, 0.95f, 0.95f), 0.6f, random);
        CourseHazards.AddCones(course, layout, plan.Cones, random);
        CourseHazards.AddHazards(course, layout, plan.Hazards, random);
        CourseTraffic.AddTraffic(course, layout, plan);
        var parking = CourseParking.AddParking(course, layout);
        // Equals the number of gates, since the loop above adds one for each leg.
        parking.AddComponent<ParkingFinish>().requiredCheckpoints = layout.LegCount;

        CourseScenery.Build(course, plan, layout, random);
        // Has to follow the gates: it looks through the course's children for the checkpoint tag
        // to mark the route's way points.
        CourseSetPieces.Build(course, plan, layout);

        var start = CoursePieces.Child(course, "Start");
        start.Transform.Position = layout.Start;
        return new LevelInfo
        {
            levelno = plan.Number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            startPoint = start.Transform,
            checkPoints = gates,
            EndPoint = parking.Transform,
            levelTime = plan.TimeLimit,
            levelscore = plan.Stars + plan.Balls,
        };
    }
}
