using System.Numerics;
using Hoofbeat.Engine.Controls;

namespace Hoofbeat.Game.Input;

/// <summary>The aiming web joystick: a variable web joystick that also says whether a finger holds it.</summary>
public sealed class VariableJoystickShootWebGL : VariableJoystickWebGL
{
    public bool isShoot;

    public override void SetMode(JoystickType type)
    {
        base.SetMode(type);
        if (background is null)
        {
            return;
        }

        StickMath.ShowBase(background, type == JoystickType.Fixed, fixedPosition);
    }

    public override void TouchDown(Vector2 position)
    {
        isShoot = true;
        base.TouchDown(position);
    }

    public override void TouchUp()
    {
        isShoot = false;
        base.TouchUp();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetMode(joystickType);
    }
}
