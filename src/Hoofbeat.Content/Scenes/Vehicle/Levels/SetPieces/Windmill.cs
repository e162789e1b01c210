using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A farm windmill in the field facing the road: its sails turn a little every frame, and the weather
/// vane on top swings round and round on a looping tween.
/// </summary>
public static class Windmill
{
    public const string Name = "Windmill";
    public const string SailsName = "Sails";
    public const string VaneName = "Vane";

    /// <summary>How far from a road edge the mill and its sails need to stand.</summary>
    public const float Clearance = 5f;

    private static readonly Rgba Tower = new(0.93f, 0.9f, 0.84f);
    private static readonly Rgba Sail = new(0.85f, 0.2f, 0.18f);

    public static SceneObject Add(SceneObject course, string name, Vector3 foot, float facing)
    {
        var mill = CoursePieces.Child(course, name);
        mill.Transform.Position = foot;
        mill.Transform.Rotation = CourseLayout.Facing(facing);
        ModelPieces.Piece(mill, "Tower", MeshBuilder.Cylinder(1.2f, 7f, 12), Tower, new Vector3(0f, 3.5f, 0f));
        ModelPieces.Piece(mill, "Cap", MeshBuilder.Cylinder(1.4f, 0.6f, 12), Sail, new Vector3(0f, 7.2f, 0f));
        ModelPieces.Piece(mill, "Door", MeshBuilder.Box(0.9f, 1.6f, 0.1f), SetPieceLooks.Timber, new Vector3(0f, 0.8f, 1.2f));
        mill.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 7f, 2.2f);
        mill.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 3.5f, 0f);

        // The sails' hub faces the road along the mill's forward; the spinner turns it about that axis.
        var sails = CoursePieces.Child(mill, SailsName);
        sails.Transform.LocalPosition = new Vector3(0f, 6.2f, 1.45f);
        sails.AddComponent<RotatreCirclealongz>();
        ModelPieces.Piece(sails, "Hub", MeshBuilder.Box(0.5f, 0.5f, 0.4f), SetPieceLooks.Timber, Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            var arm = CoursePieces.Child(sails, "Arm " + (i + 1));
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 90f);
            ModelPieces.Piece(arm, "Spar", MeshBuilder.Box(0.15f, 3.6f, 0.1f), SetPieceLooks.Timber, new Vector3(0f, 1.9f, 0f));
            ModelPieces.Piece(arm, "Cloth", MeshBuilder.Box(0.9f, 2.8f, 0.05f), Sail, new Vector3(0.5f, 2.1f, 0f));
        }

        var vane = CoursePieces.Child(mill, VaneName);
        vane.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        vane.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var turn = vane.AddComponent<RotationHelper>();
        turn.duration = 6f;
        turn.rotation = 360;
        ModelPieces.Piece(vane, "Rod", MeshBuilder.Box(0.1f, 0.1f, 1.6f), SetPieceLooks.Steel, Vector3.Zero);
        ModelPieces.Piece(vane, "Fin", MeshBuilder.Box(0.05f, 0.5f, 0.5f), SetPieceLooks.Steel, new Vector3(0f, 0f, -0.7f));
        return mill;
    }
}
