using System.Numerics;

namespace Hoofbeat.Engine.Input;

/// <summary>One gamepad: buttons as presses like keys, sticks through a radial dead zone, triggers 0..1.</summary>
public sealed partial class InputSystem
{
    /// <summary>The dead zone a new input system starts with.</summary>
    public const float DefaultDeadZone = 0.2f;

    /// <summary>Past this the stick would never leave its centre.</summary>
    public const float MaxDeadZone = 0.95f;

    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padDown = new bool[PadButtonCount];
    private readonly bool[] _padUp = new bool[PadButtonCount];
    private readonly float[] _padAxes = new float[PadAxisCount];
    private float _deadZone = DefaultDeadZone;

    /// <summary>Whether the device said a gamepad is plugged in; buttons and axes are read either way.</summary>
    public bool GamepadPresent { get; private set; }

    /// <summary>
    /// The share of a stick's travel, from its centre and in any direction, that reads as centred;
    /// past it the stick reads from 0 again, so there is no jump at the edge. Clamped to 0..0.95.
    /// </summary>
    public float GamepadDeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDeadZone) : DefaultDeadZone;
    }

    /// <summary>No pad button held, pressed or let go this frame, and no stick or trigger off its rest.</summary>
    public bool GamepadIdle =>
        Array.IndexOf(_padHeld, true) < 0 && Array.IndexOf(_padDown, true) < 0 && Array.IndexOf(_padUp, true) < 0
        && Stick(GamepadAxis.LeftX) == Vector2.Zero && Stick(GamepadAxis.RightX) == Vector2.Zero
        && _padAxes[(int)GamepadAxis.LeftTrigger] == 0f && _padAxes[(int)GamepadAxis.RightTrigger] == 0f;

    public bool GetGamepadButton(GamepadButton button) => _padHeld[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _padDown[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => _padUp[(int)button];

    /// <summary>A stick axis after the dead zone, or a trigger.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => Stick(GamepadAxis.LeftX).X,
        GamepadAxis.LeftY => Stick(GamepadAxis.LeftX).Y,
        GamepadAxis.RightX => Stick(GamepadAxis.RightX).X,
        GamepadAxis.RightY => Stick(GamepadAxis.RightX).Y,
        _ => _padAxes[(int)axis],
    };

    /// <summary>The left stick after the dead zone, up and right positive.</summary>
    public Vector2 LeftStick => Stick(GamepadAxis.LeftX);

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (button != GamepadButton.None && (uint)button < (uint)PadButtonCount)
        {
            _queue.Add(new(InputEventKind.GamepadButton, (int)button, Vector2.Zero, down));
        }
    }

    /// <summary>A raw reading: sticks −1..1 (up and right positive), triggers 0..1; anything else is clamped.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < (uint)PadAxisCount)
        {
            _queue.Add(new(InputEventKind.GamepadAxis, (int)axis, new Vector2(value, 0f), false));
        }
    }

    /// <summary>The pad was plugged in or pulled out; pulling it out lets go of everything it held.</summary>
    public void GamepadConnected(bool connected) =>
        _queue.Add(new(InputEventKind.GamepadConnection, 0, Vector2.Zero, connected));

    private void BeginPadFrame()
    {
        Array.Clear(_padDown);
        Array.Clear(_padUp);
    }

    private bool ApplyPadAxis(int axis, float value)
    {
        var min = axis >= (int)GamepadAxis.LeftTrigger ? 0f : -1f;
        _padAxes[axis] = float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
        return true;
    }

    private bool ApplyPadConnection(bool connected)
    {
        if (!connected)
        {
            // A button pressed this very frame is seen down before the unplugging lets it go.
            if (Array.IndexOf(_padDown, true) >= 0)
            {
                return false;
            }

            for (var i = 0; i < PadButtonCount; i++)
            {
                _padUp[i] = _padHeld[i];
                _padHeld[i] = false;
            }

            Array.Clear(_padAxes);
        }

        GamepadPresent = connected;
        return true;
    }

    private Vector2 Stick(GamepadAxis xAxis)
    {
        var raw = new Vector2(_padAxes[(int)xAxis], _padAxes[(int)xAxis + 1]);
        var length = raw.Length();
        if (length <= _deadZone)
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - _deadZone) / (1f - _deadZone));
        return raw * (scaled / length);
    }
}
