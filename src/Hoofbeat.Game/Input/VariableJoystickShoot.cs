using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>The on-screen kit's variable joystick that also says whether a pointer holds it.</summary>
public sealed class VariableJoystickShoot : VariableJoystick
{
    public bool isShoot;

    public override void OnPointerDown(PointerEventData eventData)
    {
        isShoot = true;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        isShoot = false;
        base.OnPointerUp(eventData);
    }
}
