using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A violet target marker spinning over the middle of the road: driving through it advances the stored
/// target count once, and it goes.
/// </summary>
public static class TargetDiamond
{
    public const string Name = "Target Marker";

    public static SceneObject Add(SceneObject course, Vector3 onRoad, float heading)
    {
        var marker = CoursePieces.Child(course, Name);
        marker.Transform.Position = onRoad + new Vector3(0f, 1.6f, 0f);
        marker.Transform.Rotation = CourseLayout.Facing(heading + 90f);
        marker.AddComponent<NextPosition>();
        var spin = CoursePieces.Child(marker, "Spin");
        spin.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        spin.AddComponent<RotatreCirclealongz>();
        ModelPieces.Piece(spin, "Gem", MeshBuilder.Box(0.8f, 0.8f, 0.8f), SetPieceLooks.Diamond, Vector3.Zero, new Vector3(45f, 0f, 45f));
        var trigger = marker.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, 2.4f, 3f);
        return marker;
    }
}
