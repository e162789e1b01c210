/*
 * Assembles a person whose parts hang from one "Hips" pivot, so a clip can topple the whole figure
 * by turning that single object. PersonAnimation and ModelClips find the hips, arms and head by
 * the names given here.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models;

/// <summary>A person about 1.8 m tall, standing on its object's origin and facing +Z; "Head" is a child of its own.</summary>
public static class PersonModel
{
    public static SceneObject Build(string name = "Person", Rgba? shirt = null)
    {
        var skin = new Rgba(0.95f, 0.78f, 0.62f);
        // Only the shirt colour can be chosen; null gives blue, and the arms share it.
        var cloth = shirt ?? new Rgba(0.25f, 0.45f, 0.85f);
        var trousers = new Rgba(0.2f, 0.2f, 0.3f);
        var root = new SceneObject(name);
        var hips = new SceneObject("Hips");
        hips.Transform.SetParent(root.Transform, false);
        hips.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        ModelPieces.Piece(hips, "Torso", MeshBuilder.Box(0.45f, 0.6f, 0.25f), cloth, new Vector3(0, 0.3f, 0));
        ModelPieces.Piece(hips, "Head", MeshBuilder.Sphere(0.15f, 14, 10), skin, new Vector3(0, 0.78f, 0));
        ModelPieces.Limb(hips, "Arm L", new Vector3(0.12f, 0.55f, 0.12f), cloth, new Vector3(-0.3f, 0.58f, 0));
        ModelPieces.Limb(hips, "Arm R", new Vector3(0.12f, 0.55f, 0.12f), cloth, new Vector3(0.3f, 0.58f, 0));
        // From hips at 0.9, legs of 0.88 end 0.02 above the origin.
        ModelPieces.Limb(hips, "Leg L", new Vector3(0.16f, 0.88f, 0.16f), trousers, new Vector3(-0.12f, 0f, 0));
        ModelPieces.Limb(hips, "Leg R", new Vector3(0.16f, 0.88f, 0.16f), trousers, new Vector3(0.12f, 0f, 0));
        return root;
    }
}
