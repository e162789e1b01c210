using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>The vehicle game's level scenes "Level1" … "Level15", each built from its plan.</summary>
public static class VehicleLevels
{
    public const string HudName = "HUD";
    public const string ChaseCameraName = "Chase Camera";

    public static readonly Rgba Sky = new(0.55f, 0.75f, 0.95f);

    public static void AddTo(SceneList scenes)
    {
        foreach (var plan in LevelPlans.All)
        {
            scenes.Add(SceneNames.Level(plan.Number), scene => Build(scene, plan));
        }
    }

    public static void Build(SceneBuilder scene, LevelPlan plan)
    {
        var layout = CourseLayout.Walk(plan.Legs);
        var keys = scene.Add("Level Keys").AddComponent<LevelSceneKeys>();
        keys.level = plan.Number;
        keys.vehicleCount = LevelFleet.Count;

        var events = scene.Add("EventSystem");
        events.AddComponent<StandaloneInputModule>();
        events.AddComponent<EventSystem>();
        AddGround(scene, layout);

        var course = scene.Add(LevelCourse.CourseName + " " + plan.Number);
        var info = LevelCourse.Build(course, plan, layout);
        course.SetActive(false);

        var fleet = new SceneObject?[LevelFleet.Count];
        for (var slot = 0; slot < fleet.Length; slot++)
        {
            fleet[slot] = scene.Add(LevelFleet.Build(slot));
        }

        var hudObject = scene.Add(HudName);
        var hud = hudObject.AddComponent<HudCameraScript>();
        hud.BicycleList = fleet;
        hud.levels = Infos(plan, info);
        hud.loaderspawnobj = SpawnGroups(scene, layout);
        hud.OutSideCamera = ChaseCamera(scene, fleet);
        scene.Add(LevelHudCanvas.Build(hud));
    }

    // The HUD picks by the stored level; every slot carries this scene's course, so it is the one played.
    private static LevelInfo?[] Infos(LevelPlan plan, LevelInfo info)
    {
        var infos = new LevelInfo?[LevelPlans.All.Length];
        Array.Fill(infos, info);
        return infos;
    }

    private static SceneObject SpawnGroups(SceneBuilder scene, CourseLayout layout)
    {
        var holder = scene.Add("Spawn Points");
        for (var level = 1; level <= LevelPlans.All.Length; level++)
        {
            var group = new SceneObject("Spawn " + level);
            group.Transform.SetParent(holder.Transform, false);
            var start = new SceneObject("Start");
            start.Transform.SetParent(group.Transform, false);
            start.Transform.Position = layout.Start + new Vector3(0f, 0.1f, 0f);
            start.Transform.Rotation = CourseLayout.Facing(layout.Headings[0]);
        }

        return holder;
    }

    private static SceneObject ChaseCamera(SceneBuilder scene, SceneObject?[] fleet)
    {
        var camera = scene.Add(ChaseCameraName);
        camera.Tag = Tags.MainCamera;
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.BackgroundColor = Sky;
        var chase = camera.AddComponent<SmoothFollowChase>();
        chase.vehicles = [.. fleet.Select(v => v?.Transform.Find(LevelFleet.ChasePointName))];
        return camera;
    }

    private static void AddGround(SceneBuilder scene, CourseLayout layout)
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
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
