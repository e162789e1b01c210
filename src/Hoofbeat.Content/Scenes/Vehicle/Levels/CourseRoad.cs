using Hoofbeat.Content.Scenes.Vehicle.Levels.Road;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Course;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>A course's road: asphalt and markings, kerbs, verges and barriers, and the rough ground off it.</summary>
internal static class CourseRoad
{
    internal static void BuildRoad(SceneObject road, CourseLayout layout)
    {
        var shape = new RoadShape(layout);
        RoadPaint.Build(road, shape);
        RoadEdges.Build(road, shape);
        var surface = road.AddComponent<RoadSurface>();
        surface.centreLine = shape.Line;
        // A car counts as off the road once its middle has crossed the kerb.
        surface.halfWidth = RoadShape.KerbOuter;
    }
}
