using System.Numerics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Backend.Input;

/// <summary>
/// What the mouse, keys, touch screen and gamepad said in one frame, sampled once and read by everyone who
/// takes input that frame. The same instance is refilled each frame, so reading it never allocates.
/// </summary>
public sealed class InputSnapshot
{
    public const int MouseButtons = 3;

    /// <summary>More fingers than this are not followed.</summary>
    public const int MaxTouches = 10;

    /// <summary>One more than the highest key: arrays indexed by key have this length.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysBefore = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[MouseButtons];
    private readonly bool[] _buttonsBefore = new bool[MouseButtons];
    private readonly bool[] _pad = new bool[PadButtonCount];
    private readonly bool[] _padBefore = new bool[PadButtonCount];
    private readonly float[] _padAxes = new float[PadAxisCount];
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];

    /// <summary>One more than the highest gamepad button.</summary>
    public static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Max(b => (int)b) + 1;

    public static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Max(a => (int)a) + 1;

    /// <summary>Whether the first gamepad is plugged in.</summary>
    public bool GamepadAvailable { get; set; }

    /// <summary>The mouse in window pixels, origin top left: where the host's overlays are laid out.</summary>
    public Vector2 WindowMouse { get; private set; }

    /// <summary>The mouse in the engine's screen pixels, inside the letterbox, y up.</summary>
    public Vector2 Mouse { get; private set; }

    /// <summary>Wheel movement on both axes this frame.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>The wheel as a one-axis wheel reads it: whichever axis moved more.</summary>
    public float Wheel => MathF.Abs(Scroll.X) > MathF.Abs(Scroll.Y) ? Scroll.X : Scroll.Y;

    public int TouchCount { get; private set; }

    /// <summary>Starts a new frame's sample: what was down becomes what was down before.</summary>
    public void Begin()
    {
        Array.Copy(_keys, _keysBefore, KeyCount);
        Array.Copy(_buttons, _buttonsBefore, MouseButtons);
        Array.Copy(_pad, _padBefore, PadButtonCount);
        Scroll = Vector2.Zero;
        TouchCount = 0;
    }

    public void SetMouse(Vector2 window, Vector2 engine)
    {
        WindowMouse = window;
        Mouse = engine;
    }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void SetButton(int button, bool down) => _buttons[button] = down;

    /// <summary>Adds a finger by the window's id; the ones past <see cref="MaxTouches"/> are dropped.</summary>
    public void AddTouch(int id, Vector2 engine)
    {
        if (TouchCount < MaxTouches)
        {
            _touchIds[TouchCount] = id;
            _touchPositions[TouchCount++] = engine;
        }
    }

    public bool IsKeyDown(Key key) => _keys[(int)key];

    /// <summary>Went down since the last frame.</summary>
    public bool IsKeyPressed(Key key) => _keys[(int)key] && !_keysBefore[(int)key];

    public bool IsKeyReleased(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public bool IsButtonDown(int button) => _buttons[button];

    public bool IsButtonPressed(int button) => _buttons[button] && !_buttonsBefore[button];

    public bool IsButtonReleased(int button) => !_buttons[button] && _buttonsBefore[button];

    public void SetPadButton(GamepadButton button, bool down) => _pad[(int)button] = down;

    /// <summary>An axis in the engine's terms: sticks up and right positive, triggers 0..1.</summary>
    public void SetPadAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = value;

    public bool IsPadDown(GamepadButton button) => _pad[(int)button];

    /// <summary>Went down since the last frame.</summary>
    public bool IsPadPressed(GamepadButton button) => _pad[(int)button] && !_padBefore[(int)button];

    public float PadAxis(GamepadAxis axis) => _padAxes[(int)axis];

    public int TouchId(int index) => _touchIds[index];

    /// <summary>A finger in the engine's screen pixels.</summary>
    public Vector2 TouchPosition(int index) => _touchPositions[index];
}
