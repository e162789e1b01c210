using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A carport roofed over the parking pad. Its "LastParking" spot lies dark under a red lamp until every
/// road gate is passed; then the lamp turns green and a car rolling onto the spot ends the level a
/// second later through the car's own parking rule.
/// </summary>
public static class Carport
{
    public const string Name = "Carport";
    public const string SpotName = "Last Parking";

    private static readonly Rgba Roof = new(0.25f, 0.35f, 0.5f);

    public static SceneObject Add(SceneObject course, Vector3 end, float heading, int gates)
    {
        var port = CoursePieces.Child(course, Name);
        port.Transform.Position = end;
        port.Transform.Rotation = CourseLayout.Facing(heading);
        // Posts stand wide of the pad and carry no collider: a car coming in crooked only brushes paint.
        foreach (var (x, z) in new[] { (-4f, -3.5f), (4f, -3.5f), (-4f, 3.5f), (4f, 3.5f) })
        {
            ModelPieces.Piece(port, $"Post {x:+0;-0} {z:+0;-0}", MeshBuilder.Box(0.3f, 3.6f, 0.3f), SetPieceLooks.Steel, new Vector3(x, 1.8f, z));
        }

        ModelPieces.Piece(port, "Roof", MeshBuilder.Box(8.8f, 0.25f, 8f), Roof, new Vector3(0f, 3.7f, 0f));
        var closed = ModelPieces.Piece(port, "Wait Lamp", MeshBuilder.Sphere(0.35f), SetPieceLooks.LampRed, new Vector3(0f, 4.2f, -3.6f));

        var spot = CoursePieces.Child(port, SpotName);
        spot.Tag = Tags.LastParking;
        ModelPieces.Piece(spot, "Go Lamp", MeshBuilder.Sphere(0.35f), SetPieceLooks.LampGreen, new Vector3(0f, 4.2f, -3.6f));
        ModelPieces.Piece(spot, "Bay", MeshBuilder.Box(3.4f, 0.03f, 5f), SetPieceLooks.LampGreen, new Vector3(0f, 0.1f, 0f));
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3.4f, 2f, 5f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        spot.SetActive(false);

        var opener = port.AddComponent<OpenAfterGates>();
        opener.gates = gates;
        opener.opens = spot;
        opener.closes = closed;
        return port;
    }
}
