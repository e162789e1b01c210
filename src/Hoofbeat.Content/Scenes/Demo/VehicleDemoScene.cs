/*
 * Stages a single crash: a car with a set starting speed slides along +Z into a fixed wall, and
 * MeshDamage deforms its body meshes. Build adds the car first because the camera is placed from
 * the car's position and follows a point attached to it. Floor and wall depend on nothing else. No
 * code here steers or speeds up the car; its velocity is given once.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Damage;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Demo;

/// <summary>A car driven into a brick wall dents its front; the chase camera rides alongside, so the crushed nose shows.</summary>
public static class VehicleDemoScene
{
    public static void Build(SceneBuilder scene)
    {
        var car = AddCar(scene);
        AddCamera(scene, car);
        AddFloor(scene);
        AddWall(scene);
    }

    private static SceneObject AddCar(SceneBuilder scene)
    {
        var car = scene.Add(CarModel.Build());
        // The hull's front starts at z = -14 + 2 = -12 and the wall's near face is at 6 - 0.4 =
        // 5.6, so the car covers 17.6 m, about 1.6 s at 11 m/s, before it hits.
        car.Transform.LocalPosition = new Vector3(0.6f, 0f, -14f);
        // The hull stops just above the floor, so only the wall touches it.
        var hull = new SceneObject("Hull");
        hull.Transform.SetParent(car.Transform, false);
        hull.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.25f, 4f);
        // Half of 1.25 is 0.625, so a centre at 0.65 leaves 0.025 m of air beneath the hull.
        hull.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        var body = car.AddComponent<PhysicsBody>();
        body.Mass = 1200f;
        // With no floor contact to hold the car up, gravity has to be off or it would sink onto
        // the floor. Frozen rotation keeps it pointing straight at the wall.
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.Velocity = new Vector3(0f, 0f, 11f);
        var damage = car.AddComponent<MeshDamage>();
        // The parts are looked up by the names CarModel gives them; renaming "Shell" or "Cabin"
        // there makes this line or the next throw while the scene is built.
        damage.optionalMeshList.Add(car.Transform.Find("Shell")!.Object.GetComponent<MeshHolder>()!);
        damage.optionalMeshList.Add(car.Transform.Find("Cabin")!.Object.GetComponent<MeshHolder>()!);
        damage.demolutionRange = 1.3f;
        damage.maxMoveDelta = 1f;
        damage.maxCollisionStrength = 12f;
        damage.impactDirManipulator = 0.4f;
        return car;
    }

    private static void AddCamera(SceneBuilder scene, SceneObject car)
    {
        var camera = scene.Add("Main Camera");
        camera.Tag = Tags.MainCamera;
        // Starts at (-6.4, 2.5, -13.5), which is 7 m to the side of the followed point, the same
        // as the chase distance, so the view does not have to swing into place. Adding the local
        // positions works because both objects sit at the top of the scene.
        camera.Transform.LocalPosition = car.Transform.LocalPosition + new Vector3(-7f, 2.5f, 0.5f);
        var c = camera.AddComponent<Camera>();
        c.FieldOfView = 55f;
        c.BackgroundColor = new Rgba(0.6f, 0.78f, 0.95f);
        // Followed through a point turned a quarter round on the car: the camera keeps to its left side.
        var side = new SceneObject("Side View");
        side.Transform.SetParent(car.Transform, false);
        side.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.5f);
        side.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var chase = camera.AddComponent<SmoothFollowChaseVehicles>();
        chase.cameraTaget = [side.Transform];
        chase.distance = 7f;
        chase.height = 1.2f;
    }

    private static void AddFloor(SceneBuilder scene)
    {
        var floor = scene.Add("Floor");
        floor.Tag = Tags.Concrete;
        ModelPieces.Dress(floor, MeshBuilder.Plane(40f, 60f, 12), new Rgba(0.42f, 0.44f, 0.46f));
        var ground = new SceneObject("Ground Collider");
        ground.Transform.SetParent(floor.Transform, false);
        // The collider is 1 m thick and lowered by half of that, so its top lies at y = 0, level
        // with the visible plane.
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 60f);
    }

    private static void AddWall(SceneBuilder scene)
    {
        var wall = scene.Add("Wall");
        // Half the wall's height of 3 puts its foot on the floor. It gets no physics body, so the
        // blow does not push it away. Mesh and collider repeat the same size and must be changed
        // together.
        wall.Transform.LocalPosition = new Vector3(0f, 1.5f, 6f);
        ModelPieces.Dress(wall, MeshBuilder.Box(8f, 3f, 0.8f), new Rgba(0.7f, 0.3f, 0.22f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 3f, 0.8f);
    }
}
