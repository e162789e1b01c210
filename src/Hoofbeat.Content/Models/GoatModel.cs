/*
 * Assembles the goat as a tree of named objects and finds parts of it again by name. Body and legs
 * hang from the root, while the head pivot and tail hang from the body and follow its movement.
 * The names are a contract: the clips pose pieces by them, and Renderers uses them to pick what a
 * skin recolours.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Models;

/// <summary>A goat of boxes, about 1 m long, standing on its object's origin and facing +Z.</summary>
public static class GoatModel
{
    /// <summary>
    /// Order matters: Build places the legs by index, and the clips take 0 and 3 as one diagonal
    /// pair, 1 and 2 as the other.
    /// </summary>
    public static readonly string[] Legs = ["Leg FL", "Leg FR", "Leg BL", "Leg BR"];

    /// <summary>The pieces a skin colours: the fur, and the horns.</summary>
    public static readonly string[] FurPieces = ["Body", "Skull", "Tail"];

    /// <summary>
    /// The beard shares the horns' starting colour but is in neither list, so a recolour through
    /// these lists leaves it dark.
    /// </summary>
    public static readonly string[] HornPieces = ["Horn L", "Horn R"];

    /// <summary>The head, under the body: the goat's attacking part.</summary>
    public const string HeadName = "Head";

    public static SceneObject Build(string name = "Goat")
    {
        var fur = new Rgba(0.93f, 0.9f, 0.84f);
        var dark = new Rgba(0.35f, 0.3f, 0.26f);
        var root = new SceneObject(name);
        var body = ModelPieces.Piece(root, "Body", MeshBuilder.Box(0.5f, 0.45f, 0.95f), fur, new Vector3(0, 0.75f, 0));
        // A bare pivot without a mesh, so turning it swings skull, horns and beard together about
        // the neck.
        var neck = new SceneObject(HeadName) { Tag = Tags.PlayerAttck };
        neck.Transform.SetParent(body.Transform, false);
        neck.Transform.LocalPosition = new Vector3(0, 0.2f, 0.45f);
        ModelPieces.Piece(neck, "Skull", MeshBuilder.Box(0.3f, 0.3f, 0.4f), fur, new Vector3(0, 0.1f, 0.15f));
        ModelPieces.Piece(neck, "Horn L", MeshBuilder.Cylinder(0.04f, 0.25f, 8), dark, new Vector3(-0.09f, 0.3f, 0.05f), new Vector3(-30, 0, -15));
        ModelPieces.Piece(neck, "Horn R", MeshBuilder.Cylinder(0.04f, 0.25f, 8), dark, new Vector3(0.09f, 0.3f, 0.05f), new Vector3(-30, 0, 15));
        ModelPieces.Piece(neck, "Beard", MeshBuilder.Box(0.08f, 0.15f, 0.06f), dark, new Vector3(0, -0.08f, 0.33f));
        ModelPieces.Piece(body, "Tail", MeshBuilder.Box(0.08f, 0.2f, 0.08f), fur, new Vector3(0, 0.15f, -0.5f), new Vector3(-40, 0, 0));
        // Leg length equals the joint height of 0.55, which puts the feet at y = 0.
        var legSize = new Vector3(0.12f, 0.55f, 0.12f);
        ModelPieces.Limb(root, Legs[0], legSize, dark, new Vector3(-0.17f, 0.55f, 0.35f));
        ModelPieces.Limb(root, Legs[1], legSize, dark, new Vector3(0.17f, 0.55f, 0.35f));
        ModelPieces.Limb(root, Legs[2], legSize, dark, new Vector3(-0.17f, 0.55f, -0.35f));
        ModelPieces.Limb(root, Legs[3], legSize, dark, new Vector3(0.17f, 0.55f, -0.35f));
        return root;
    }

    /// <summary>
    /// Follows the exact path Body, then Head; gives null if either is missing.
    /// </summary>
    public static SceneObject? Head(SceneObject goat) => goat.Transform.Find("Body")?.Find(HeadName)?.Object;

    /// <summary>The renderers of the goat's pieces named in <paramref name="names"/>.</summary>
    public static List<MeshRenderer> Renderers(SceneObject goat, string[] names) =>
        goat.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => names.Contains(r.Object.Name))
            .ToList();
}
