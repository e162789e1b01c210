using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>The asphalt strips and centre lines of a course, one per leg.</summary>
internal static class CourseRoad
{
    private static readonly Rgba Asphalt = new(0.22f, 0.23f, 0.25f);
    private static readonly Rgba Paint = new(0.95f, 0.92f, 0.8f);

    internal static void BuildRoad(SceneObject road, CourseLayout layout)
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
}
