using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.CutScenes;
using Hoofbeat.Game.Names;
using static Hoofbeat.Content.Scenes.Game.GoatAnimalParts;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// A level's opening flight: an environment camera above the player's sweeps over the field and the
/// animals and lands where the player's camera sits behind the goat, then hands over the controls.
/// Its time is game time, so it waits behind the goal message and the countdown waits for it.
/// </summary>
public static class GoatOpening
{
    public const float Depth = 1f;

    public static void Build(SceneObject level, GoatCharacter goat, SceneObject playerCamera, SceneBuilder? scene = null)
    {
        // Before the manager: it must be switched on, holding the goat's controls, when the manager takes them away.
        var controls = Child(level, "Controls", Vector3.Zero);
        controls.AddComponent<ControlsSwitch>().behaviours = [goat.GetComponent<GoatUserController>()!];

        var camera = Child(level, "Flyover Camera", new Vector3(0f, 40f, -36f));
        var lens = camera.AddComponent<Camera>();
        lens.Depth = Depth;
        lens.FieldOfView = 55f;
        lens.BackgroundColor = Sky;
        var path = camera.AddComponent<FlyoverPath>();
        path.seconds = GoatSetPieces.FlyoverSeconds;
        var end = GoatWorld.CameraOffset;
        path.points = [new(0f, 40f, -36f), new(30f, 22f, 2f), new(2f, 16f, 32f), new(-28f, 12f, 4f), new(-8f, 7f, -12f), end];
        path.focus = [new(0f, 0f, 4f), new(0f, 0f, 4f), new(0f, 0f, 6f), new(0f, 0f, 2f), new(0f, 1f, 3f), new(0f, 1f, 3f)];

        var opening = Child(level, "Opening", Vector3.Zero).AddComponent<GameManager>();
        opening.PlayerMainCam = playerCamera;
        opening.GameEnvCam = camera;
        opening.Controller = controls;
        opening.openingSeconds = GoatSetPieces.FlyoverSeconds;
        AddStartGate(level, scene);
    }

    public const string GateName = "Start Gate";
    public const string BuntingName = "Bunting";

    /// <summary>
    /// The gate behind the goat's start goes up a second into the flight and is hung with bunting as
    /// the flight lands; no colliders, so it stands in nobody's way. Both are named to the scene as
    /// shown soon after it begins, so their meshes are uploaded with the level's, not mid-flight.
    /// </summary>
    private static void AddStartGate(SceneObject level, SceneBuilder? scene)
    {
        var stage = Child(level, "Start Stage", Vector3.Zero);
        var anim = stage.AddComponent<Animator>();
        var controller = new AnimatorController("Start Stage")
            .AddParameter(CutSceneParameters.FirstBool, ParameterKind.Bool)
            .AddParameter(CutSceneParameters.SecondBool, ParameterKind.Bool);
        var layer = controller.AddLayer();
        layer.DefaultState = layer.AddState("Hold");
        anim.Controller = controller;

        var gate = Child(stage, GateName, new Vector3(0f, 0f, -2.5f));
        gate.SetActive(false);
        var wood = new Rgba(0.55f, 0.36f, 0.2f);
        var post = MeshBuilder.Box(0.25f, 3f, 0.25f);
        ModelPieces.Piece(gate, "Left Post", post, wood, new Vector3(-2.2f, 1.5f, 0f));
        ModelPieces.Piece(gate, "Right Post", post, wood, new Vector3(2.2f, 1.5f, 0f));
        ModelPieces.Piece(gate, "Beam", MeshBuilder.Box(4.9f, 0.3f, 0.3f), wood, new Vector3(0f, 3f, 0f));

        var bunting = Child(gate, BuntingName, new Vector3(0f, 2.7f, 0f));
        bunting.SetActive(false);
        scene?.ShowsAtStart(gate);
        scene?.ShowsAtStart(bunting);
        Rgba[] colours = [new(0.9f, 0.25f, 0.25f), new(0.98f, 0.8f, 0.2f), new(0.25f, 0.55f, 0.9f), new(0.3f, 0.75f, 0.35f)];
        var flag = MeshBuilder.Box(0.45f, 0.45f, 0.04f);
        for (var i = 0; i < 8; i++)
        {
            ModelPieces.Piece(bunting, $"Flag {i + 1}", flag, colours[i % colours.Length], new Vector3(-1.9f + i * 0.54f, 0f, 0f), new Vector3(0f, 0f, 45f));
        }

        var stager = stage.AddComponent<animationfunctionality>();
        stager.spawnpoint = gate;
        stager.spawnpoint1 = bunting;
    }
}
