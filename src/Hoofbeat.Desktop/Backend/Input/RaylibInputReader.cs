/*
 * Polls raylib once a frame and refills a single InputSnapshot, which Read returns and Snapshot
 * also exposes. Mouse and touch positions pass through the letterbox into engine coordinates,
 * while keys and pad controls are translated through RaylibKeyMap and RaylibPadMap. Because the
 * instance is reused, its values last only until the next Read.
 */
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Engine.Input;
using Raylib_cs;
using GamepadAxis = Hoofbeat.Engine.Input.GamepadAxis;

namespace Hoofbeat.Desktop.Backend.Input;

/// <summary>Samples the window's mouse, keys, touches and first gamepad into one snapshot a frame.</summary>
public sealed class RaylibInputReader
{
    private const int Pad = 0;

    public InputSnapshot Snapshot { get; } = new();

    /// <summary>Call once a frame, before anything reads input; positions go through <paramref name="box"/>.</summary>
    public InputSnapshot Read(Letterbox box)
    {
        var s = Snapshot;
        // Must precede the setters: it saves the current state as the previous one, which pressed
        // and released checks compare against, and resets the touch count.
        s.Begin();
        var mouse = Raylib.GetMousePosition();
        s.SetMouse(mouse, box.ToEngine(mouse));
        for (var b = 0; b < InputSnapshot.MouseButtons; b++)
        {
            s.SetButton(b, Raylib.IsMouseButtonDown((MouseButton)b));
        }

        s.Scroll = Raylib.GetMouseWheelMoveV();
        var keys = RaylibKeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            s.SetKey(keys[i].Key, Raylib.IsKeyDown(keys[i].Raylib));
        }

        ReadPad(s);
        var touches = Raylib.GetTouchPointCount();
        for (var i = 0; i < touches; i++)
        {
            s.AddTouch(Raylib.GetTouchPointId(i), box.ToEngine(Raylib.GetTouchPosition(i)));
        }

        return s;
    }

    private static void ReadPad(InputSnapshot s)
    {
        s.GamepadAvailable = Raylib.IsGamepadAvailable(Pad);
        var buttons = RaylibPadMap.Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            s.SetPadButton(buttons[i].Button, s.GamepadAvailable && Raylib.IsGamepadButtonDown(Pad, buttons[i].Raylib));
        }

        for (var a = 0; a < InputSnapshot.PadAxisCount; a++)
        {
            var axis = (GamepadAxis)a;
            // Without a pad the axis is set to 0 directly, since converting a raw 0 would leave a
            // trigger half pulled at 0.5.
            s.SetPadAxis(axis, s.GamepadAvailable ? RaylibPadMap.ToEngine(axis, Raylib.GetGamepadAxisMovement(Pad, RaylibPadMap.ToRaylib(axis))) : 0f);
        }
    }
}
