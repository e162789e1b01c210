/*
 * Places loose cones and crash barriers along the legs of a CourseLayout, as children of the
 * course. Both methods deal items out by index and take positions from the caller's GameRandom, so
 * changing a count or the order of calls shifts whatever is drawn from it later.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>Cones and crash zones along the legs.</summary>
internal static class CourseHazards
{
    private static readonly Rgba Danger = new(0.85f, 0.12f, 0.1f);

    internal static void AddCones(SceneObject course, CourseLayout layout, int count, GameRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            // Cones go round the legs in turn: with three legs, five cones land on legs 0, 1, 2,
            // 0, 1.
            var leg = i % layout.LegCount;
            var cone = CoursePieces.Child(course, "Cone " + (i + 1));
            cone.Tag = Tags.Hardle;
            // At 2.5 either side of the centre line the cone stands within the 12-wide road, and
            // 0.45 is half its height, so its base touches the ground.
            cone.Transform.Position = layout.OnLeg(leg, 0.15f + (0.7f * random.Value), (random.Range(0, 2) == 0 ? -1f : 1f) * 2.5f) + new Vector3(0f, 0.45f, 0f);
            ModelPieces.Dress(cone, MeshBuilder.Cylinder(0.3f, 0.9f, 10), new Rgba(1f, 0.45f, 0.05f));
            cone.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.9f, 0.6f);
            // Light and loose: a car knocks a cone aside instead of stopping dead on it.
            cone.AddComponent<PhysicsBody>().Mass = 8f;
        }
    }

    internal static void AddHazards(SceneObject course, CourseLayout layout, int count, GameRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            // Starts one leg on, so with two or more legs the first barrier is off the opening
            // leg.
            var leg = (i + 1) % layout.LegCount;
            var side = i % 2 == 0 ? 1f : -1f;
            // Half the road is blocked; the other half stays open, so a careful line always exists.
            var zone = CoursePieces.Child(course, LevelCourse.HazardName + " " + (i + 1));
            zone.Tag = Tags.GameOver;
            // A 4.5-wide barrier centred 3.2 out covers 0.95 to 5.45 from the centre line.
            zone.Transform.Position = layout.OnLeg(leg, 0.25f + (0.5f * random.Value), side * 3.2f);
            zone.Transform.Rotation = CourseLayout.Facing(layout.Headings[leg]);
            ModelPieces.Piece(zone, "Barrier", MeshBuilder.Box(4.5f, 1f, 1.2f), Danger, new Vector3(0f, 0.5f, 0f));
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(4.5f, 1.6f, 1.2f);
            trigger.Center = new Vector3(0f, 0.8f, 0f);
        }
    }
}
