/*
 * Assembles a runner from simple meshes as a tree of scene objects and hands back its root,
 * leaving the caller to place it in a scene. Build goes from the hips up to the head, then loops
 * over the two sides for arms and legs. Joint makes the empty pivots, and offsets are measured
 * from the parent, so turning the chest carries head and arms along while the legs stay with the
 * hips.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Runner;

/// <summary>
/// A runner about 1.75 m tall in a bright vest, cap and white shoes, standing on its object's origin
/// and facing +Z. Arms and legs hang from joints ("Arm L", "Knee R", ...) so clips can swing them.
/// </summary>
public static class RunnerModel
{
    public static readonly Rgba Vest = new(0.98f, 0.55f, 0.12f);
    public static readonly Rgba Shorts = new(0.15f, 0.22f, 0.45f);

    public static SceneObject Build(string name = "Runner Skin")
    {
        var skin = new Rgba(0.93f, 0.76f, 0.6f);
        var shoe = new Rgba(0.97f, 0.97f, 0.97f);
        var cap = new Rgba(0.85f, 0.15f, 0.2f);
        var root = new SceneObject(name);
        // The hip height follows from the leg: 0.92 - 0.05 - 0.44 - 0.41 puts the middle of the
        // shoe 0.02 m above the origin. Change a leg length and this must change too, or the feet
        // leave the ground.
        var hips = Joint(root, "Hips", new Vector3(0f, 0.92f, 0f));
        var chest = Joint(hips, "Chest", new Vector3(0f, 0.05f, 0f));
        ModelPieces.Piece(chest, "Vest", MeshBuilder.Box(0.42f, 0.55f, 0.24f), Vest, new Vector3(0f, 0.28f, 0f));
        // The vest's front is at z = 0.12 and this plate reaches 0.135, so it stands proud of the
        // cloth instead of sharing its surface.
        ModelPieces.Piece(chest, "Number", MeshBuilder.Box(0.2f, 0.16f, 0.02f), new Rgba(0.98f, 0.98f, 0.95f), new Vector3(0f, 0.3f, 0.125f));
        var head = Joint(chest, "Head", new Vector3(0f, 0.66f, 0f));
        ModelPieces.Piece(head, "Face", MeshBuilder.Sphere(0.14f, 14, 10), skin, new Vector3(0f, 0.08f, 0f));
        ModelPieces.Piece(head, "Cap", MeshBuilder.Box(0.26f, 0.07f, 0.26f), cap, new Vector3(0f, 0.19f, 0f));
        ModelPieces.Piece(head, "Peak", MeshBuilder.Box(0.22f, 0.03f, 0.14f), cap, new Vector3(0f, 0.16f, 0.17f));
        ModelPieces.Piece(hips, "Shorts", MeshBuilder.Box(0.4f, 0.2f, 0.24f), Shorts, new Vector3(0f, -0.02f, 0f));
        // The sign mirrors the x offsets: -1 gives the "L" limbs at negative x, 1 the "R" limbs.
        foreach (var side in new[] { -1f, 1f })
        {
            var tag = side < 0f ? "L" : "R";
            var arm = ModelPieces.Limb(chest, "Arm " + tag, new Vector3(0.11f, 0.3f, 0.11f), skin, new Vector3(0.27f * side, 0.5f, 0f));
            // The drop of 0.3 equals the upper arm's length, so the joint sits at its lower end;
            // the knee does the same with 0.44.
            ModelPieces.Limb(arm, "Elbow " + tag, new Vector3(0.1f, 0.28f, 0.1f), skin, new Vector3(0f, -0.3f, 0f));
            var leg = ModelPieces.Limb(hips, "Leg " + tag, new Vector3(0.15f, 0.44f, 0.15f), Shorts, new Vector3(0.11f * side, -0.05f, 0f));
            var knee = ModelPieces.Limb(leg, "Knee " + tag, new Vector3(0.12f, 0.4f, 0.12f), skin, new Vector3(0f, -0.44f, 0f));
            ModelPieces.Piece(knee, "Shoe " + tag, MeshBuilder.Box(0.14f, 0.08f, 0.26f), shoe, new Vector3(0f, -0.41f, 0.05f));
        }

        return root;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = new SceneObject(name);
        joint.Transform.SetParent(parent.Transform, false);
        joint.Transform.LocalPosition = at;
        return joint;
    }
}
