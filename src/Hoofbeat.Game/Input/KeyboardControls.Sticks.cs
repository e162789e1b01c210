/*
 * Carries the frame's combined key and pad direction to the kit stick and the web stick.
 * DriveSticks limits its length and hands it to one small state machine per stick, which presses
 * on the first non-zero direction, drags while it lasts and releases at zero. Each machine
 * remembers whether the keys hold its stick and where the background stood when that hold began. A
 * finger on the stick ends the hold without a release.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>The movement keys on the kit's stick and on the web stick.</summary>
public sealed partial class KeyboardControls
{
    /// <summary>The kit's movement stick, driven through its pointer handlers.</summary>
    public Joystick? moveStick;

    /// <summary>A web movement stick, driven through its touch events.</summary>
    public JoystickWebGL? moveWebStick;

    private PointerEventData? _pointer;
    private bool _holdingStick;
    /// <summary>
    /// Taken once at the press, so later drags are measured from a fixed point even if the stick
    /// moves its background meanwhile.
    /// </summary>
    private Vector2 _stickOrigin;
    private bool _holdingWebStick;
    private Vector2 _webStickOrigin;

    private void DriveSticks(Vector2 direction)
    {
        // Diagonals stay on the rim, so a following base never moves under a key.
        if (direction.LengthSquared() > 1f)
        {
            // The caller clamps each axis separately, so (1, 1) arrives with length 1.41 and
            // leaves as about (0.71, 0.71).
            direction = Vector2.Normalize(direction);
        }

        DriveKitStick(direction);
        DriveWebStick(direction);
    }

    private void DriveKitStick(Vector2 direction)
    {
        if (moveStick is not { IsDestroyed: false, Background: { } background } stick)
        {
            _holdingStick = false;
            return;
        }

        // One event object serves every press; its id differs from the int.MinValue + 1 that
        // KeyboardLook uses on its own stick.
        _pointer ??= new PointerEventData(Engine.Ui().CurrentEventSystem) { PointerId = int.MinValue };
        if (_holdingStick)
        {
            // No OnPointerUp is sent here, because it would release the stick under the finger
            // that has just taken it.
            if (!stick.IsActiveAndEnabled || FingerHolds(stick))
            {
                _holdingStick = false;
                return;
            }

            if (direction == Vector2.Zero)
            {
                _holdingStick = false;
                _pointer.Position = _stickOrigin;
                stick.OnPointerUp(_pointer);
                return;
            }

            // With a background 200 wide and a canvas scale of 2, the reach is 200 pixels, so
            // direction (1, 0) drags 200 pixels right of the origin.
            _pointer.Position = _stickOrigin + direction * Reach(background, stick.Object);
            stick.OnDrag(_pointer);
        }
        else if (direction != Vector2.Zero && stick.IsActiveAndEnabled && !FingerHolds(stick))
        {
            _holdingStick = true;
            _stickOrigin = background.ScreenPosition;
            _pointer.Position = _stickOrigin;
            stick.OnPointerDown(_pointer);
            _pointer.Position = _stickOrigin + direction * Reach(background, stick.Object);
            stick.OnDrag(_pointer);
        }
    }

    private void DriveWebStick(Vector2 direction)
    {
        if (moveWebStick is not { IsDestroyed: false, background: { } background } stick)
        {
            _holdingWebStick = false;
            return;
        }

        // TouchButtonManager records the fingers it gives the stick in activeTouches, so an empty
        // set means that no finger owns it.
        var usable = stick.isEnabled && stick.IsActiveAndEnabled && stick.activeTouches.Count == 0;
        if (_holdingWebStick)
        {
            if (!usable)
            {
                StopWebStick(stick);
            }
            else if (direction == Vector2.Zero)
            {
                // The hold is cleared before the event, so listeners already see KeyHeld as false.
                StopWebStick(stick);
                stick.onTouchUp?.Invoke();
            }
            else
            {
                stick.onTouchDrag?.Invoke(_webStickOrigin + direction * Reach(background, stick.Object));
            }
        }
        else if (direction != Vector2.Zero && usable)
        {
            _holdingWebStick = true;
            stick.KeyHeld = true;
            _webStickOrigin = background.ScreenPosition;
            stick.onTouchDown?.Invoke(_webStickOrigin);
            stick.onTouchDrag?.Invoke(_webStickOrigin + direction * Reach(background, stick.Object));
        }
    }

    private void StopWebStick(JoystickWebGL stick)
    {
        _holdingWebStick = false;
        stick.KeyHeld = false;
        stick.UpdateVisual();
    }

    /// <summary>
    /// Runs when the component is disabled and raises no release events; only the web stick has a
    /// held mark to clear and repaint.
    /// </summary>
    private void LetGoOfSticks()
    {
        if (_holdingWebStick && moveWebStick is { } web)
        {
            StopWebStick(web);
        }

        _holdingStick = false;
    }

    /// <summary>One background radius in screen pixels.</summary>
    private static Vector2 Reach(RectTransform background, Engine.Core.SceneObject owner) =>
        background.Size / 2f * (Canvas.RootOf(owner)?.ScaleFactor ?? 1f);

    /// <summary>Whether a real finger or the mouse is pressing the kit's stick; a press keeps its drag target until released.</summary>
    private bool FingerHolds(Joystick stick)
    {
        if (Engine.Ui().CurrentEventSystem?.InputModule is not { } module)
        {
            return false;
        }

        var input = Engine.Input();
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (Presses(module.GetPointerData(input.GetTouch(i).FingerId), stick))
            {
                return true;
            }
        }

        return Presses(module.GetPointerData(PointerEventData.MouseLeftId), stick);
    }

    /// <summary>
    /// The drag target identifies the pressed control wherever the pointer has moved since; missing
    /// pointer data counts as no press.
    /// </summary>
    private static bool Presses(PointerEventData? data, Joystick stick) =>
        data?.PointerDrag == stick.Object;
}
