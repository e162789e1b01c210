using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>A checkpoint gate in the middle of each leg.</summary>
internal static class CourseGates
{
    private static readonly Rgba Gate = new(1f, 0.78f, 0.1f);

    internal static SceneObject AddGate(SceneObject course, CourseLayout layout, int leg)
    {
        var gate = CoursePieces.Child(course, LevelCourse.GateName + " " + (leg + 1));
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
}
