using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A narrow teal hoop over one half of the road, tagged lower-case "checkpoint": a bonus for a car
/// that swings through it, counted apart from the yellow road gates. Its posts have no collider, so a
/// car grazing one loses nothing.
/// </summary>
public static class BonusGate
{
    public const string Name = "Bonus Gate";
    public const float Width = 3.6f;

    public static SceneObject Add(SceneObject course, string name, Vector3 centre, float heading)
    {
        var gate = CoursePieces.Child(course, name);
        gate.Tag = Tags.LowerCheckpoint;
        gate.Transform.Position = centre;
        gate.Transform.Rotation = CourseLayout.Facing(heading);
        var half = Width / 2f;
        var post = MeshBuilder.Cylinder(0.15f, 3f, 10);
        ModelPieces.Piece(gate, "Post L", post, SetPieceLooks.BonusTeal, new Vector3(-half, 1.5f, 0f));
        ModelPieces.Piece(gate, "Post R", post, SetPieceLooks.BonusTeal, new Vector3(half, 1.5f, 0f));
        ModelPieces.Piece(gate, "Arch", MeshBuilder.Box(Width + 0.3f, 0.3f, 0.3f), SetPieceLooks.BonusTeal, new Vector3(0f, 3f, 0f));
        // A spinning diamond on top tells it from the road gates at a distance.
        var badge = CoursePieces.Child(gate, "Badge");
        badge.Transform.LocalPosition = new Vector3(0f, 3.7f, 0f);
        badge.AddComponent<RotatreCirclealongz>();
        ModelPieces.Piece(badge, "Diamond", MeshBuilder.Box(0.6f, 0.6f, 0.15f), new Rgba(1f, 1f, 1f), Vector3.Zero, new Vector3(0f, 0f, 45f));
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Width, 3f, 2f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        return gate;
    }
}
