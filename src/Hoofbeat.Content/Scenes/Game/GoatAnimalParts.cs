using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Characters.CutScenes;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>The pieces every animal of a goat level is made of: its round, its triggers and its cut-scene camera.</summary>
public static class GoatAnimalParts
{
    /// <summary>The reaction camera draws beneath the player's, so it shows only while that one is off.</summary>
    public const float CutCameraDepth = -1f;

    public static readonly Rgba Sky = new(0.58f, 0.78f, 0.96f);

    /// <summary>
    /// Sixteen waypoints round an ellipse with a little wobble; the last sits on the first, since the
    /// walker only ever faces it before going back to the start.
    /// </summary>
    public static SceneObject[] Route(SceneObject parent, string name, Vector2 centre, Vector2 radii, float phase)
    {
        var route = Child(parent, name + " Route", new Vector3(centre.X, 0f, centre.Y));
        var points = new SceneObject[ChracterController.RouteLength];
        for (var k = 0; k < points.Length; k++)
        {
            var a = phase + (k % (points.Length - 1) * MathF.Tau / (points.Length - 1));
            var wobble = 1f + (0.12f * MathF.Sin(a * 3f));
            var at = new Vector3(MathF.Cos(a) * radii.X * wobble, 0f, MathF.Sin(a) * radii.Y * wobble);
            points[k] = Child(route, $"Waypoint {k}", at);
        }

        // For whoever edits the level: each waypoint points at the next, and the route is marked as one.
        route.AddComponent<GizmoVisualizer>();
        for (var k = 0; k < points.Length - 1; k++)
        {
            points[k].AddComponent<Gizmoz>().target = points[k + 1].Transform;
        }

        return points;
    }

    public static void Trigger(SceneObject obj, Vector3 size, Vector3 centre)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = centre;
    }

    public static void Solid(SceneObject obj, Vector3 size, Vector3 centre)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    public static SceneObject SphereZone(SceneObject parent, string name, Vector3 position, float radius)
    {
        var zone = Child(parent, name, position);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        return zone;
    }

    /// <summary>A camera in front of the animal looking back at it, beneath the player's camera, circling it while it shows.</summary>
    public static void CutCamera(SceneObject body, Component controller, float height, float distance)
    {
        var pivot = Child(body, "Cut Pivot", new Vector3(0f, height * 0.5f, 0f));
        pivot.AddComponent<ReactionCamera>().animal = controller;
        var camera = Child(pivot, "Cut Camera", new Vector3(0f, height, distance));
        camera.Transform.LookAt(pivot.Transform.Position + new Vector3(0f, height * 0.25f, 0f));
        var lens = camera.AddComponent<Camera>();
        lens.Depth = CutCameraDepth;
        lens.FieldOfView = 45f;
        lens.BackgroundColor = Sky;
        lens.Enabled = false;
    }

    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
