using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>The parking spot at the end of the last leg.</summary>
internal static class CourseParking
{
    internal static SceneObject AddParking(SceneObject course, CourseLayout layout)
    {
        var parking = CoursePieces.Child(course, LevelCourse.ParkingName);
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
}
