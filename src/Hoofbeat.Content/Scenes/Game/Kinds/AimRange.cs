using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Game.Kinds;

/// <summary>
/// The aiming levels: the player stands in the meadow in first person, walks with the move stick (or
/// the keys), looks round on the shoot stick and knocks over the level's people and boxes with the
/// fire button, wherever the crosshair points. In the lookout level the player starts on a lookout
/// with a ramp down to the meadow ahead, the view on an orbiting rig; the walker keeps to the ground
/// it walks down onto. The first-person one starts on the meadow and turns the head itself, the
/// body following its turn, so the walk goes where the player looks.
/// </summary>
public static class AimRange
{
    public const string AimerName = "Aimer";
    public const string HeadName = "Head";

    public static readonly PlayerText Goal = new(
        "瞄准射击！用右边的摇杆环顾四周，准星对准人或箱子时按攻击键，赚取积分！",
        "Aim and fire! Look around with the right stick and press Attack when the crosshair is on a person or a box to score points!");

    public const float WalkSpeed = 5f;
    public const float EyeHeight = 1.6f;

    /// <summary>Degrees the view turns per frame at full deflection of the shoot stick.</summary>
    public const float LookSpeed = 2.5f;

    /// <summary>The lookout's top and half its side; its ramp runs down ahead of it to the meadow at <see cref="RampFoot"/>.</summary>
    public const float LookoutHeight = 1.2f;
    public const float LookoutHalf = 3.5f;
    public const float RampFoot = 11.5f;

    private static readonly Rgba Earth = new(0.56f, 0.46f, 0.32f);
    private static readonly Rgba Path = new(0.66f, 0.56f, 0.4f);

    /// <summary>Whole degrees the first-person look turns per frame at full deflection.</summary>
    public const int FirstPersonLookSpeed = 2;

    public static void Dress(SceneObject root, LevelItem level, bool firstPerson = false)
    {
        var range = KindPieces.Child(root, "Aim Range", Vector3.Zero);
        if (!firstPerson)
        {
            KindPieces.Block(range, "Lookout", LookoutHalf * 2f, LookoutHeight, -LookoutHalf, LookoutHalf, Earth);
            KindPieces.Ramp(range, "Lookout Ramp", 4f, LookoutHalf, LookoutHeight, RampFoot, 0f, Path);
        }

        foreach (var target in root.Transform.Children.Select(c => c.Object))
        {
            if (target.CompareTag(Tags.Humans) || target.CompareTag(Tags.BoxHit))
            {
                target.Layer = AimShooter.DefaultEnemyLayer;
            }
        }

        var (aimer, camera) = AddAimer(range, firstPerson);
        var onFoot = range.AddComponent<OnFootLevel>();
        onFoot.playerCamera = camera;
        onFoot.aiming = true;
        onFoot.goal = Goal;
        if (level.spawnPoint is { } spawn)
        {
            spawn.LocalPosition = aimer.Transform.LocalPosition;
        }
    }

    private static (SceneObject Aimer, SceneObject Camera) AddAimer(SceneObject range, bool firstPerson)
    {
        var body = KindPieces.Child(range, AimerName, new Vector3(0f, firstPerson ? 0.02f : LookoutHeight + 0.02f, 0f));
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        // Marks the mover as this character's own; what moves it is the controller beside it.
        body.AddComponent<CharacterMovement>();
        body.AddComponent<PlayerControl>().speed = WalkSpeed;
        var head = KindPieces.Child(body, HeadName, new Vector3(0f, EyeHeight, 0f));
        if (firstPerson)
        {
            head.AddComponent<FistPlayerController>().rotateSpeed = FirstPersonLookSpeed;
            body.AddComponent<LookHeading>().head = head.Transform;
        }
        else
        {
            var look = body.AddComponent<CameraHandle>();
            look.Pivot = head;
            look.Target = body;
            look.rotationSpeed = LookSpeed;
            look.limitAngle = 30f;
        }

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
