using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>
/// The desktop keys and the gamepad on the on-screen controls: arrows, WASD, the D-pad or the left
/// stick deflect the movement stick, Space or A jumps, J, the right mouse button or X attacks, P,
/// Escape or Start pauses. They raise the same events a finger would, at the control's centre or the
/// stick's deflection, and give way to a real finger: while one holds a control, its key is ignored,
/// and a key press it interrupts ends without an event of its own. The pad plays these controls only
/// while a finger could reach one of them; covered by a panel, they leave the pad to the menus.
/// </summary>
public sealed partial class KeyboardControls : Component
{
    public TouchButton? jumpButton;
    public TouchButton? attackButton;
    public TouchButton? pauseButton;

    private KeyPress _jump;
    private KeyPress _attack;
    private KeyPress _pause;
    private Func<bool>? _claim;
    private long _claimFrame = -1;
    private bool _claimed;

    protected override void OnEnable()
    {
        _claim ??= ClaimPad;
        Engine.Ui().Navigator.AddPlayClaim(_claim);
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input();
        // An idle pad plays nothing, so its claim is not tested; the navigator asks when the pad wakes.
        var pad = !input.GamepadIdle && ClaimPad();
        Drive(jumpButton, input.GetKey(Key.Space) || (pad && input.GetGamepadButton(GamepadButton.A)), ref _jump);
        Drive(attackButton, input.GetKey(Key.J) || input.GetMouseButton(1) || (pad && input.GetGamepadButton(GamepadButton.X)), ref _attack);
        Drive(pauseButton, input.GetKey(Key.P) || input.GetKey(Key.Escape) || (pad && input.GetGamepadButton(GamepadButton.Start)), ref _pause);
        var direction = input.KeyDirection + (pad ? input.GamepadDirection : Vector2.Zero);
        DriveSticks(Vector2.Clamp(direction, -Vector2.One, Vector2.One));
    }

    /// <summary>Takes the pad from the menus' focus while one of these controls can be reached; once a frame.</summary>
    private bool ClaimPad()
    {
        var frame = Engine.Clock.FrameCount;
        if (frame == _claimFrame)
        {
            return _claimed;
        }

        _claimFrame = frame;
        _claimed = TestClaim();
        return _claimed;
    }

    private bool TestClaim()
    {
        var navigator = Engine.Ui().Navigator;
        var reachable = Reachable(navigator, jumpButton) || Reachable(navigator, attackButton) || Reachable(navigator, pauseButton)
            || Reachable(navigator, moveWebStick) || (moveStick is { IsDestroyed: false, IsActiveAndEnabled: true } stick && navigator.CanReach(stick.Object));
        if (reachable)
        {
            navigator.YieldToPlay();
        }

        return reachable;
    }

    private static bool Reachable(GamepadNavigator navigator, TouchButton? button) =>
        button is { IsDestroyed: false } && Usable(button) && navigator.CanReach(button.Object);

    protected override void OnDisable()
    {
        if (_claim is not null)
        {
            Engine.Ui().Navigator.RemovePlayClaim(_claim);
        }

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
