using System.Numerics;
using Hoofbeat.Content.Models.Runner;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Game.Kinds;

/// <summary>
/// The runner level: up a ramp onto stepping blocks in a pond, over two gaps, down a ramp to the
/// finish, with the level's people and boxes standing along the way to be run into. A fall into the
/// water puts the runner back at the block it fell from.
/// </summary>
public static class RunnerCourse
{
    public const string RunnerName = "Runner";
    public const string RigName = "Runner Camera Rig";

    public const float MoveSpeed = 6f;
    public const float JumpTime = 0.8f;
    public const float JumpHeight = 9f;
    public const float Gravity = 16f;

    public const float DeckWidth = 6f;

    public static readonly PlayerText Goal = new(
        "跑起来！跳过水上的缺口，撞倒路上的人和箱子，赚取积分！",
        "Run the course! Jump the gaps over the water and run into people and boxes to score points!");

    /// <summary>The runner starts on the meadow here, facing the course along +z.</summary>
    public static readonly Vector3 Start = new(0f, 0.05f, -21f);

    /// <summary>The stepping blocks: top height and their span along z. The gaps between them are jumped.</summary>
    public static readonly (float Top, float Z0, float Z1)[] Decks = [(2f, -10f, -3f), (2f, 0f, 7f), (2.6f, 9.5f, 15f)];

    /// <summary>The ramp up ends at the first block; the ramp down leaves the last one.</summary>
    public const float RampUpFrom = -16f;
    public const float RampDownTo = 21f;

    public static readonly Vector2 WaterMin = new(-9f, -10f);
    public static readonly Vector2 WaterMax = new(9f, 15f);

    private static readonly Rgba Stone = new(0.72f, 0.68f, 0.6f);
    private static readonly Rgba Plank = new(0.62f, 0.44f, 0.26f);
    private static readonly Rgba Water = new(0.22f, 0.5f, 0.78f);

    /// <summary>The jump's vertical speed over its time: up at full speed, easing to nothing at the top, down as fast at the end.</summary>
    public static ValueCurve JumpCurve() => new((0f, 1f), (0.5f, 0f), (1f, -1f));

    /// <summary>Where the level's people and then its boxes stand: feet on the course, in course order.</summary>
    public static readonly Vector3[] PeopleSpots = [new(-1.6f, 2f, -6.5f), new(1.6f, 2f, 2.5f), new(-1.3f, 2.6f, 12f), new(-2f, 0f, 23f)];
    public static readonly Vector3[] BoxSpots = [new(1.6f, 2f, -4.5f), new(-1.6f, 2f, 5f), new(1.4f, 2.6f, 13.6f), new(2.2f, 0f, 23.5f)];

    public static void Dress(SceneObject root, LevelItem level)
    {
        var course = KindPieces.Child(root, "Runner Course", Vector3.Zero);
        BuildCourse(course);
        PlaceTargets(root);
        var runner = AddRunner(course);
        var camera = AddCamera(course, runner);
        var onFoot = course.AddComponent<OnFootLevel>();
        onFoot.playerCamera = camera;
        onFoot.goal = Goal;
        if (level.spawnPoint is { } spawn)
        {
            spawn.LocalPosition = Start;
        }
    }

    private static void BuildCourse(SceneObject course)
    {
        var (firstTop, firstStart, _) = Decks[0];
        var (lastTop, _, lastEnd) = Decks[^1];
        KindPieces.Ramp(course, "Ramp Up", DeckWidth - 1f, RampUpFrom, 0f, firstStart, firstTop, Plank);
        for (var i = 0; i < Decks.Length; i++)
        {
            var (top, z0, z1) = Decks[i];
            KindPieces.Block(course, $"Block {i + 1}", DeckWidth, top, z0, z1, Stone);
            // A white edge line shows where to take off.
            var edge = KindPieces.Child(course, $"Edge {i + 1}", new Vector3(0f, top + 0.01f, z1 - 0.15f));
            Models.ModelPieces.Dress(edge, MeshBuilder.Box(DeckWidth, 0.02f, 0.3f), new Rgba(0.97f, 0.95f, 0.85f));
        }

        KindPieces.Ramp(course, "Ramp Down", DeckWidth - 1f, lastEnd, lastTop, RampDownTo, 0f, Plank);
        var size = WaterMax - WaterMin;
        var centre = (WaterMin + WaterMax) / 2f;
        var pond = KindPieces.Child(course, "Pond", new Vector3(centre.X, 0.03f, centre.Y));
        Models.ModelPieces.Dress(pond, MeshBuilder.Plane(size.X, size.Y, 4), Water);
    }

    // The authored people and boxes keep their names and parts; only where they stand changes.
    private static void PlaceTargets(SceneObject root)
    {
        var people = root.Transform.Children.Select(c => c.Object).Where(o => o.CompareTag(Tags.Humans)).ToList();
        var boxes = root.Transform.Children.Select(c => c.Object).Where(o => o.CompareTag(Tags.BoxHit)).ToList();
        for (var i = 0; i < people.Count; i++)
        {
            KindPieces.Place(people[i], PeopleSpots[i % PeopleSpots.Length], 180f, GoatLevelBuilder.PersonHalfHeight);
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            KindPieces.Place(boxes[i], BoxSpots[i % BoxSpots.Length], i * 23f, GoatLevelBuilder.BoxSize / 2f);
        }
    }

    private static RunPlayerController AddRunner(SceneObject course)
    {
        var body = KindPieces.Child(course, RunnerName, Start);
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        // Marks the mover as this character's own; what moves it is the controller beside it.
        body.AddComponent<CharacterMovement>();
        var skin = RunnerModel.Build();
        skin.Transform.SetParent(body.Transform, false);
        skin.AddComponent<Animator>().Controller = RunnerAnimation.Controller();
        var runner = body.AddComponent<RunPlayerController>();
        runner._players = [skin];
        runner.MoveSpeed = MoveSpeed;
        runner.Gravity = Gravity;
        runner.JumpCurve = JumpCurve();
        runner.JumpHeigh = JumpHeight;
        runner.JumpTime = JumpTime;
        body.AddComponent<RunnerReach>();
        var guard = body.AddComponent<RunnerFallGuard>();
        guard.runner = runner;
        guard.waterMin = WaterMin;
        guard.waterMax = WaterMax;
        guard.checkpoints = Decks.Select(d => new Vector3(0f, d.Top + 0.05f, d.Z0 + 1f)).ToArray();
        return runner;
    }

    /// <summary>The rig follows the runner without turning; the runner reads "forward" off it, so up on the stick runs along the course.</summary>
    private static SceneObject AddCamera(SceneObject course, RunPlayerController runner)
    {
        var rig = KindPieces.Child(course, RigName, Start);
        rig.AddComponent<GoatCameraScript>().SetTarget(runner.Object);
        var pivot = KindPieces.Child(rig, "Pivot", Vector3.Zero);
        var camera = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.SetParent(pivot.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0f, 4.5f, -7.5f);
        camera.Transform.LookAt(Start + new Vector3(0f, 1.2f, 3.5f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.BackgroundColor = new Rgba(0.58f, 0.78f, 0.96f);
        return camera;
    }
}
