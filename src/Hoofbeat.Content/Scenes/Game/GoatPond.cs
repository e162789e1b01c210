/*
 * Builds the pond from plain meshes under one object: two flat discs for shore and water, then a
 * ring of stones with reeds beside some of them. Sizes follow from the water radius, and the shore
 * reaches 1 beyond it, so stones and reeds stand on that rim.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using static Hoofbeat.Content.Scenes.Game.GoatAnimalParts;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>A round pond the goat can wade into: a sandy shore, stones, reeds and a rippling water surface.</summary>
public static class GoatPond
{
    /// <summary>Height of the water surface above the meadow.</summary>
    public const float WaterLevel = 0.08f;

    public static SceneObject Build(SceneObject level, Vector2 centre, float radius)
    {
        var pond = Child(level, "Pond", new Vector3(centre.X, 0f, centre.Y));
        ModelPieces.Piece(pond, "Shore", MeshBuilder.Cylinder(radius + 1f, 0.04f, 32), new Rgba(0.86f, 0.78f, 0.55f), new Vector3(0f, 0.02f, 0f));
        // The disc is 0.06 thick, so centring it 0.03 below WaterLevel puts its top at 0.08, above
        // the shore's top at 0.04.
        var water = ModelPieces.Piece(pond, "Water", MeshBuilder.Cylinder(radius, 0.06f, 32), new Rgba(0.35f, 0.62f, 0.9f), new Vector3(0f, WaterLevel - 0.03f, 0f));
        var material = water.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.Texture = Texture.Checker("Ripples", 64, 8, new Rgba(1f, 1f, 1f), new Rgba(0.9f, 0.95f, 1f));
        material.MainTextureScale = new Vector2(2f, 2f);
        water.AddComponent<WaterScroller>().scrollSpeed = 0.04f;
        var stone = MeshBuilder.Sphere(0.35f, 8, 6);
        var reed = MeshBuilder.Cylinder(0.04f, 1.2f, 6);
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14f;
            // Fourteen even steps round the circle; with a radius of 6 the stones sit at 6.6, on
            // the shore between 6 and 7.
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radius + 0.6f);
            ModelPieces.Piece(pond, $"Stone {i + 1}", stone, new Rgba(0.55f, 0.55f, 0.52f), at + new Vector3(0f, 0.1f, 0f));
            // True for i = 0, 3, 6, 9 and 12, which gives five clumps of three reeds.
            if (i % 3 == 0)
            {
                for (var r = 0; r < 3; r++)
                {
                    // Each reed stands 0.08 radians further round than the last, about 0.5 apart
                    // at a radius of 6, and nearer the water than the stones.
                    var off = new Vector3(MathF.Cos(a + (r * 0.08f)), 0f, MathF.Sin(a + (r * 0.08f))) * (radius + 0.2f);
                    ModelPieces.Piece(pond, $"Reed {i + 1}.{r + 1}", reed, new Rgba(0.3f, 0.5f, 0.2f), off + new Vector3(0f, 0.6f + (r * 0.1f), 0f));
                }
            }
        }

        return pond;
    }
}
