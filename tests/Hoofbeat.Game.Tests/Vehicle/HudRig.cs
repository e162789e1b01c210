/*
 * Sets up a complete small level around the HUD component and gives tests short ways to reach it.
 * Start stores the chosen vehicle and level, registers the scenes and creates the harness, whose
 * first scene comes from Build. Vehicles, courses, spawn groups and level entries are built in the
 * same order, so a stored number n, counted from 1, belongs to index n - 1 in each list. Vehicles
 * and courses begin inactive, so whatever a test finds active was switched on by the HUD.
 */
using System.Numerics;
using Hoofbeat.Content;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>
/// A level scene with two vehicles, two courses with their spawn groups, the chase camera, the HUD's
/// widgets and a points component, next to the scenes a level leaves for; the game's panel templates.
/// </summary>
internal static class HudRig
{
    /// <summary>
    /// Both starts differ in place and heading, and the targets differ too, so a mix-up of the two
    /// levels cannot go unnoticed.
    /// </summary>
    public static readonly Vector3[] Starts = [new(5f, 0f, 0f), new(0f, 0f, -7f)];
    public static readonly Quaternion[] Turns = [Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), Quaternion.Identity];
    public static readonly int[] Targets = [20, 30];

    /// <summary>The points component sits in a trigger box here, away from the vehicles.</summary>
    public static readonly Vector3 PointsPlace = new(0f, 0f, 40f);

    /// <summary>
    /// No frame is run here, so tests step the harness before they look. The first time applies to
    /// level 1 only; level 2 has a fixed 605 s. The last argument lets a test supply its own
    /// game-over scene.
    /// </summary>
    public static GameHarness Start(
        int vehicle, int level, float firstTime = 90f, Action<HudCameraScript>? setUp = null, Action<SceneBuilder>? gameOver = null)
    {
        var store = new MemoryStore();
        store.SetInt(SavedKeys.Vehicle, vehicle);
        store.SetInt(SavedKeys.Level, level);
        var scenes = new SceneList()
            .Add("Test", s => Build(s, firstTime, setUp))
            .Add(SceneNames.GameOver, gameOver ?? (_ => { }))
            .Add(SceneNames.GamePlay, _ => { })
            .Add(SceneNames.MainMenu, _ => { });
        // The game's own assets are registered because the panel that shows the time and the task
        // is built from its templates.
        return new GameHarness(new HarnessOptions { Scenes = scenes, Store = store, Assets = GameContent.RegisterAssets });
    }

    /// <summary>
    /// Goes through a static instance, so tests run a frame after Start before they use it.
    /// </summary>
    public static HudCameraScript Hud => HudCameraScript.Instance!;

    public static GamePanel Panel => UIManager.Instance.GetPanel<GamePanel>()!;

    public static string Text(GameHarness h, string name) => h.FindObject(name, true)!.GetComponent<Label>()!.Text;

    public static SceneObject Object(GameHarness h, string name) => h.FindObject(name, true)!;

    /// <summary>Freezes the clock, so a countdown step subtracts nothing and shows exactly the time set.</summary>
    public static void ShowTime(GameHarness h, float seconds)
    {
        // Frozen before the frame, and the frame comes before the value is set, so the HUD's own
        // setup cannot replace the time given. The clock stays frozen afterwards.
        h.Clock.TimeScale = 0f;
        h.Frame();
        Hud.mytime = seconds;
        Hud.TimeCalcultion();
    }

    private static void Build(SceneBuilder s, float firstTime, Action<HudCameraScript>? setUp)
    {
        var cars = new SceneObject[2];
        var ends = new SceneObject[2];
        var spawns = s.Add("Spawns");
        for (var i = 0; i < 2; i++)
        {
            var n = i + 1;
            cars[i] = s.Add($"Car {n}");
            Child(cars[i], $"Cam {n}");
            cars[i].SetActive(false);

            var course = s.Add($"Course {n}");
            // Marker and intro are separate children, so the intro can be hidden while the course
            // and its end point stay.
            ends[i] = Child(course, $"End {n}");
            Child(course, $"Intro {n}");
            course.SetActive(false);

            var group = Child(spawns, $"Spawn {n}");
            var start = Child(group, $"Start {n}");
            start.Transform.LocalPosition = Starts[i];
            start.Transform.LocalRotation = Turns[i];
        }

        var chase = s.Add("Chase");
        chase.AddComponent<SmoothFollowChase>().vehicles = [cars[0].Transform, cars[1].Transform];
        chase.SetActive(false);

        var points = s.Add("Points");
        points.Transform.LocalPosition = PointsPlace;
        // A trigger, so visitors are noticed without being pushed away.
        points.AddComponent<BoxCollider>().IsTrigger = true;
        points.AddComponent<GetPoints>();

        var hud = s.Add("HUD").AddComponent<HudCameraScript>();
        hud.BicycleList = cars;
        hud.levels =
        [
            new LevelInfo { levelno = "1", EndPoint = ends[0].Transform, levelTime = firstTime, levelscore = Targets[0] },
            new LevelInfo { levelno = "2", EndPoint = ends[1].Transform, levelTime = 605f, levelscore = Targets[1] },
        ];
        hud.loaderspawnobj = spawns;
        hud.OutSideCamera = chase;
        hud.pauseMenu = Hidden(s, "Pause");
        hud.Loading = Hidden(s, "Loading");
        hud.skipintrobtn = s.Add("Skip intro");
        hud.settingtoggle = s.Add("Control toggle").AddComponent<Toggle>();
        hud.timeRemaning = s.Add("Time text").AddComponent<Label>();
        hud.scoreshow = s.Add("Score text").AddComponent<Label>();
        hud.totalpoints = s.Add("Target text").AddComponent<Label>();
        hud.click = AudioClip.Tone("Click", 900f, 0.2f);
        // Runs last, so a test can replace any of the wiring above.
        setUp?.Invoke(hud);
    }

    private static SceneObject Hidden(SceneBuilder s, string name)
    {
        var o = s.Add(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The child enters the scene through its parent and not through the builder.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
