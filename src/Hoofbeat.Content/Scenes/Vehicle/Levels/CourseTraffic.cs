using System.Numerics;
using Hoofbeat.Content.Models.Cars;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// Traffic keeping to its lane both ways round the course. Each car is solid and tagged "GameOver", so
/// only really hitting one crashes; it keeps its distance from whatever drives ahead, the player included.
/// </summary>
internal static class CourseTraffic
{
    public const string RouteName = "Traffic Route";
    public const float ReachRadius = 3.5f;
    public static readonly Vector3 HullSize = new(1.9f, 1.35f, 4.1f);

    // Liveries other than the player's, so traffic never looks like the car being driven.
    private static readonly Rgba[] Liveries =
    [
        new(0.95f, 0.82f, 0.15f),
        new(0.92f, 0.92f, 0.9f),
        new(0.3f, 0.65f, 0.68f),
        new(0.45f, 0.45f, 0.5f),
    ];

    internal static void AddTraffic(SceneObject course, CourseLayout layout, LevelPlan plan)
    {
        if (plan.TrafficCars == 0)
        {
            return;
        }

        var stops = TrafficLanes.Loop(layout);
        var route = CoursePieces.Child(course, RouteName);
        for (var i = 0; i < stops.Count; i++)
        {
            CoursePieces.Child(route, "Way Point " + (i + 1)).Transform.Position = stops[i];
        }

        for (var i = 0; i < plan.TrafficCars; i++)
        {
            // Spread round the loop, so some come the other way from the start.
            var first = i * stops.Count / plan.TrafficCars;
            var next = (first + 1) % stops.Count;
            var car = Car(course, i);
            car.Transform.Position = stops[first];
            car.Transform.Rotation = CourseLayout.Facing(TrafficLanes.Heading(stops[first], stops[next]));
            var traffic = car.AddComponent<WayPointsTraffic>();
            traffic.targetPoints = route;
            traffic.waypoints = new Transform?[stops.Count];
            traffic.speedLimit = plan.TrafficSpeed;
            traffic.WPindexPointer = next;
            traffic.reachRadius = ReachRadius;
            traffic.followDistance = TrafficLanes.FollowGap;
            traffic.brakeForTaggedObstacles = false;
            traffic.noseLength = HullSize.Z * 0.5f;
            // The probe sweeps a little wider than the hull, so a car standing half in the lane is seen.
            traffic.probeHalfWidth = (HullSize.X * 0.5f) + 0.3f;
            traffic.loadTargets();
        }
    }

    private static SceneObject Car(SceneObject course, int i)
    {
        var design = VehicleModels.ForSlot((i + 1) % VehicleModels.Count) with { Paint = Liveries[i % Liveries.Length] };
        var car = CarBuilder.Build(design, LevelCourse.TrafficName + " " + (i + 1));
        car.Transform.SetParent(course.Transform, false);
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        var hull = CoursePieces.Child(car, "Hull");
        hull.Tag = Tags.GameOver;
        hull.Transform.LocalPosition = new Vector3(0f, 0.1f + (HullSize.Y * 0.5f), 0f);
        hull.AddComponent<BoxCollider>().Size = HullSize;
        return car;
    }
}
