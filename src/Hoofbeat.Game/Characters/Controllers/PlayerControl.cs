using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// A keyboard walker on a capsule mover that keeps its feet at the height of the ground two units
/// ahead. Left shift gives a burst of speed in the frame it goes down. On a phone there are no keys:
/// the on-screen move stick, when the scene has one, adds to the axes.
/// </summary>
public sealed class PlayerControl : Component
{
    public float speed = 10f;

    private float walk;
    private float run = 1.5f;
    private Vector3 dir;
    private Vector3 dirY;
    private Vector3 rayOrigin;
    private CharacterMover? characterController;
    private VariableJoystick? moveStick;
    private bool _setUp;

    public float Walk => walk;

    public float Run => run;

    /// <summary>The last wanted direction.</summary>
    public Vector3 Direction => dir;

    /// <summary>The last height correction.</summary>
    public Vector3 HeightCorrection => dirY;

    /// <summary>Start of the last ground probe.</summary>
    public Vector3 RayOrigin => rayOrigin;

    protected override void OnEnable()
    {
        if (_setUp)
        {
            return;
        }

        _setUp = true;
        walk = speed;
        characterController = GetComponent<CharacterMover>();
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input();
        var v = input.GetAxis("Vertical");
        var h = input.GetAxis("Horizontal");
        if (ControllerLookups.IsGone(moveStick))
        {
            // The stick's panel may be made after the walker, or rebuilt.
            moveStick = ControllerLookups.OnTagged<VariableJoystick>(Engine, Tags.MoveBar);
        }

        if (moveStick is { } stick)
        {
            v = Math.Clamp(v + stick.Vertical, -1f, 1f);
            h = Math.Clamp(h + stick.Horizontal, -1f, 1f);
        }

        speed = input.GetKeyDown(Key.LeftShift) ? speed * run : walk;
        if (characterController is not { IsDestroyed: false } mover)
        {
            return;
        }

        dir = v * Transform.Forward + h * Transform.Right;
        mover.Move(dir * speed * Engine.Clock.DeltaTime);

        rayOrigin = Transform.Position + Transform.Forward * 2f;
        if (Engine.Physics().Raycast(rayOrigin, -Vector3.UnitY, out var hit, ignore: Object))
        {
            dirY = new Vector3(0f, hit.Point.Y - Transform.Position.Y, 0f);
            mover.Move(dirY);
        }
    }
}
