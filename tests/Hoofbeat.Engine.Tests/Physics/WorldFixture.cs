/*
 * Builds the objects that physics tests place in a scene through its SceneBuilder. Floor and Wall
 * get a collider and no body, Box adds a PhysicsBody so it can move, and TriggerBox adds a
 * ContactLog to read contacts from.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>Scene pieces the physics tests share: a floor whose top is at y 0, boxes, balls, walls.</summary>
internal static class WorldFixture
{
    public static SceneObject Floor(SceneBuilder s, string tag = "Floor")
    {
        var floor = s.Add("Floor");
        floor.Tag = tag;
        // The collider is 1 high, so a centre at -0.5 puts its top at exactly 0.
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        return floor;
    }

    public static SceneObject Box(SceneBuilder s, string name, Vector3 position, float mass = 1f, bool kinematic = false)
    {
        var box = s.Add(name);
        box.Transform.LocalPosition = position;
        // The collider keeps its default size, so position is the centre, not the bottom.
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<PhysicsBody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return box;
    }

    public static SceneObject Wall(SceneBuilder s, string name, Vector3 position, Vector3 size)
    {
        var wall = s.Add(name);
        wall.Transform.LocalPosition = position;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    public static SceneObject TriggerBox(SceneBuilder s, string name, Vector3 position, Vector3 size)
    {
        var zone = s.Add(name);
        zone.Transform.LocalPosition = position;
        var c = zone.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        // Tests read what entered the zone from this log, so they need not add one.
        zone.AddComponent<ContactLog>();
        return zone;
    }
}
