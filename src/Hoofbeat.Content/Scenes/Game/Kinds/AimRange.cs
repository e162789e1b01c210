using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Game.Kinds;

/// <summary>
/// The aiming level: the player stands in the meadow in first person, walks with the move stick (or
/// the keys), looks round on the shoot stick and knocks over the level's people and boxes with the
/// fire button, wherever the crosshair points. An earth mound ahead is walked over.
/// </summary>
public static class AimRange
{
    public const string AimerName = "Aimer";
    public const string HeadName = "Head";

    public const float WalkSpeed = 5f;
    public const float EyeHeight = 1.6f;

    /// <summary>Degrees the view turns per frame at full deflection of the shoot stick.</summary>
    public const float LookSpeed = 2.5f;

    /// <summary>The mound's walking surface: up from z 3 to 6, flat to 9, down to 12, this high.</summary>
    public const float MoundHeight = 0.7f;
    public static readonly float[] MoundZ = [3f, 6f, 9f, 12f];

    private static readonly Rgba Earth = new(0.5f, 0.62f, 0.3f);

    public static void Dress(SceneObject root, LevelItem level)
    {
        var range = KindPieces.Child(root, "Aim Range", Vector3.Zero);
        KindPieces.Ramp(range, "Mound Up", 6f, MoundZ[0], 0f, MoundZ[1], MoundHeight, Earth);
        KindPieces.Block(range, "Mound Top", 6f, MoundHeight, MoundZ[1], MoundZ[2], Earth);
        KindPieces.Ramp(range, "Mound Down", 6f, MoundZ[2], MoundHeight, MoundZ[3], 0f, Earth);
        foreach (var target in root.Transform.Children.Select(c => c.Object))
        {
            if (target.CompareTag(Tags.Humans) || target.CompareTag(Tags.BoxHit))
            {
                target.Layer = AimShooter.DefaultEnemyLayer;
            }
        }

        var (aimer, camera) = AddAimer(range);
        var onFoot = range.AddComponent<OnFootLevel>();
        onFoot.playerCamera = camera;
        onFoot.aiming = true;
        if (level.spawnPoint is { } spawn)
        {
            spawn.LocalPosition = aimer.Transform.LocalPosition;
        }
    }

    private static (SceneObject Aimer, SceneObject Camera) AddAimer(SceneObject range)
    {
        var body = KindPieces.Child(range, AimerName, new Vector3(0f, 0.02f, 0f));
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<PlayerControl>().speed = WalkSpeed;
        var head = KindPieces.Child(body, HeadName, new Vector3(0f, EyeHeight, 0f));
        var look = body.AddComponent<CameraHandle>();
        look.Pivot = head;
        look.Target = body;
        look.rotationSpeed = LookSpeed;
        look.limitAngle = 30f;
        var camera = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.SetParent(head.Transform, false);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.BackgroundColor = new Rgba(0.58f, 0.78f, 0.96f);
        var aim = camera.AddComponent<PlayerAutoshoot>();
        body.AddComponent<AimShooter>().autoshoot = aim;
        return (body, camera);
    }
}
