using System.Numerics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Backend.Input;

/// <summary>
/// What the mouse, keys and touch screen said in one frame, sampled once and read by everyone who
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
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];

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

    public int TouchId(int index) => _touchIds[index];

    /// <summary>A finger in the engine's screen pixels.</summary>
    public Vector2 TouchPosition(int index) => _touchPositions[index];
}
