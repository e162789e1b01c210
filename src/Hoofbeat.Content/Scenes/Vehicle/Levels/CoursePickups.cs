using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>Stars and balls scattered along the legs.</summary>
internal static class CoursePickups
{
    internal static void AddPickups(SceneObject course, CourseLayout layout, int count, string tag, Rgba colour, float radius, GameRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            var leg = i % layout.LegCount;
            var pickup = CoursePieces.Child(course, tag + " " + (i + 1));
            pickup.Tag = tag;
            pickup.Transform.Position = layout.OnLeg(leg, 0.2f + (0.6f * random.Value), (random.Value - 0.5f) * 8f) + new Vector3(0f, radius + 0.3f, 0f);
            ModelPieces.Dress(pickup, MeshBuilder.Sphere(radius), colour);
            var body = pickup.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            body.Mass = 5f;
            var sphere = pickup.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.IsTrigger = true;
        }
    }
}
