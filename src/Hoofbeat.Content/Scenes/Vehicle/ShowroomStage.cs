using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Models.Cars;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>
/// The 3D side of the menu scene: a row of turntables with one car each, the showroom camera that the
/// selection glides between them, and the menu camera over a car of its own.
/// </summary>
public static class ShowroomStage
{
    /// <summary>Slot 0 is free; the others cost a few levels' earnings each.</summary>
    public static readonly ShowroomCar[] Cars =
    [
        new("Roadster", "敞篷跑车", 0),
        new("Pickup", "皮卡", 300),
        new("Coupe", "轿跑", 600),
        new("Van", "厢式车", 900),
        new("Racer", "赛车", 1500),
    ];

    public const float Spacing = 12f;

    /// <summary>The stands lean forward this much, so the camera that copies their rotation looks down at the car.</summary>
    public const float StandPitch = 12f;

    /// <summary>Puts the camera about seven metres behind and above each car's centre.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 2.17f, -6.46f);

    private static readonly Vector3 MenuCarAt = new(0f, 0f, -40f);

    public sealed record Stage(SceneObject[] Vehicles, SceneObject[] Companions, SceneObject MenuCamera, SceneObject ShowroomCamera);

    public static Stage Build(SceneBuilder scene)
    {
        Floor(scene);
        var vehicles = new SceneObject[Cars.Length];
        var companions = new SceneObject[Cars.Length];
        for (var i = 0; i < Cars.Length; i++)
        {
            vehicles[i] = Stand(scene, i);
            companions[i] = Spotlight(scene, i);
        }

        var showroom = scene.Add("Showroom Camera");
        showroom.Tag = Tags.MainCamera;
        var stand = VectorMath.Euler(StandPitch, 0f, 0f);
        showroom.Transform.Rotation = stand;
        showroom.Transform.Position = -0.4f * Vector3.Transform(Vector3.UnitZ, stand) + CameraOffset;
        var view = showroom.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.BackgroundColor = new Rgba(0.1f, 0.12f, 0.18f);

        return new Stage(vehicles, companions, MenuCamera(scene), showroom);
    }

    private static SceneObject Stand(SceneBuilder scene, int i)
    {
        var stand = scene.Add("Vehicle " + Cars[i].Name);
        stand.Transform.Position = new Vector3(i * Spacing, 0f, 0f);
        stand.Transform.Rotation = VectorMath.Euler(StandPitch, 0f, 0f);
        Turntable(stand, i);
        stand.SetActive(false);
        return stand;
    }

    private static void Turntable(SceneObject parent, int slot)
    {
        var table = new SceneObject("Turntable");
        table.Transform.SetParent(parent.Transform, false);
        table.AddComponent<Turntable>();
        ModelPieces.Piece(table, "Disc", MeshBuilder.Cylinder(3.2f, 0.16f, 40), new Rgba(0.32f, 0.33f, 0.37f), new Vector3(0f, 0.08f, 0f));
        ModelPieces.Piece(table, "Rim", MeshBuilder.Cylinder(3.3f, 0.1f, 40), new Rgba(1f, 0.77f, 0.35f), new Vector3(0f, 0.03f, 0f));
        var model = VehicleModels.Build(slot);
        model.Transform.SetParent(table.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
    }

    // The companion of each stand: a warm pool of light on the floor, switched on with its car.
    private static SceneObject Spotlight(SceneBuilder scene, int i)
    {
        var pool = scene.Add("Spot " + Cars[i].Name);
        pool.Transform.Position = new Vector3(i * Spacing, 0.01f, 0f);
        ModelPieces.Dress(pool, MeshBuilder.Cylinder(4.2f, 0.02f, 40), new Rgba(0.42f, 0.36f, 0.3f));
        pool.SetActive(false);
        return pool;
    }

    private static void Floor(SceneBuilder scene)
    {
        var floor = scene.Add("Showroom Floor");
        floor.Transform.Position = new Vector3(24f, 0f, -10f);
        ModelPieces.Dress(floor, MeshBuilder.Plane(140f, 120f, 14), new Rgba(0.2f, 0.22f, 0.27f));
        var wall = scene.Add("Showroom Wall");
        wall.Transform.Position = new Vector3(24f, 6f, 14f);
        ModelPieces.Dress(wall, MeshBuilder.Box(140f, 12f, 0.5f), new Rgba(0.16f, 0.17f, 0.22f));
    }

    // The main menu looks at its own car, away from the showroom stands, from its front; the car sits right of the buttons.
    private static SceneObject MenuCamera(SceneBuilder scene)
    {
        var table = scene.Add("Menu Car");
        table.Transform.Position = MenuCarAt;
        Turntable(table, 0);
        var camera = scene.Add("Menu Camera");
        camera.Transform.Position = MenuCarAt + new Vector3(2.8f, 2.3f, 8.2f);
        camera.Transform.Forward = (MenuCarAt + new Vector3(2.1f, 0.5f, 0f) - camera.Transform.Position).Normalized();
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.Depth = 1f;
        view.BackgroundColor = new Rgba(0.1f, 0.12f, 0.18f);
        return camera;
    }
}
