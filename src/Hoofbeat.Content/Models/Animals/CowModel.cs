/*
 * Builds a cow or bull as a small tree of named pieces that the animal clips can pose. Head and
 * tail are empty joints under the body, so turning the body carries them along, while the legs
 * hang from the root and stay put. The clips find parts by name alone, so the names given here
 * must match those AnimalPartNames makes from the same prefix. Build takes its leg names and
 * joints from Legs.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Animals;

/// <summary>
/// A cow (or, darker and horned, a bull) of boxes, about 2 m long, standing on its object's origin and
/// facing +Z. Every part is named after <c>prefix</c>, so several can share one state machine.
/// </summary>
public static class CowModel
{
    public const float Length = 2f;

    public static readonly Rgba Hide = new(0.96f, 0.95f, 0.92f);
    public static readonly Rgba Patches = new(0.16f, 0.14f, 0.13f);
    public static readonly Rgba BullHide = new(0.45f, 0.26f, 0.16f);

    public static void Build(SceneObject root, string prefix, bool bull = false)
    {
        var hide = bull ? BullHide : Hide;
        var dark = bull ? new Rgba(0.22f, 0.13f, 0.08f) : Patches;
        var pink = new Rgba(0.93f, 0.66f, 0.66f);
        var horn = new Rgba(0.93f, 0.9f, 0.78f);
        // The box spans y 0.7 to 1.4 and z -0.8 to 0.8, and the offsets of the parts under it are
        // measured from its centre.
        var body = ModelPieces.Piece(root, $"{prefix} Body", MeshBuilder.Box(0.8f, 0.7f, 1.6f), hide, new Vector3(0f, 1.05f, 0f));
        if (!bull)
        {
            // Each patch is sunk slightly into the hide: this one reaches from x -0.43 to -0.39
            // against a flank at -0.4, so its outer face never coincides with the body's.
            ModelPieces.Piece(body, $"{prefix} Patch L", MeshBuilder.Box(0.04f, 0.4f, 0.5f), dark, new Vector3(-0.41f, 0.05f, 0.2f));
            ModelPieces.Piece(body, $"{prefix} Patch R", MeshBuilder.Box(0.04f, 0.35f, 0.45f), dark, new Vector3(0.41f, -0.05f, -0.35f));
            ModelPieces.Piece(body, $"{prefix} Patch Top", MeshBuilder.Box(0.5f, 0.04f, 0.4f), dark, new Vector3(0.05f, 0.36f, -0.1f));
            ModelPieces.Piece(body, $"{prefix} Udder", MeshBuilder.Box(0.3f, 0.15f, 0.3f), pink, new Vector3(0f, -0.42f, -0.45f));
        }
        else
        {
            ModelPieces.Piece(body, $"{prefix} Hump", MeshBuilder.Box(0.7f, 0.25f, 0.5f), hide, new Vector3(0f, 0.42f, 0.45f));
        }

        // An empty joint on the body's front face, so a nod turns skull, muzzle, ears and horns
        // together about the neck instead of about the skull's centre.
        var head = new SceneObject($"{prefix} Head");
        head.Transform.SetParent(body.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 0.25f, 0.8f);
        ModelPieces.Piece(head, $"{prefix} Skull", MeshBuilder.Box(0.45f, 0.45f, 0.55f), hide, new Vector3(0f, 0f, 0.25f));
        ModelPieces.Piece(head, $"{prefix} Muzzle", MeshBuilder.Box(0.4f, 0.25f, 0.15f), bull ? dark : pink, new Vector3(0f, -0.1f, 0.57f));
        ModelPieces.Piece(head, $"{prefix} Ear L", MeshBuilder.Box(0.2f, 0.08f, 0.1f), dark, new Vector3(-0.3f, 0.12f, 0.15f));
        ModelPieces.Piece(head, $"{prefix} Ear R", MeshBuilder.Box(0.2f, 0.08f, 0.1f), dark, new Vector3(0.3f, 0.12f, 0.15f));
        var hornLength = bull ? 0.42f : 0.22f;
        // The horns mirror each other in both x and tilt, so a change to one side needs the
        // opposite sign on the other.
        ModelPieces.Piece(head, $"{prefix} Horn L", MeshBuilder.Cylinder(0.05f, hornLength, 8), horn, new Vector3(-0.25f, 0.28f, 0.2f), new Vector3(0f, 0f, 55f));
        ModelPieces.Piece(head, $"{prefix} Horn R", MeshBuilder.Cylinder(0.05f, hornLength, 8), horn, new Vector3(0.25f, 0.28f, 0.2f), new Vector3(0f, 0f, -55f));
        var tail = new SceneObject($"{prefix} Tail");
        tail.Transform.SetParent(body.Transform, false);
        tail.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.8f);
        // Centred half its length below the joint, so the tail swings from its top end.
        ModelPieces.Piece(tail, $"{prefix} Tail Mesh", MeshBuilder.Box(0.06f, 0.6f, 0.06f), hide, new Vector3(0f, -0.3f, -0.02f));
        ModelPieces.Piece(tail, $"{prefix} Tuft", MeshBuilder.Box(0.1f, 0.15f, 0.1f), dark, new Vector3(0f, -0.62f, -0.02f));
        var leg = new Vector3(0.18f, 0.72f, 0.18f);
        foreach (var (name, joint) in Legs(prefix))
        {
            ModelPieces.Limb(root, name, leg, dark, joint);
        }
    }

    /// <summary>
    /// Joints are relative to the root and sit at y 0.75, just inside the body's underside at 0.7,
    /// which hides the top of a leg as it swings. Left is negative x and front is positive z.
    /// </summary>
    public static IEnumerable<(string Name, Vector3 Joint)> Legs(string prefix) =>
    [
        ($"{prefix} Leg FL", new Vector3(-0.27f, 0.75f, 0.6f)),
        ($"{prefix} Leg FR", new Vector3(0.27f, 0.75f, 0.6f)),
        ($"{prefix} Leg BL", new Vector3(-0.27f, 0.75f, -0.6f)),
        ($"{prefix} Leg BR", new Vector3(0.27f, 0.75f, -0.6f)),
    ];
}
