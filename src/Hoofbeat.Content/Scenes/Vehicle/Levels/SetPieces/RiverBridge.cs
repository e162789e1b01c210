/*
 * Lays out the crossing in the river object's own space, where X runs across the road and Z along
 * it, so one position and heading place it all. Water lies only on either side of the deck, not
 * beneath it. Sizes derive from the road's width, Span and Reach, so the pieces keep meeting when
 * one of these changes.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A river crossing the road, its ripples sliding downstream, and the road carried over it on a
/// concrete deck between two striped railings. The railings stand outside the road's edges and share
/// one material, each tiled to its own length.
/// </summary>
public static class RiverBridge
{
    public const string Name = "River";
    public const string WaterName = "Water";
    public const string RailName = "Railing";
    public const float Span = 9f;
    public const float Reach = 34f;

    public static SceneObject Add(SceneObject course, Vector3 centre, float heading)
    {
        var river = CoursePieces.Child(course, Name);
        river.Transform.Position = centre;
        river.Transform.Rotation = CourseLayout.Facing(heading);

        var water = new Material(WaterName) { Color = new Rgba(0.85f, 0.95f, 1f), Texture = SetPieceLooks.Water };
        foreach (var side in new[] { -1f, 1f })
        {
            var strip = CoursePieces.Child(river, WaterName + (side < 0f ? " L" : " R"));
            // Half the strip's Reach is added to its inner edge, which falls 0.4 outside the road,
            // just where the deck ends (the deck is 0.8 wider than the road).
            strip.Transform.LocalPosition = new Vector3(side * ((CourseLayout.RoadWidth / 2f) + 0.4f + (Reach / 2f)), 0.03f, 0f);
            strip.AddComponent<MeshHolder>().SharedMesh = MeshBuilder.Plane(Reach, Span, 4);
            strip.AddComponent<MeshRenderer>().SharedMaterial = water;
            strip.AddComponent<WaterScroller>().scrollSpeed = 0.12f;
        }

        // Two longer than the water, so the deck laps 1 over each bank. It spans heights 0.005 to
        // 0.085, and the line below tops out at 0.1 to show above it.
        ModelPieces.Piece(river, "Deck", MeshBuilder.Box(CourseLayout.RoadWidth + 0.8f, 0.08f, Span + 2f), SetPieceLooks.Concrete, new Vector3(0f, 0.045f, 0f));
        ModelPieces.Piece(river, "Deck Line", MeshBuilder.Box(0.25f, 0.1f, Span + 2f), new Rgba(0.95f, 0.92f, 0.8f), new Vector3(0f, 0.05f, 0f));
        var stripes = new Material(RailName) { Texture = SetPieceLooks.Warning };
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = CoursePieces.Child(river, RailName + (side < 0f ? " L" : " R"));
            rail.Transform.LocalPosition = new Vector3(side * ((CourseLayout.RoadWidth / 2f) + 0.5f), 0.45f, 0f);
            // The quarter turn lays the box's X, scaled to the rail's length, along the road. The
            // 0.25 thickness then lies across it, leaving the inner face 0.375 outside the road's
            // edge.
            rail.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            rail.Transform.LocalScale = new Vector3(Span + 2f, 0.9f, 0.25f);
            rail.AddComponent<MeshHolder>().SharedMesh = MeshBuilder.Box(1f, 1f, 1f);
            rail.AddComponent<MeshRenderer>().SharedMaterial = stripes;
            rail.AddComponent<FixedTiling>().tileScale = 0.5f;
            rail.AddComponent<BoxCollider>();
        }

        return river;
    }
}
