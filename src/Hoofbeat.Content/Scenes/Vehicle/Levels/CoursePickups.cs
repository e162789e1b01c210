using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// Stars and balls scattered along the legs. Each waits as a kinematic trigger; once the car's contact
/// rules let it go, its solid shape comes on so it rolls along the ground instead of falling through.
/// </summary>
internal static class CoursePickups
{
    public const string SolidName = "Solid";
    public const string LookName = "Look";

    internal static void AddPickups(SceneObject course, CourseLayout layout, int count, string tag, Rgba colour, float radius, GameRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            var leg = i % layout.LegCount;
            var pickup = CoursePieces.Child(course, tag + " " + (i + 1));
            pickup.Tag = tag;
            pickup.Transform.Position = layout.OnLeg(leg, 0.2f + (0.6f * random.Value), (random.Value - 0.5f) * 8f) + new Vector3(0f, radius + 0.3f, 0f);
            Dress(pickup, tag, colour, radius);
            var body = pickup.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            body.Mass = 5f;
            // Damping comes off every physics step: this little lets a loose one roll out in a few seconds.
            body.LinearDamping = 0.008f;
            body.AngularDamping = 0.03f;
            var sphere = pickup.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.IsTrigger = true;

            // Too light to dent the car that knocks it about, so its solid shape counts as concrete.
            var solidObject = CoursePieces.Child(pickup, SolidName);
            solidObject.Tag = Tags.Concrete;
            var solid = solidObject.AddComponent<SphereCollider>();
            solid.Radius = radius * 0.9f;
            solid.Enabled = false;
            var loose = pickup.AddComponent<SolidWhenLoose>();
            loose.body = body;
            loose.solid = solid;
        }
    }

    private static void Dress(SceneObject pickup, string tag, Rgba colour, float radius)
    {
        if (tag == Tags.Star)
        {
            // The pivot's z is the world's up, so the spinner turns the standing star about the vertical.
            var pivot = CoursePieces.Child(pickup, LookName);
            pivot.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            pivot.AddComponent<RotatreCirclealongz>();
            var star = ModelPieces.Piece(pivot, "Star", StarMesh.Star, colour, Vector3.Zero, new Vector3(90f, 0f, 0f));
            // Unlit, it glows the same gold from every side while it spins.
            star.GetComponent<MeshRenderer>()!.SharedMaterial!.Lit = false;
            return;
        }

        if (tag == Tags.Football)
        {
            SetPieceLooks.Painted(CoursePieces.Child(pickup, LookName), MeshBuilder.Sphere(radius), SetPieceLooks.Football);
            return;
        }

        ModelPieces.Dress(pickup, MeshBuilder.Sphere(radius), colour);
    }
}
