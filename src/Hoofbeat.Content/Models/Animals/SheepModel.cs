/*
 * Builds one sheep under its own object, so several can stand at different offsets below a single
 * root. The body is a stretched sphere, and head and legs hang from the sheep's object to stay
 * clear of that stretch. The part names follow the pattern AnimalPartNames expects, and two sheep
 * under one root need different prefixes for a clip to tell them apart.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Animals;

/// <summary>
/// A woolly sheep about 1 m long, standing at <c>offset</c> under <c>root</c> and facing +Z. Its parts
/// are named after <c>prefix</c>, so a herd of them shares one state machine.
/// </summary>
public static class SheepModel
{
    public static readonly Rgba Wool = new(0.97f, 0.96f, 0.92f);
    public static readonly Rgba BlackWool = new(0.25f, 0.23f, 0.23f);

    public static SceneObject Build(SceneObject root, string prefix, Vector3 offset, Rgba wool)
    {
        var face = new Rgba(0.15f, 0.13f, 0.13f);
        var sheep = new SceneObject(prefix);
        sheep.Transform.SetParent(root.Transform, false);
        sheep.Transform.LocalPosition = offset;
        var body = ModelPieces.Piece(sheep, $"{prefix} Body", MeshBuilder.Sphere(0.42f, 12, 8), wool, new Vector3(0f, 0.72f, 0f));
        body.Transform.LocalScale = new Vector3(1f, 0.9f, 1.35f);
        // The fleece is a child of the body on purpose or not, but it does take on the body's
        // scale: its 0.3 radius becomes 0.405 along z.
        ModelPieces.Piece(body, $"{prefix} Fleece", MeshBuilder.Sphere(0.3f, 10, 6), wool, new Vector3(0f, 0.3f, -0.1f));
        var head = new SceneObject($"{prefix} Head");
        head.Transform.SetParent(sheep.Transform, false);
        // The neck joint lies inside the front of the wool, which ends at about z 0.57, so nodding
        // opens no gap.
        head.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.5f);
        ModelPieces.Piece(head, $"{prefix} Skull", MeshBuilder.Box(0.24f, 0.26f, 0.34f), face, new Vector3(0f, 0f, 0.12f));
        ModelPieces.Piece(head, $"{prefix} Topknot", MeshBuilder.Sphere(0.13f, 8, 6), wool, new Vector3(0f, 0.14f, 0.04f));
        ModelPieces.Piece(head, $"{prefix} Ear L", MeshBuilder.Box(0.16f, 0.05f, 0.08f), face, new Vector3(-0.17f, 0.05f, 0.02f), new Vector3(0f, 0f, -20f));
        ModelPieces.Piece(head, $"{prefix} Ear R", MeshBuilder.Box(0.16f, 0.05f, 0.08f), face, new Vector3(0.17f, 0.05f, 0.02f), new Vector3(0f, 0f, 20f));
        var leg = new Vector3(0.09f, 0.45f, 0.09f);
        foreach (var (name, joint) in Legs(prefix))
        {
            ModelPieces.Limb(sheep, name, leg, face, joint);
        }

        return sheep;
    }

    /// <summary>
    /// Joint height equals the 0.45 leg length, so a leg hanging straight down ends at the ground;
    /// change both together. Positions are relative to the sheep's object, not to the root passed
    /// to Build.
    /// </summary>
    public static IEnumerable<(string Name, Vector3 Joint)> Legs(string prefix) =>
    [
        ($"{prefix} Leg FL", new Vector3(-0.16f, 0.45f, 0.3f)),
        ($"{prefix} Leg FR", new Vector3(0.16f, 0.45f, 0.3f)),
        ($"{prefix} Leg BL", new Vector3(-0.16f, 0.45f, -0.3f)),
        ($"{prefix} Leg BR", new Vector3(0.16f, 0.45f, -0.3f)),
    ];
}
