using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A brick pallet waiting on the road's edge beside a tipper lorry parked in the field. The car that
/// drives over the pallet takes it (it vanishes) and the lorry tips a load of loose bricks onto the
/// field, which is cleared away eight seconds later.
/// </summary>
public static class BrickDrop
{
    public const string Name = "Brick Pallet";
    public const string LorryName = "Tipper Lorry";
    public const string LoadName = "Brick Load";
    public const int LoadBricks = 8;

    private static readonly Rgba Pallet = new(0.78f, 0.6f, 0.32f);
    private static readonly Rgba Cab = new(0.95f, 0.7f, 0.1f);

    /// <summary>The pallet on the road at <paramref name="pallet"/>, the lorry and its load at <paramref name="lorry"/>.</summary>
    public static SceneObject Add(SceneObject course, string name, Vector3 pallet, Vector3 lorry, float heading)
    {
        var pad = CoursePieces.Child(course, name);
        pad.Transform.Position = pallet + new Vector3(0f, 0.12f, 0f);
        pad.Transform.Rotation = CourseLayout.Facing(heading);
        // Its own renderer is what the prop hides, so the pallet's boards are drawn by the pad itself.
        ModelPieces.Dress(pad, MeshBuilder.Box(1.8f, 0.24f, 1.8f), Pallet);
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.4f, 2f, 2.4f);

        var truck = CoursePieces.Child(course, LorryName + " " + name[^1]);
        truck.Transform.Position = lorry;
        truck.Transform.Rotation = CourseLayout.Facing(heading);
        ModelPieces.Piece(truck, "Cab", MeshBuilder.Box(2.2f, 2.2f, 1.8f), Cab, new Vector3(0f, 1.3f, 2.6f));
        ModelPieces.Piece(truck, "Bed", MeshBuilder.Box(2.3f, 0.3f, 3.6f), SetPieceLooks.Steel, new Vector3(0f, 1.6f, -0.2f), new Vector3(-25f, 0f, 0f));
        foreach (var (x, z) in new[] { (-1.1f, 2.4f), (1.1f, 2.4f), (-1.1f, -1f), (1.1f, -1f) })
        {
            ModelPieces.Piece(truck, "Wheel", MeshBuilder.Cylinder(0.45f, 0.3f, 12), SetPieceLooks.Rubber, new Vector3(x, 0.45f, z), new Vector3(0f, 0f, 90f));
        }

        truck.AddComponent<BoxCollider>().Size = new Vector3(2.3f, 2.4f, 5.6f);

        var load = Load(LoadName + " " + name[^1], lorry + (CourseLayout.Direction(heading) * -3.6f), heading);
        var drop = pad.AddComponent<InstantiateBricks>();
        drop.template = load;
        drop.templatename = load.Path[(load.Path.LastIndexOf('/') + 1)..];
        return pad;
    }

    // The bricks start in the air behind the tipped bed and fall onto the field.
    private static Template Load(string name, Vector3 behind, float heading) => new("Props/" + name, () =>
    {
        var load = new SceneObject(name);
        load.Transform.Position = behind;
        load.Transform.Rotation = CourseLayout.Facing(heading);
        var mesh = MeshBuilder.Box(BrickStack.BrickSize);
        for (var i = 0; i < LoadBricks; i++)
        {
            var brick = ModelPieces.Piece(load, "Brick " + (i + 1), mesh, SetPieceLooks.Brick,
                new Vector3(((i % 4) - 1.5f) * 0.55f, 1.2f + ((i / 4) * 0.5f), (i % 2) * 0.4f), new Vector3(0f, i * 23f, 0f));
            brick.AddComponent<BoxCollider>().Size = BrickStack.BrickSize * 0.98f;
            var body = brick.AddComponent<PhysicsBody>();
            body.Mass = 12f;
            body.LinearDamping = 0.004f;
            body.AngularDamping = 0.01f;
        }

        return load;
    });
}
