/*
 * Assembles the shark from a stretched sphere and boxes, with empty joints for the tail and jaw.
 * The Swim and Bite clips pose it through the four public names, which carry no prefix, so these
 * must stay the names of the built parts. Everything hangs from the root or a joint, not from the
 * body, because the body's uneven scale would distort its children.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Animals;

/// <summary>
/// A shark about 2.4 m long, facing +Z, riding with its back and fin above a water surface at its
/// object's origin and its belly below it.
/// </summary>
public static class SharkModel
{
    public const string Body = "Shark Body";
    public const string Tail = "Shark Tail";
    public const string Jaw = "Shark Jaw";
    public const string Fin = "Shark Fin";

    public static void Build(SceneObject root)
    {
        var skin = new Rgba(0.42f, 0.5f, 0.58f);
        var belly = new Rgba(0.9f, 0.9f, 0.88f);
        var body = ModelPieces.Piece(root, Body, MeshBuilder.Sphere(0.5f, 14, 10), skin, new Vector3(0f, 0f, 0f));
        // Stretches a sphere 1 m across to 0.9 wide, 0.7 high and 2.4 long.
        body.Transform.LocalScale = new Vector3(0.9f, 0.7f, 2.4f);
        ModelPieces.Piece(root, "Shark Belly", MeshBuilder.Box(0.5f, 0.12f, 1.5f), belly, new Vector3(0f, -0.25f, 0.1f));
        // The fin leans back by 25 degrees at rest, and Swim only bobs it up and down.
        ModelPieces.Piece(root, Fin, MeshBuilder.Box(0.08f, 0.7f, 0.45f), skin, new Vector3(0f, 0.5f, -0.05f), new Vector3(-25f, 0f, 0f));
        ModelPieces.Piece(root, "Shark Fin L", MeshBuilder.Box(0.5f, 0.05f, 0.25f), skin, new Vector3(-0.45f, -0.12f, 0.3f), new Vector3(0f, 20f, -20f));
        ModelPieces.Piece(root, "Shark Fin R", MeshBuilder.Box(0.5f, 0.05f, 0.25f), skin, new Vector3(0.45f, -0.12f, 0.3f), new Vector3(0f, -20f, 20f));
        // The joint lies just inside the body's rear tip at z -1.2, so both tail blades sweep as
        // one without parting from the body.
        var tail = new SceneObject(Tail);
        tail.Transform.SetParent(root.Transform, false);
        tail.Transform.LocalPosition = new Vector3(0f, 0.05f, -1.15f);
        ModelPieces.Piece(tail, "Shark Tail Upper", MeshBuilder.Box(0.07f, 0.7f, 0.3f), skin, new Vector3(0f, 0.3f, -0.2f), new Vector3(35f, 0f, 0f));
        ModelPieces.Piece(tail, "Shark Tail Lower", MeshBuilder.Box(0.07f, 0.45f, 0.25f), skin, new Vector3(0f, -0.18f, -0.15f), new Vector3(-35f, 0f, 0f));
        var jaw = new SceneObject(Jaw);
        jaw.Transform.SetParent(root.Transform, false);
        // The jaw's mesh and teeth sit forward of this joint, so Bite opens the mouth about its
        // back end.
        jaw.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.85f);
        ModelPieces.Piece(jaw, "Shark Jaw Mesh", MeshBuilder.Box(0.45f, 0.1f, 0.4f), belly, new Vector3(0f, -0.05f, 0.15f));
        for (var i = 0; i < 5; i++)
        {
            // Five teeth centred across the jaw at x -0.16, -0.08, 0, 0.08 and 0.16, near its
            // front edge.
            ModelPieces.Piece(jaw, $"Shark Tooth {i + 1}", MeshBuilder.Box(0.05f, 0.09f, 0.04f), Rgba.White, new Vector3(-0.16f + (i * 0.08f), 0.05f, 0.32f));
        }

        ModelPieces.Piece(root, "Shark Eye L", MeshBuilder.Box(0.06f, 0.06f, 0.06f), new Rgba(0.05f, 0.05f, 0.05f), new Vector3(-0.3f, 0.1f, 0.75f));
        ModelPieces.Piece(root, "Shark Eye R", MeshBuilder.Box(0.06f, 0.06f, 0.06f), new Rgba(0.05f, 0.05f, 0.05f), new Vector3(0.3f, 0.1f, 0.75f));
    }
}
