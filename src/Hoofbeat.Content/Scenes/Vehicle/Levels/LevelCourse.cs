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

    private static readonly Rgba Asphalt = new(0.22f, 0.23f, 0.25f);
    private static readonly Rgba Paint = new(0.95f, 0.92f, 0.8f);
    private static readonly Rgba Gate = new(1f, 0.78f, 0.1f);
    private static readonly Rgba Danger = new(0.85f, 0.12f, 0.1f);

    internal static LevelInfo Build(SceneObject course, LevelPlan plan, CourseLayout layout)
    {
        var road = Child(course, "Road");
        var intro = Child(course, "Intro");
        BuildRoad(road, layout);
        ModelPieces.Piece(intro, "Banner", MeshBuilder.Box(CourseLayout.RoadWidth, 1.2f, 0.3f), Gate, layout.Start + new Vector3(0f, 5f, 8f));

        var gates = new Transform?[layout.LegCount];
        for (var leg = 0; leg < layout.LegCount; leg++)
        {
            gates[leg] = AddGate(course, layout, leg).Transform;
        }

        var random = new GameRandom(plan.Number);
        AddPickups(course, layout, plan.Stars, Tags.Star, new Rgba(1f, 0.85f, 0.2f), 0.5f, random);
        AddPickups(course, layout, plan.Balls, Tags.Football, new Rgba(0.95f, 0.95f, 0.95f), 0.6f, random);
        AddCones(course, layout, plan.Cones, random);
        AddHazards(course, layout, plan.Hazards, random);
        AddTraffic(course, layout, plan);
        var parking = AddParking(course, layout);
        parking.AddComponent<ParkingFinish>().requiredCheckpoints = layout.LegCount;

        var start = Child(course, "Start");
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

    private static void BuildRoad(SceneObject road, CourseLayout layout)
    {
        for (var leg = 0; leg < layout.LegCount; leg++)
        {
            // Overlapping by a road width fills the corner.
            var length = layout.LegLength(leg) + CourseLayout.RoadWidth;
            var strip = ModelPieces.Piece(road, "Leg " + leg, MeshBuilder.Box(CourseLayout.RoadWidth, 0.04f, length), Asphalt, Vector3.Zero);
            strip.Transform.Position = layout.OnLeg(leg, 0.5f, 0f) + new Vector3(0f, 0.02f, 0f);
            strip.Transform.Rotation = CourseLayout.Facing(layout.Headings[leg]);
            var line = ModelPieces.Piece(road, "Line " + leg, MeshBuilder.Box(0.25f, 0.05f, layout.LegLength(leg)), Paint, Vector3.Zero);
            line.Transform.Position = layout.OnLeg(leg, 0.5f, 0f) + new Vector3(0f, 0.03f, 0f);
            line.Transform.Rotation = strip.Transform.Rotation;
        }
    }

    private static SceneObject AddGate(SceneObject course, CourseLayout layout, int leg)
    {
        var gate = Child(course, GateName + " " + (leg + 1));
        gate.Tag = Tags.CheckPoint;
        gate.Transform.Position = layout.OnLeg(leg, 0.5f, 0f);
        gate.Transform.Rotation = CourseLayout.Facing(layout.Headings[leg]);
        var half = (CourseLayout.RoadWidth / 2f) + 0.3f;
        ModelPieces.Piece(gate, "Post L", MeshBuilder.Box(0.4f, 4f, 0.4f), Gate, new Vector3(-half, 2f, 0f));
        ModelPieces.Piece(gate, "Post R", MeshBuilder.Box(0.4f, 4f, 0.4f), Gate, new Vector3(half, 2f, 0f));
        ModelPieces.Piece(gate, "Bar", MeshBuilder.Box((half * 2f) + 0.4f, 0.5f, 0.4f), Gate, new Vector3(0f, 4f, 0f));
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(CourseLayout.RoadWidth, 4f, 3f);
        trigger.Center = new Vector3(0f, 2f, 0f);
        return gate;
    }

    private static void AddPickups(SceneObject course, CourseLayout layout, int count, string tag, Rgba colour, float radius, GameRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            var leg = i % layout.LegCount;
            var pickup = Child(course, tag + " " + (i + 1));
            pickup.Tag = tag;
            pickup.Transform.Position = layout.OnLeg(leg, 0.2f + (0.6f * random.Value), (random.Value - 0.5f) * 8f) + new Vector3(0f, radius + 0.3f, 0f);
            ModelPieces.Dress(pickup, MeshBuilder.Sphere(radius), colour);
            var body = pickup.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            body.Mass = 5f;
            var sphere = pickup.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.IsTrigger = true;
        }
    }

    private static void AddCones(SceneObject course, CourseLayout layout, int count, GameRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            var leg = i % layout.LegCount;
            var cone = Child(course, "Cone " + (i + 1));
            cone.Tag = Tags.Hardle;
            cone.Transform.Position = layout.OnLeg(leg, 0.15f + (0.7f * random.Value), (random.Range(0, 2) == 0 ? -1f : 1f) * 2.5f) + new Vector3(0f, 0.45f, 0f);
            ModelPieces.Dress(cone, MeshBuilder.Cylinder(0.3f, 0.9f, 10), new Rgba(1f, 0.45f, 0.05f));
            cone.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.9f, 0.6f);
            // Light and loose: a car knocks a cone aside instead of stopping dead on it.
            cone.AddComponent<PhysicsBody>().Mass = 8f;
        }
    }

    private static void AddHazards(SceneObject course, CourseLayout layout, int count, GameRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            var leg = (i + 1) % layout.LegCount;
            var side = i % 2 == 0 ? 1f : -1f;
            // Half the road is blocked; the other half stays open, so a careful line always exists.
            var zone = Child(course, HazardName + " " + (i + 1));
            zone.Tag = Tags.GameOver;
            zone.Transform.Position = layout.OnLeg(leg, 0.25f + (0.5f * random.Value), side * 3.2f);
            zone.Transform.Rotation = CourseLayout.Facing(layout.Headings[leg]);
            ModelPieces.Piece(zone, "Barrier", MeshBuilder.Box(4.5f, 1f, 1.2f), Danger, new Vector3(0f, 0.5f, 0f));
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(4.5f, 1.6f, 1.2f);
            trigger.Center = new Vector3(0f, 0.8f, 0f);
        }
    }

    private static void AddTraffic(SceneObject course, CourseLayout layout, LevelPlan plan)
    {
        if (plan.TrafficCars == 0)
        {
            return;
        }

        // Oncoming cars run the course backwards in the far lane and turn round at each end.
        var route = Child(course, "Traffic Route");
        var lane = -CourseLayout.RoadWidth / 4f;
        var stops = new List<Vector3>();
        for (var leg = layout.LegCount - 1; leg >= 0; leg--)
        {
            stops.Add(layout.OnLeg(leg, 0.9f, lane));
            stops.Add(layout.OnLeg(leg, 0.1f, lane));
        }

        for (var i = 0; i < stops.Count; i++)
        {
            var point = Child(route, "Way Point " + (i + 1));
            point.Tag = Tags.Signal;
            point.Transform.Position = stops[i] + new Vector3(0f, 1f, 0f);
            var trigger = point.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(3f, 2f, 3f);
        }

        for (var i = 0; i < plan.TrafficCars; i++)
        {
            var car = CarModel.Build(TrafficName + " " + (i + 1), new Rgba(0.2f + (0.15f * i), 0.45f, 0.8f - (0.1f * i)));
            car.Transform.SetParent(course.Transform, false);
            var first = (i * 2) % stops.Count;
            car.Transform.Position = stops[first];
            var next = stops[(first + 1) % stops.Count];
            car.Transform.Rotation = CourseLayout.Facing(MathF.Atan2(next.X - stops[first].X, next.Z - stops[first].Z) * 180f / MathF.PI);
            var body = car.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            var hull = Child(car, "Hull");
            hull.Tag = Tags.GameOver;
            hull.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            var trigger = hull.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(1.8f, 1.3f, 4f);
            var traffic = car.AddComponent<WayPointsTraffic>();
            traffic.targetPoints = route;
            traffic.waypoints = new Transform?[stops.Count];
            traffic.speedLimit = plan.TrafficSpeed;
            traffic.WPindexPointer = (first + 1) % stops.Count;
            traffic.loadTargets();
        }
    }

    private static SceneObject AddParking(SceneObject course, CourseLayout layout)
    {
        var parking = Child(course, ParkingName);
        var heading = layout.Headings[^1];
        parking.Transform.Position = layout.End;
        parking.Transform.Rotation = CourseLayout.Facing(heading);
        ModelPieces.Piece(parking, "Pad", MeshBuilder.Box(6f, 0.06f, 8f), new Rgba(0.2f, 0.6f, 0.95f), new Vector3(0f, 0.05f, 0f));
        ModelPieces.Piece(parking, "Sign", MeshBuilder.Box(6f, 1.5f, 0.3f), new Rgba(0.2f, 0.6f, 0.95f), new Vector3(0f, 3f, 4.5f));
        var trigger = parking.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(6f, 3f, 8f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        return parking;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
