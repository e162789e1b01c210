using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.CutScenes;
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

    public static void Build(SceneObject level, GoatCharacter goat, SceneObject playerCamera)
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
    }
}
