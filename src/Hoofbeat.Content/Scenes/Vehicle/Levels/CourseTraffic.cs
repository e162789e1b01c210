using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>Oncoming traffic on a route that runs the course backwards.</summary>
internal static class CourseTraffic
{
    internal static void AddTraffic(SceneObject course, CourseLayout layout, LevelPlan plan)
    {
        if (plan.TrafficCars == 0)
        {
            return;
        }

        // Oncoming cars run the course backwards in the far lane and turn round at each end.
        var route = CoursePieces.Child(course, "Traffic Route");
        var lane = -CourseLayout.RoadWidth / 4f;
        var stops = new List<Vector3>();
        for (var leg = layout.LegCount - 1; leg >= 0; leg--)
        {
            stops.Add(layout.OnLeg(leg, 0.9f, lane));
            stops.Add(layout.OnLeg(leg, 0.1f, lane));
        }

        for (var i = 0; i < stops.Count; i++)
        {
            var point = CoursePieces.Child(route, "Way Point " + (i + 1));
            point.Tag = Tags.Signal;
            point.Transform.Position = stops[i] + new Vector3(0f, 1f, 0f);
            var trigger = point.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(3f, 2f, 3f);
        }

        for (var i = 0; i < plan.TrafficCars; i++)
        {
            var car = CarModel.Build(LevelCourse.TrafficName + " " + (i + 1), new Rgba(0.2f + (0.15f * i), 0.45f, 0.8f - (0.1f * i)));
            car.Transform.SetParent(course.Transform, false);
            var first = (i * 2) % stops.Count;
            car.Transform.Position = stops[first];
            var next = stops[(first + 1) % stops.Count];
            car.Transform.Rotation = CourseLayout.Facing(MathF.Atan2(next.X - stops[first].X, next.Z - stops[first].Z) * 180f / MathF.PI);
            var body = car.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            var hull = CoursePieces.Child(car, "Hull");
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
}
