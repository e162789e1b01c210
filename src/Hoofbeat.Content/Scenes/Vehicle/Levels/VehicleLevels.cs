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
        CourseGround.AddGround(scene, layout);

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
}
