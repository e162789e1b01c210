using System.Numerics;
using Hoofbeat.Content.Models.Cars;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;
using Hoofbeat.Game.Levels.Damage;
using Hoofbeat.Game.Levels.Props;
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

    public const string ModelName = "Body";

    // How each slot drives; how it looks is the slot's model, shared with the showroom.
    private static readonly (float TopSpeed, float Acceleration, float TurnRate)[] Models =
    [
        (17f, 8f, 80f),
        (18f, 9f, 82f),
        (19f, 10f, 85f),
        (20f, 10.5f, 88f),
        (22f, 12f, 90f),
    ];

    internal static SceneObject Build(int slot)
    {
        var model = Models[slot];
        // Tagged as the player, so props that wait for the player's touch know the car; no contact rule keys on the car's own tag.
        var vehicle = new SceneObject("Vehicle " + (slot + 1)) { Tag = Tags.Player };
        var eye = new SceneObject(VehicleCameraName);
        eye.Transform.SetParent(vehicle.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.55f);
        eye.Tag = Tags.MainCamera;
        var view = eye.AddComponent<Camera>();
        view.FieldOfView = 70f;
        view.BackgroundColor = VehicleLevels.Sky;
        // Look limits for the in-car view, kept with the camera for when it can be turned.
        var look = eye.AddComponent<MouseLook>();
        look.sensitivityX = 8f;
        look.sensitivityY = 6f;
        look.minimumY = -30f;
        look.maximumY = 30f;
        eye.SetActive(false);

        // The chase views' distances suit a short vehicle; following a point behind the boot keeps
        // the camera clear of this 4 m car.
        var chase = new SceneObject(ChasePointName);
        chase.Transform.SetParent(vehicle.Transform, false);
        chase.Transform.LocalPosition = new Vector3(0f, 1.1f, -2.4f);

        var car = VehicleModels.Build(slot, ModelName);
        car.Transform.SetParent(vehicle.Transform, false);
        // The car collides through its own hull mesh, so a dent in the hull changes how it collides;
        // as the hull's convex shape, since a moving body of loose triangles costs the broad phase dearly.
        var hull = Part(car, CarBuilder.HullName);
        var collider = vehicle.AddComponent<MeshCollider>();
        collider.Convex = true;
        collider.SharedMesh = hull.SharedMesh;

        var body = vehicle.AddComponent<PhysicsBody>();
        body.Mass = 1200f;
        var controller = vehicle.AddComponent<VehicleController>();
        controller.TopSpeed = model.TopSpeed;
        controller.Acceleration = model.Acceleration;
        controller.TurnRate = model.TurnRate;
        // Ahead of the points rule, so on courses that switch it on a crash leaves at once; off elsewhere.
        vehicle.AddComponent<LookAtCheckPoint>().Enabled = false;
        vehicle.AddComponent<GetPoints>();
        vehicle.AddComponent<CameraViewScript>();
        // The hull the car collides with is dented straight away from each hit, which keeps its nose
        // whole for the drives; the body a player sees crumples toward the middle instead, so a low hit
        // does not raise the bonnet into a wedge.
        Dents(vehicle, maxMoveDelta: 0.6f, towardMiddle: 0f, hull);
        Dents(vehicle, maxMoveDelta: 0.3f, towardMiddle: 0.8f, Part(car, CarBuilder.ShellName), Part(car, CarBuilder.CabinName));
        CarMarks.Add(vehicle);
        vehicle.SetActive(false);
        return vehicle;
    }

    private static void Dents(SceneObject vehicle, float maxMoveDelta, float towardMiddle, params MeshHolder[] parts)
    {
        var damage = vehicle.AddComponent<MeshDamage>();
        damage.optionalMeshList.AddRange(parts);
        damage.demolutionRange = 1.3f;
        damage.maxMoveDelta = maxMoveDelta;
        damage.impactDirManipulator = towardMiddle;
        damage.maxCollisionStrength = 12f;
    }

    private static MeshHolder Part(SceneObject car, string name) => car.Transform.Find(name)!.Object.GetComponent<MeshHolder>()!;
}
