using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Damage;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The showroom's five vehicles, all switched off until the HUD picks one. Child 0 of each is its
/// in-car camera, which the HUD's third camera view switches on.
/// </summary>
public static class LevelFleet
{
    public const int Count = 5;
    public const string VehicleCameraName = "Vehicle Camera";
    public const string ChasePointName = "Chase Point";

    private static readonly (Rgba Paint, float TopSpeed, float Acceleration, float TurnRate)[] Models =
    [
        (new Rgba(0.85f, 0.15f, 0.12f), 17f, 8f, 80f),
        (new Rgba(0.15f, 0.55f, 0.9f), 18f, 9f, 82f),
        (new Rgba(0.95f, 0.75f, 0.1f), 19f, 10f, 85f),
        (new Rgba(0.2f, 0.75f, 0.3f), 20f, 10.5f, 88f),
        (new Rgba(0.15f, 0.15f, 0.18f), 22f, 12f, 90f),
    ];

    internal static SceneObject Build(int slot)
    {
        var model = Models[slot];
        var vehicle = new SceneObject("Vehicle " + (slot + 1));
        var eye = new SceneObject(VehicleCameraName);
        eye.Transform.SetParent(vehicle.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.55f);
        eye.Tag = Tags.MainCamera;
        var view = eye.AddComponent<Camera>();
        view.FieldOfView = 70f;
        view.BackgroundColor = VehicleLevels.Sky;
        eye.SetActive(false);

        // The chase views' distances suit a short vehicle; following a point behind the boot keeps
        // the camera clear of this 4 m car.
        var chase = new SceneObject(ChasePointName);
        chase.Transform.SetParent(vehicle.Transform, false);
        chase.Transform.LocalPosition = new Vector3(0f, 1.1f, -2.4f);

        var car = CarModel.Build("Body", model.Paint);
        car.Transform.SetParent(vehicle.Transform, false);
        var hull = new SceneObject("Hull");
        hull.Transform.SetParent(vehicle.Transform, false);
        hull.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        hull.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.3f, 4f);

        var body = vehicle.AddComponent<PhysicsBody>();
        body.Mass = 1200f;
        var controller = vehicle.AddComponent<VehicleController>();
        controller.TopSpeed = model.TopSpeed;
        controller.Acceleration = model.Acceleration;
        controller.TurnRate = model.TurnRate;
        vehicle.AddComponent<GetPoints>();
        vehicle.AddComponent<CameraViewScript>();
        var damage = vehicle.AddComponent<MeshDamage>();
        damage.optionalMeshList.Add(car.Transform.Find("Shell")!.Object.GetComponent<MeshHolder>()!);
        damage.optionalMeshList.Add(car.Transform.Find("Cabin")!.Object.GetComponent<MeshHolder>()!);
        damage.demolutionRange = 1.3f;
        damage.maxMoveDelta = 0.6f;
        damage.maxCollisionStrength = 12f;
        vehicle.SetActive(false);
        return vehicle;
    }
}
