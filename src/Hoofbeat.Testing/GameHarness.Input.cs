using System.Numerics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Testing;

/// <summary>
/// Input as a test gives it, in canvas reference coordinates (x right, y up from the bottom-left of a
/// <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/> screen), scaled to the device screen.
/// Events take effect in the next frame.
/// </summary>
public sealed partial class GameHarness
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public InputSystem Input => Engine.Input();

    public void TouchDown(int fingerId, float x, float y) => Input.TouchDown(fingerId, ToScreen(x, y));

    public void TouchMove(int fingerId, float x, float y) => Input.TouchMove(fingerId, ToScreen(x, y));

    public void TouchUp(int fingerId, float x, float y) => Input.TouchUp(fingerId, ToScreen(x, y));

    public void TouchCancel(int fingerId) => Input.TouchCancel(fingerId);

    /// <summary>Finger 0 down, a frame, up, a frame.</summary>
    public void Tap(float x, float y)
    {
        TouchDown(0, x, y);
        Frame();
        TouchUp(0, x, y);
        Frame();
    }

    /// <summary>Finger 0 from one point to another over <paramref name="frames"/> frames, then lifted.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int frames = 10)
    {
        TouchDown(0, fromX, fromY);
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            TouchMove(0, fromX + (toX - fromX) * t, fromY + (toY - fromY) * t);
            Frame();
        }

        TouchUp(0, toX, toY);
        Frame();
    }

    public void MouseMove(float x, float y) => Input.SetMousePosition(ToScreen(x, y));

    public void MouseButton(int button, bool down) => Input.SetMouseButton(button, down);

    public void KeyDown(Key key) => Input.SetKey(key, true);

    public void KeyUp(Key key) => Input.SetKey(key, false);

    /// <summary>Key down, a frame, up, a frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Frame();
        KeyUp(key);
        Frame();
    }

    public void PadDown(GamepadButton button) => Input.SetGamepadButton(button, true);

    public void PadUp(GamepadButton button) => Input.SetGamepadButton(button, false);

    /// <summary>Gamepad button down, a frame, up, a frame.</summary>
    public void PressPad(GamepadButton button)
    {
        PadDown(button);
        Frame();
        PadUp(button);
        Frame();
    }

    /// <summary>A raw reading, before the dead zone: sticks −1..1 with up and right positive, triggers 0..1.</summary>
    public void PadAxis(GamepadAxis axis, float value) => Input.SetGamepadAxis(axis, value);

    public Vector2 ToScreen(float x, float y) =>
        new(x * Engine.Device.ScreenWidth / ReferenceWidth, y * Engine.Device.ScreenHeight / ReferenceHeight);
}
