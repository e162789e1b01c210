/*
 * Builds the fixed scenery around the play area under a single root object. Build adds that root
 * to the scene and hands it to four helpers that share nothing else, so each can be changed alone.
 * Visible meshes come from ModelPieces, while the box colliders added here are sized by hand to
 * match them, so a resized mesh needs its collider resized too. FenceHalf drives both the fence
 * and the tree ring; the ground and barn keep their own numbers and don't follow it.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>The meadow the levels share: grass, a fence that keeps the goat in, trees, a barn and hay.</summary>
public static class GoatSurroundings
{
    /// <summary>Half the side of the fenced square, in metres.</summary>
    public const float FenceHalf = 27f;

    public static void Build(SceneBuilder scene)
    {
        var root = scene.Add("Surroundings");
        AddGround(root);
        AddFence(root);
        AddTrees(root);
        AddBarn(root);
    }

    private static void AddGround(SceneObject root)
    {
        var ground = Child(root, "Ground", Vector3.Zero);
        ground.Tag = Tags.Ground;
        ModelPieces.Dress(ground, MeshBuilder.Plane(90f, 90f, 18), new Rgba(0.42f, 0.68f, 0.3f));
        // Dress has to come first, because the renderer and material read here exist only after
        // it.
        var material = ground.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.Texture = Texture.Checker("Meadow", 64, 8, new Rgba(1f, 1f, 1f), new Rgba(0.88f, 0.94f, 0.86f));
        material.MainTextureScale = new Vector2(12f, 12f);
        // The box is 1 m thick with its centre 0.5 m down, so its top lies at y = 0, level with
        // the visible plane.
        var solid = Child(ground, "Ground Collider", new Vector3(0f, -0.5f, 0f));
        solid.AddComponent<BoxCollider>().Size = new Vector3(90f, 1f, 90f);
    }

    private static void AddFence(SceneObject root)
    {
        var wood = new Rgba(0.55f, 0.38f, 0.22f);
        var fence = Child(root, "Fence", Vector3.Zero);
        var post = MeshBuilder.Box(0.15f, 1.2f, 0.15f);
        var rail = MeshBuilder.Box(FenceHalf * 2f, 0.1f, 0.06f);
        for (var side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            var along = Child(fence, $"Side {side + 1}", Vector3.Zero);
            along.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            // Stops short of the far corner, since the neighbouring side's first post stands
            // there. With FenceHalf at 27, x runs from -27 to 24, giving 18 posts a side and one
            // at each corner.
            for (var x = -FenceHalf; x < FenceHalf; x += 3f)
            {
                ModelPieces.Piece(along, "Post", post, wood, new Vector3(x, 0.6f, FenceHalf));
            }

            ModelPieces.Piece(along, "Rail Low", rail, wood, new Vector3(0f, 0.45f, FenceHalf));
            ModelPieces.Piece(along, "Rail High", rail, wood, new Vector3(0f, 0.95f, FenceHalf));
            // The wall has no mesh, so it is unseen; it reaches from y = 0 to 2, above the 1.2 m
            // posts.
            var wall = Child(along, "Wall", new Vector3(0f, 1f, FenceHalf));
            wall.AddComponent<BoxCollider>().Size = new Vector3(FenceHalf * 2f, 2f, 0.3f);
        }
    }

    private static void AddTrees(SceneObject root)
    {
        var trunk = MeshBuilder.Cylinder(0.25f, 2f, 10);
        var crown = MeshBuilder.Sphere(1.6f, 14, 10);
        var bark = new Rgba(0.45f, 0.3f, 0.18f);
        var leaves = new[] { new Rgba(0.2f, 0.5f, 0.22f), new Rgba(0.28f, 0.58f, 0.25f) };
        var trees = Child(root, "Trees", Vector3.Zero);
        for (var i = 0; i < 24; i++)
        {
            // Uneven spacing comes from the index alone, so each build gives the same layout. For
            // i = 5 the angle is 75 degrees plus 0.26 radians, about 90 degrees, and the radius is
            // 27 + 4 + 2.5 = 33.5.
            var angle = i * MathF.Tau / 24f + 0.13f * (i % 3);
            var radius = FenceHalf + 4f + (i % 4) * 2.5f;
            var tree = Child(trees, $"Tree {i + 1}", new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius));
            ModelPieces.Piece(tree, "Trunk", trunk, bark, new Vector3(0f, 1f, 0f));
            ModelPieces.Piece(tree, "Crown", crown, leaves[i % 2], new Vector3(0f, 3.2f, 0f));
        }
    }

    private static void AddBarn(SceneObject root)
    {
        var barn = Child(root, "Barn", new Vector3(-14f, 0f, -22f));
        ModelPieces.Piece(barn, "Walls", MeshBuilder.Box(8f, 4f, 5f), new Rgba(0.7f, 0.2f, 0.18f), new Vector3(0f, 2f, 0f));
        ModelPieces.Piece(barn, "Roof", MeshBuilder.Box(8.6f, 0.4f, 5.8f), new Rgba(0.3f, 0.28f, 0.28f), new Vector3(0f, 4.3f, 0f));
        // The wall's front face is at z = 2.5 and the door's at 2.57, so the door shows in front
        // of it.
        ModelPieces.Piece(barn, "Door", MeshBuilder.Box(2f, 2.8f, 0.1f), new Rgba(0.95f, 0.92f, 0.85f), new Vector3(0f, 1.4f, 2.52f));
        var solid = Child(barn, "Barn Collider", new Vector3(0f, 2f, 0f));
        solid.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 5f);
        var hay = MeshBuilder.Cylinder(0.6f, 1f, 14);
        for (var i = 0; i < 3; i++)
        {
            ModelPieces.Piece(barn, $"Hay {i + 1}", hay, new Rgba(0.92f, 0.8f, 0.4f), new Vector3(5f + i * 1.3f, 0.5f, 1f), new Vector3(0f, 0f, 90f));
        }
    }

    /// <summary>
    /// The position is in the parent's space, which lets a fence side turn its posts, rails and
    /// wall together.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }
}
