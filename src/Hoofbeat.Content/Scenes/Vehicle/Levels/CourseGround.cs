using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>The field a course lies on, with unseen walls at its edge.</summary>
internal static class CourseGround
{
    internal static void AddGround(SceneBuilder scene, CourseLayout layout)
    {
        var min = layout.Points.Aggregate(Vector3.Min);
        var max = layout.Points.Aggregate(Vector3.Max);
        var centre = (min + max) / 2f;
        var size = (max - min) + new Vector3(120f, 0f, 120f);
        var ground = scene.Add("Ground");
        ground.Tag = Tags.Concrete;
        ground.Transform.Position = new Vector3(centre.X, 0f, centre.Z);
        ModelPieces.Dress(ground, MeshBuilder.Plane(size.X, size.Z, 8), new Rgba(0.36f, 0.58f, 0.3f));
        var slab = new SceneObject("Ground Collider");
        slab.Transform.SetParent(ground.Transform, false);
        slab.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // Contacts name the collider's own object, so the tag must sit here and not only on "Ground".
        slab.Tag = Tags.Concrete;
        slab.AddComponent<BoxCollider>().Size = new Vector3(size.X, 1f, size.Z);

        // Unseen walls at the field's edge: a car driven off the world would fall for ever.
        var half = size / 2f;
        Wall(ground, "Edge N", new Vector3(0f, 1.5f, half.Z), new Vector3(size.X, 3f, 1f));
        Wall(ground, "Edge S", new Vector3(0f, 1.5f, -half.Z), new Vector3(size.X, 3f, 1f));
        Wall(ground, "Edge E", new Vector3(half.X, 1.5f, 0f), new Vector3(1f, 3f, size.Z));
        Wall(ground, "Edge W", new Vector3(-half.X, 1.5f, 0f), new Vector3(1f, 3f, size.Z));
    }

    private static void Wall(SceneObject ground, string name, Vector3 position, Vector3 size)
    {
        var wall = new SceneObject(name);
        wall.Transform.SetParent(ground.Transform, false);
        wall.Transform.LocalPosition = position;
        wall.Tag = Tags.Concrete;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
