using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>
/// Desktop keys on the aiming stick: Q and E turn the view left and right, R and F tilt it up and
/// down, at <see cref="deflection"/> of the stick, through the stick's own pointer handlers. They
/// give way to a finger or the mouse on the stick, and do nothing while the stick is hidden.
/// </summary>
public sealed class KeyboardLook : Component
{
    public Joystick? lookStick;

    /// <summary>How far the keys push the stick, in background radii: below full, so a key aims finely.</summary>
    public float deflection = 0.5f;

    private PointerEventData? _pointer;
    private bool _holding;
    private Vector2 _origin;

    protected override void OnUpdate()
    {
        if (lookStick is not { IsDestroyed: false, Background: { } background } stick)
        {
            _holding = false;
            return;
        }

        var input = Engine.Input();
        var direction = new Vector2(
            (input.GetKey(Key.E) ? 1f : 0f) - (input.GetKey(Key.Q) ? 1f : 0f),
            (input.GetKey(Key.R) ? 1f : 0f) - (input.GetKey(Key.F) ? 1f : 0f));
        _pointer ??= new PointerEventData(Engine.Ui().CurrentEventSystem) { PointerId = int.MinValue + 1 };
        if (!stick.IsActiveAndEnabled || Pressed(stick))
        {
            _holding = false;
            return;
        }

        var reach = background.Size / 2f * (Canvas.RootOf(stick.Object)?.ScaleFactor ?? 1f);
        if (direction == Vector2.Zero)
        {
            if (_holding)
            {
                _holding = false;
                _pointer.Position = _origin;
                stick.OnPointerUp(_pointer);
            }

            return;
        }

        if (!_holding)
        {
            _holding = true;
            _origin = background.ScreenPosition;
            _pointer.Position = _origin;
            stick.OnPointerDown(_pointer);
        }

        _pointer.Position = _origin + direction * deflection * reach;
        stick.OnDrag(_pointer);
    }

    protected override void OnDisable() => _holding = false;

    /// <summary>A finger or the mouse holding the stick wins over the keys.</summary>
    private bool Pressed(Joystick stick)
    {
        if (Engine.Ui().CurrentEventSystem?.InputModule is not { } module)
        {
            return false;
        }

        var input = Engine.Input();
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (module.GetPointerData(input.GetTouch(i).FingerId)?.PointerDrag == stick.Object)
            {
                return true;
            }
        }

        return module.GetPointerData(PointerEventData.MouseLeftId)?.PointerDrag == stick.Object;
    }
}
