using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Road;

/// <summary>The asphalt of a road and its markings: a solid line along each edge and a dashed centre line.</summary>
internal static class RoadPaint
{
    private const float Dash = 3f;
    private const float EdgeLineNear = RoadShape.HalfWidth - 0.7f;
    private const float EdgeLineFar = RoadShape.HalfWidth - 0.45f;

    public static void Build(SceneObject road, RoadShape shape)
    {
        var asphalt = new MeshBatch("Asphalt", new Rgba(0.22f, 0.23f, 0.25f));
        var paint = new MeshBatch("Markings", new Rgba(0.95f, 0.93f, 0.82f));
        foreach (var side in new[] { -1, 1 })
        {
            // Overlapping halves on the inside of a corner are the same grey; only the outside needs its sweep.
            RoadBands.Band(asphalt, shape, side, 0f, RoadShape.HalfWidth, 0.03f);
            RoadBands.Band(paint, shape, side, EdgeLineNear, EdgeLineFar, 0.05f);
        }

        for (var leg = 0; leg < shape.LegCount; leg++)
        {
            var start = shape.IsCorner(leg) ? RoadShape.HalfWidth : 2f;
            var end = shape.Length(leg) - (shape.IsCorner(leg + 1) ? RoadShape.HalfWidth : 2f);
            for (var along = start; along + Dash <= end; along += Dash * 2f)
            {
                RoadBands.Strip(paint, shape, leg, 1, -0.12f, 0.12f, 0.05f, along, shape.Length(leg) - along - Dash);
            }
        }

        asphalt.Place(road);
        paint.Place(road);
    }
}
