using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// An orbiting camera rig on the shoot stick: follows its target, turns about its up axis and tilts
/// its pivot within a limit.
/// </summary>
public sealed class CameraHandle : Component
{
    public SceneObject? Pivot;
    public float rotationSpeed = 3f;
    public float limitAngle = 35f;

    private float horizontal;
    private float vertical;
    private float pivotClamp;
    private VariableJoystickShoot? joystick;
    private SceneObject? currentTarget;
    private bool _setUp;

    /// <summary>The current tilt in degrees.</summary>
    public float Tilt => pivotClamp;

    public VariableJoystickShoot? Joystick => joystick;

    /// <summary>The object whose position the rig copies; the first one tagged "Player" unless set.</summary>
    public SceneObject? Target
    {
        get => currentTarget;
        set => currentTarget = value;
    }

    public void Init() => joystick = ControllerLookups.OnTagged<VariableJoystickShoot>(Engine, Tags.ShootBar);

    protected override void OnEnable()
    {
        if (_setUp)
        {
            return;
        }

        _setUp = true;
        Init();
        currentTarget ??= Engine.FindWithTag(Tags.Player);
    }

    protected override void OnUpdate()
    {
        if (ControllerLookups.IsGone(joystick))
        {
            // The stick's panel may be made after the rig, or rebuilt.
            Init();
        }

        if (joystick is null)
        {
            // A stick that went with its panel must not keep turning the rig by its last values.
            horizontal = vertical = 0f;
            return;
        }

        horizontal = joystick.Horizontal;
        vertical = joystick.Vertical;
    }

    protected override void OnLateUpdate()
    {
        if (currentTarget is { IsLive: true } target)
        {
            Transform.Position = target.Transform.Position;
        }

        Transform.Rotate(System.Numerics.Vector3.UnitY, horizontal * rotationSpeed);
        // A negative limit would make an empty range; its size is what the author meant.
        var limit = MathF.Abs(limitAngle);
        pivotClamp = Math.Clamp(pivotClamp - vertical * rotationSpeed, -limit, limit);
        if (Pivot is { IsDestroyed: false } pivot)
        {
            pivot.Transform.LocalRotation = VectorMath.Euler(pivotClamp, 0f, 0f);
        }
    }
}
