using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The vehicle game's level scenes: "Level1" … "Level15", each carrying its own course, and
/// "Game Play", which carries all fifteen and plays the one the stored level names.
/// </summary>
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

        scenes.Add(SceneNames.GamePlay, BuildGamePlay);
    }

    public static void Build(SceneBuilder scene, LevelPlan plan)
    {
        Common(scene, plan.Number);
        var layout = CourseLayout.Walk(plan.Legs);
        CourseGround.AddGround(scene, layout);
        var info = AddCourse(scene, plan, layout);
        scene.ShowsAtStart(scene.Roots[^1]);

        // The HUD picks by the stored level; every slot carries this scene's course, so it is the one played.
        var infos = new LevelInfo?[LevelPlans.All.Length];
        Array.Fill(infos, info);
        var starts = new CourseLayout[LevelPlans.All.Length];
        Array.Fill(starts, layout);
        AddHud(scene, infos, starts, carsShownAtStart: true);
    }

    /// <summary>
    /// All fifteen courses, switched off; the HUD switches on the stored level's, and its ground comes
    /// on with it. A switched-off course is never updated, drawn or simulated, so the others cost only
    /// their building.
    /// </summary>
    public static void BuildGamePlay(SceneBuilder scene)
    {
        Common(scene, 0);
        var infos = new LevelInfo?[LevelPlans.All.Length];
        var layouts = new CourseLayout[LevelPlans.All.Length];
        foreach (var plan in LevelPlans.All)
        {
            var layout = CourseLayout.Walk(plan.Legs);
            CourseGround.AddGround(scene, layout);
            var ground = scene.Roots[^1];
            ground.SetActive(false);
            var info = AddCourse(scene, plan, layout);
            info.EndPoint!.Parent!.Object.AddComponent<CourseCompanions>().companions.Add(ground);
            infos[plan.Number - 1] = info;
            layouts[plan.Number - 1] = layout;
        }

        AddHud(scene, infos, layouts, carsShownAtStart: false);
    }

    private static LevelSceneKeys Common(SceneBuilder scene, int level)
    {
        var keys = scene.Add("Level Keys").AddComponent<LevelSceneKeys>();
        keys.level = level;
        keys.levelCount = LevelPlans.All.Length;
        keys.vehicleCount = LevelFleet.Count;

        var events = scene.Add("EventSystem");
        events.AddComponent<StandaloneInputModule>();
        events.AddComponent<EventSystem>();
        return keys;
    }

    private static LevelInfo AddCourse(SceneBuilder scene, LevelPlan plan, CourseLayout layout)
    {
        var course = scene.Add(LevelCourse.CourseName + " " + plan.Number);
        var info = LevelCourse.Build(course, plan, layout);
        course.SetActive(false);
        return info;
    }

    // A scene of one course shows one of its few cars at once; the fifteen-course scene is left to
    // upload what it switches on when first drawn.
    private static void AddHud(SceneBuilder scene, LevelInfo?[] infos, CourseLayout[] layouts, bool carsShownAtStart)
    {
        var fleet = new SceneObject?[LevelFleet.Count];
        for (var slot = 0; slot < fleet.Length; slot++)
        {
            fleet[slot] = scene.Add(LevelFleet.Build(slot));
            if (carsShownAtStart)
            {
                scene.ShowsAtStart(fleet[slot]!);
            }
        }

        var hudObject = scene.Add(HudName);
        var hud = hudObject.AddComponent<HudCameraScript>();
        hud.BicycleList = fleet;
        hud.levels = infos;
        hud.loaderspawnobj = SpawnGroups(scene, layouts);
        hud.OutSideCamera = ChaseCamera(scene, fleet);
        hud.click = VehicleClips.Click;
        scene.Add(LevelHudCanvas.Build(hud));
    }

    private static SceneObject SpawnGroups(SceneBuilder scene, CourseLayout[] layouts)
    {
        var holder = scene.Add("Spawn Points");
        for (var level = 1; level <= layouts.Length; level++)
        {
            var layout = layouts[level - 1];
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
