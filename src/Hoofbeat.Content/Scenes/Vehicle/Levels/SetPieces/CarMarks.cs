using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Props;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// What rides along with each car: a dark patch on the ground under it that stays on the field while
/// the car bounces or leaves the ground, and a small arrow over the roof pointing at the next gate.
/// </summary>
public static class CarMarks
{
    public const string ShadowName = "Shadow";
    public const string ArrowName = "Gate Arrow";
    public const float ArrowHeight = 1.85f;

    private static readonly Rgba ShadowShade = new(0.16f, 0.2f, 0.14f);
    private static readonly Rgba ArrowShade = new(0.2f, 0.95f, 0.35f);

    public static void Add(SceneObject vehicle)
    {
        // The ground is the plane y = 0, so pinning the height to 0 keeps the patch on it; the mesh floats a
        // hair above so the field does not flicker through it.
        var shadow = CoursePieces.Child(vehicle, ShadowName);
        var pin = shadow.AddComponent<LockAxis>();
        pin.LockX = false;
        pin.LockY = true;
        var patch = ModelPieces.Piece(shadow, "Patch", MeshBuilder.Box(2.1f, 0.01f, 4.3f), ShadowShade, new Vector3(0f, 0.03f, 0f));
        patch.GetComponent<MeshRenderer>()!.SharedMaterial!.Lit = false;

        var arrow = CoursePieces.Child(vehicle, ArrowName);
        arrow.Transform.LocalPosition = new Vector3(0f, ArrowHeight, 0.3f);
        arrow.AddComponent<LookatScript>();
        arrow.AddComponent<NextWayPoint>();
        ModelPieces.Piece(arrow, "Shaft", MeshBuilder.Box(0.07f, 0.07f, 0.36f), ArrowShade, new Vector3(0f, 0f, -0.05f));
        ModelPieces.Piece(arrow, "Head", MeshBuilder.Box(0.18f, 0.18f, 0.07f), ArrowShade, new Vector3(0f, 0f, 0.15f), new Vector3(0f, 0f, 45f));
    }
}
