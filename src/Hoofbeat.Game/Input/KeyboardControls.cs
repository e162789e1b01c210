using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Game.Input;

/// <summary>
/// The desktop keys on the on-screen controls: arrows or WASD deflect the movement stick, Space jumps,
/// J or the right mouse button attacks, P or Escape pauses. Keys raise the same events a finger would,
/// at the control's centre or the stick's deflection, and give way to a real finger: while one holds a
/// control, its key is ignored, and a key press it interrupts ends without an event of its own.
/// </summary>
public sealed partial class KeyboardControls : Component
{
    public TouchButton? jumpButton;
    public TouchButton? attackButton;
    public TouchButton? pauseButton;

    private KeyPress _jump;
    private KeyPress _attack;
    private KeyPress _pause;

    protected override void OnUpdate()
    {
        var input = Engine.Input();
        Drive(jumpButton, input.GetKey(Key.Space), ref _jump);
        Drive(attackButton, input.GetKey(Key.J) || input.GetMouseButton(1), ref _attack);
        Drive(pauseButton, input.GetKey(Key.P) || input.GetKey(Key.Escape), ref _pause);
        DriveSticks(new Vector2(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical")));
    }

    protected override void OnDisable()
    {
        LetGo(jumpButton, ref _jump);
        LetGo(attackButton, ref _attack);
        LetGo(pauseButton, ref _pause);
        LetGoOfSticks();
    }

    private static void Drive(TouchButton? button, bool keyDown, ref KeyPress press)
    {
        var pressedNow = keyDown && !press.KeyWasDown;
        press.KeyWasDown = keyDown;
        if (button is null || button.IsDestroyed)
        {
            press.Holding = false;
            return;
        }

        if (press.Holding)
        {
            if (!Usable(button) || button.activeTouches.Count > 0)
            {
                Drop(button, ref press);
            }
            else if (!keyDown)
            {
                Drop(button, ref press);
                button.onTouchUp?.Invoke();
                button.onPointerUp?.Invoke();
            }
            else
            {
                button.onTouchDrag?.Invoke(button.ScreenCentre);
            }
        }
        else if (pressedNow && Usable(button) && button.activeTouches.Count == 0)
        {
            press.Holding = true;
            button.KeyHeld = true;
            button.UpdateVisual();
            button.onPointerDown?.Invoke();
            button.onTouchDown?.Invoke(button.ScreenCentre);
        }
    }

    /// <summary>Ends a key's hold silently: a finger took over, the button went away, or the keys stopped.</summary>
    private static void Drop(TouchButton button, ref KeyPress press)
    {
        press.Holding = false;
        button.KeyHeld = false;
        button.UpdateVisual();
    }

    private static void LetGo(TouchButton? button, ref KeyPress press)
    {
        if (button is not null && press.Holding)
        {
            Drop(button, ref press);
        }

        press = default;
    }

    private static bool Usable(TouchButton button) => button.isEnabled && button.IsActiveAndEnabled;

    private struct KeyPress
    {
        public bool KeyWasDown;
        public bool Holding;
    }
}
