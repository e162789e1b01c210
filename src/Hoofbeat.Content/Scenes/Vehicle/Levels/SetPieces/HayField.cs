using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A field off the road where hay bales and crates tumble down, scattered at random, as the course
/// opens: the scatterer makes one a frame and each settles where it lands.
/// </summary>
public static class HayField
{
    public const string Name = "Hay Field";
    public const int Copies = 9;

    /// <summary>How far from a road edge the scatter box keeps its bales.</summary>
    public const float Clearance = 8f;

    private static readonly Rgba Hay = new(0.9f, 0.78f, 0.35f);
    private static readonly Rgba Crate = new(0.6f, 0.42f, 0.22f);

    private static readonly Template[] Templates =
    [
        Loose("Props/Hay Bale", MeshBuilder.Box(1.6f, 0.8f, 0.9f), new Vector3(1.6f, 0.8f, 0.9f), Hay),
        Loose("Props/Crate", MeshBuilder.Box(0.9f, 0.9f, 0.9f), new Vector3(0.9f), Crate),
    ];

    public static SceneObject Add(SceneObject course, Vector3 centre)
    {
        var field = CoursePieces.Child(course, Name);
        field.Transform.Position = centre + new Vector3(0f, 2.4f, 0f);
        var spawner = field.AddComponent<SpawnObjects>();
        spawner.obj = [.. Templates];
        spawner.objectsize = new Vector3(9f, 3f, 9f);
        spawner.maxcopies = Copies - 1;
        spawner.size = 9f;
        return field;
    }

    private static Template Loose(string path, Mesh mesh, Vector3 size, Rgba colour) =>
        new(path, () =>
        {
            var prop = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            ModelPieces.Dress(prop, mesh, colour);
            prop.AddComponent<BoxCollider>().Size = size;
            var body = prop.AddComponent<PhysicsBody>();
            body.Mass = 20f;
            body.LinearDamping = 0.004f;
            body.AngularDamping = 0.01f;
            return prop;
        });
}
