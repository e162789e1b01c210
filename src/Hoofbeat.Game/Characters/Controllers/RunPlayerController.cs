using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// A third-person runner on a capsule mover: walks where the move stick points relative to the camera
/// rig, turns smoothly towards it, follows slopes, falls, and jumps along a vertical speed curve.
/// </summary>
public sealed partial class RunPlayerController : Component
{
    public const string JumpSound = "Sounds/jump";

    private static readonly EngineLocal<RunPlayerController?> InstanceSlot = new();
    private static readonly EngineLocal<bool> DontMoveSlot = new();

    public CharacterMover? _cha;
    public Animator? anim;
    public SceneObject?[] _players = [];
    public Vector3 MoveDirector;
    public Vector3 MoveMent;
    public Vector3 _moveMent;
    public float MoveSpeed = 5f;
    public float Gravity = 9.8f;
    public bool PlayerOnTheGrounded;
    public bool CharInJump;
    public ValueCurve? JumpCurve;
    public float JumpHeigh = 5f;
    public float JumpTime = 5f;

    private int currentPlayerId;
    private SceneObject? _cam;
    private float CenterHeight;
    private VariableJoystick? moveJoystick;
    private float FullSpeed;
    private RaycastHit? _hit;
    private float Timer;
    private bool _setUp;

    public static RunPlayerController? instance => InstanceSlot.Value;

    /// <summary>While set, every runner's physics step does nothing.</summary>
    public static bool DontMove
    {
        get => DontMoveSlot.Value;
        set => DontMoveSlot.Value = value;
    }

    /// <summary>Vertical speed in units per second, up positive.</summary>
    public float VerticalSpeed => FullSpeed;

    /// <summary>How far the running jump has got, 0 to past 1.</summary>
    public float JumpTimer => Timer;

    /// <summary>The last ground ray's hit, if it hit.</summary>
    public RaycastHit? GroundHit => _hit;

    public int CurrentPlayerId => currentPlayerId;

    public void ButtonJump()
    {
        Log.Info("跳跃");
        if (!PlayerOnTheGrounded)
        {
            Log.Info("在空中，不能跳跃");
            return;
        }

        if (CharInJump)
        {
            Log.Info("在跳跃中，不能多段跳");
            return;
        }

        Timer = 0f;
        CharInJump = true;
        BKMusic.Instance?.PlaySound(JumpSound);
    }

    /// <summary>Starts the timed placement at <paramref name="target"/>; movement is held for its 0.2 s.</summary>
    public Sequence MoveTo(Vector3 target) => StartSequence(MoveToSteps(target));

    public void InitPlayerSkin()
    {
        currentPlayerId = 0;
        anim = _players.Length > 0 ? _players[0]?.GetComponent<Animator>() : null;
        foreach (var skin in _players)
        {
            skin?.SetActive(false);
        }

        if (currentPlayerId < _players.Length)
        {
            _players[currentPlayerId]?.SetActive(true);
        }
    }

    protected override void OnCreate() => InstanceSlot.Set(Engine, this);

    protected override void OnEnable()
    {
        if (_setUp)
        {
            return;
        }

        _setUp = true;
        moveJoystick = ControllerLookups.OnTagged<VariableJoystick>(Engine, Tags.MoveBar);
        _cha = GetComponent<CharacterMover>();
        _cam = RigOf(ControllerLookups.MainCamera(Engine));
        CenterHeight = (_cha?.Height ?? 0f) * 0.5f;
        DontMoveSlot.Set(Engine, false);
        InitPlayerSkin();
    }

    protected override void OnPhysicsStep()
    {
        if (DontMoveSlot.Get(Engine) || !FindControls(out var joystick, out var rig, out var mover))
        {
            return;
        }

        var step = Engine.Clock.FixedDeltaTime;
        MoveDirector = VectorMath.ClampMagnitude(rig.Forward * joystick.Vertical + rig.Right * joystick.Horizontal, 1f);
        MoveMent = new Vector3(MoveDirector.X * MoveSpeed, 0f, MoveDirector.Z * MoveSpeed) * step;
        GroundWork(mover, step);
        MoveMent.Y += FullSpeed * step;
        if (MoveDirector != Vector3.Zero && VectorMath.LookRotation(MoveDirector, Vector3.UnitY) is { } facing)
        {
            // Past a tenth of a second per step the turn would overshoot; it is held at the target.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, Math.Clamp(step * 10f, 0f, 1f));
        }

        _moveMent = MoveMent;
        if (anim is { } skin && skin.HasParameter(RunnerParameters.Speed))
        {
            skin.SetFloat(RunnerParameters.Speed, new Vector2(MoveMent.X, MoveMent.Z).Length() / step);
        }

        mover.Move(MoveMent);
        MoveDirector = Vector3.Zero;
        MoveMent = Vector3.Zero;
    }

    private IEnumerator MoveToSteps(Vector3 target)
    {
        DontMoveSlot.Set(Engine, true);
        yield return Wait.Seconds(0.1f);
        Transform.Position = target;
        yield return Wait.Seconds(0.1f);
        DontMoveSlot.Set(Engine, false);
    }

    /// <summary>
    /// The stick, the rig and the mover, looked up again while missing: the stick lives on a panel that
    /// may be made after the runner, or be rebuilt.
    /// </summary>
    private bool FindControls(
        [NotNullWhen(true)] out VariableJoystick? joystick,
        [NotNullWhen(true)] out Transform? rig,
        [NotNullWhen(true)] out CharacterMover? mover)
    {
        if (ControllerLookups.IsGone(moveJoystick))
        {
            moveJoystick = ControllerLookups.OnTagged<VariableJoystick>(Engine, Tags.MoveBar);
        }

        if (_cam is null || !_cam.IsLive)
        {
            _cam = RigOf(ControllerLookups.MainCamera(Engine));
        }

        joystick = moveJoystick;
        rig = _cam?.Transform;
        mover = ControllerLookups.IsGone(_cha) ? null : _cha;
        return joystick is not null && rig is not null && mover is not null;
    }

    private static SceneObject? RigOf(Camera? camera) => camera?.Transform.Parent?.Parent?.Object;
}
