/*
 * Turns raw device events into input state that stays fixed between input phases. The touch,
 * mouse, key and pad setters only append to _queue; OnInput then clears last frame's edges, passes
 * each event through Apply in arrival order, and derives the mouse delta, the any-key flags and
 * the smoothed axes from the result. An Apply method that returns false has changed nothing, and
 * its event is carried to the next frame along with later ones of the same channel. The getters
 * read what the last OnInput left, so a setter's effect is not visible straight after the call.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// Touches, mouse, keys and a gamepad as the game sees them in one frame. Devices and tests push raw events at
/// any time; they take effect in the next frame's input phase. A release of something pressed in that
/// same frame waits one more frame (with the later events of that finger, button or key), so a quick tap is still seen as down and then up.
/// Positions are screen pixels with the origin at the bottom-left and y up.
/// </summary>
public sealed partial class InputSystem : EngineModule
{
    private const int MouseButtons = 3;
    /// <summary>
    /// The key arrays are indexed by enum value but sized by the number of values, so the values of
    /// Key must run from 0 without gaps.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<InputEvent> _queue = new();
    /// <summary>
    /// Collects the waiting events during OnInput, because _queue cannot be changed while it is
    /// being enumerated; empty between frames.
    /// </summary>
    private readonly List<InputEvent> _carried = new();
    private readonly List<Touch> _touches = new();
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private Vector2 _mousePosition;
    /// <summary>
    /// Takes the newest reported position while _mousePosition still holds last frame's, so that
    /// OnInput can subtract the two.
    /// </summary>
    private Vector2 _pendingMousePosition;
    private readonly HashSet<long> _deferredChannels = new();

    public override FramePhase Phase => FramePhase.Input;

    /// <summary>Whether the device reports touches at all; the desktop sets it from the system.</summary>
    public bool TouchSupported { get; set; }

    public bool MousePresent { get; set; } = true;

    /// <summary>
    /// Whether the mouse has reported anything yet (a move, a button, a wheel). Until then no pointer
    /// stands over the screen: a scripted or headless player has none, so the UI need not look under it.
    /// </summary>
    public bool MouseReported { get; private set; }

    public int TouchCount => _touches.Count;

    public Vector2 MousePosition => _mousePosition;

    public Vector2 MouseDelta { get; private set; }

    public Vector2 MouseScrollDelta { get; private set; }

    public bool AnyKey { get; private set; }

    public bool AnyKeyDown { get; private set; }

    /// <summary>The touch at <paramref name="index"/>; an all-zero touch when out of range.</summary>
    public Touch GetTouch(int index) => index >= 0 && index < _touches.Count ? _touches[index] : default;

    public bool GetKey(Key key) => _keyHeld[(int)key];

    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    /// <summary>
    /// The cast turns a negative button into a huge number, so one comparison rejects both ends of
    /// the range and the array is not touched.
    /// </summary>
    public bool GetMouseButton(int button) => (uint)button < MouseButtons && _mouseHeld[button];

    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && _mouseDown[button];

    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && _mouseUp[button];

    // ---- raw events ----

    public void TouchDown(int fingerId, Vector2 position) => _queue.Add(new(InputEventKind.TouchDown, fingerId, position, true));

    public void TouchMove(int fingerId, Vector2 position) => _queue.Add(new(InputEventKind.TouchMove, fingerId, position, true));

    public void TouchUp(int fingerId, Vector2 position) => _queue.Add(new(InputEventKind.TouchUp, fingerId, position, false));

    public void TouchCancel(int fingerId) => _queue.Add(new(InputEventKind.TouchCancel, fingerId, Vector2.Zero, false));

    public void SetMousePosition(Vector2 position) => _queue.Add(new(InputEventKind.MouseMove, 0, position, false));

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtons)
        {
            _queue.Add(new(InputEventKind.MouseButton, button, Vector2.Zero, down));
        }
    }

    public void AddScroll(Vector2 delta) => _queue.Add(new(InputEventKind.Scroll, 0, delta, false));

    public void SetKey(Key key, bool down)
    {
        if (key != Key.None && (int)key < KeyCount)
        {
            _queue.Add(new(InputEventKind.Key, 0, Vector2.Zero, down, key));
        }
    }

    protected internal override void OnInput()
    {
        BeginFrame();
        // Once an event of a finger, button or key waits, the later events of that one wait behind it.
        _deferredChannels.Clear();
        foreach (var e in _queue)
        {
            var channel = Channel(e);
            // The channel test comes first, so an event behind a waiting one never reaches Apply.
            // With down, up, down of one key in a single frame, the first down applies and the
            // other two are carried in that order.
            if (_deferredChannels.Contains(channel) || !Apply(e))
            {
                _deferredChannels.Add(channel);
                _carried.Add(e);
            }
        }

        // Carried events go to the front of the emptied queue, so next frame they run before
        // anything pushed in the meantime.
        _queue.Clear();
        _queue.AddRange(_carried);
        _carried.Clear();
        // Must come before the position is overwritten. Several moves in a frame collapse into one
        // delta: from x 100, moves to 110 and then 130 give 30.
        MouseDelta = _pendingMousePosition - _mousePosition;
        _mousePosition = _pendingMousePosition;
        AnyKey = Array.IndexOf(_keyHeld, true) >= 0;
        AnyKeyDown = Array.IndexOf(_keyDown, true) >= 0;
        // Runs after the events, since the axes ease toward the keys and D-pad as held now.
        UpdateAxes(Engine.Clock.UnscaledDeltaTime);
    }

    private void BeginFrame()
    {
        // Walks backwards so that RemoveAt does not shift touches still to be visited. An ended
        // touch has been readable for one whole frame by the time it is dropped here.
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touches.RemoveAt(i);
                continue;
            }

            t.Phase = TouchPhase.Stationary;
            t.Delta = Vector2.Zero;
            t.DeltaTime = Engine.Clock.UnscaledDeltaTime;
            _touches[i] = t;
        }

        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        MouseScrollDelta = Vector2.Zero;
        BeginPadFrame();
    }

    /// <summary>Applies one event; false when it must wait for the next frame.</summary>
    private bool Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.TouchDown:
                return ApplyTouchDown(e.Id, e.Position);
            case InputEventKind.TouchMove:
                return ApplyTouchMove(e.Id, e.Position);
            case InputEventKind.TouchUp:
            case InputEventKind.TouchCancel:
                return ApplyTouchEnd(e.Id, e.Position, e.Kind == InputEventKind.TouchCancel);
            case InputEventKind.MouseMove:
                _pendingMousePosition = e.Position;
                MouseReported = true;
                return true;
            case InputEventKind.MouseButton:
                MouseReported = true;
                return ApplyPress(_mouseHeld, _mouseDown, _mouseUp, e.Id, e.Down);
            case InputEventKind.Scroll:
                MouseScrollDelta += e.Position;
                MouseReported = true;
                return true;
            case InputEventKind.Key:
                return ApplyPress(_keyHeld, _keyDown, _keyUp, (int)e.Key, e.Down);
            case InputEventKind.GamepadButton:
                return ApplyPress(_padHeld, _padDown, _padUp, e.Id, e.Down);
            case InputEventKind.GamepadAxis:
                return ApplyPadAxis(e.Id, e.Position.X);
            case InputEventKind.GamepadConnection:
                return ApplyPadConnection(e.Down);
            default:
                return true;
        }
    }

    /// <summary>
    /// Shared by keys, mouse and pad buttons, each with its own three arrays. A repeat of the
    /// current state is consumed without a new edge, and only a release in the frame of its press
    /// waits. A press after a release is not held back, so up and down can both be true in one
    /// frame.
    /// </summary>
    private static bool ApplyPress(bool[] held, bool[] down, bool[] up, int index, bool pressed)
    {
        if (held[index] == pressed)
        {
            return true;
        }

        if (!pressed && down[index])
        {
            return false;
        }

        held[index] = pressed;
        (pressed ? down : up)[index] = true;
        return true;
    }

    /// <summary>
    /// A finger whose touch has just ended waits until BeginFrame removes the old touch, so the
    /// game sees the end before the new start. A finger still on the screen is restarted in place
    /// and keeps its index.
    /// </summary>
    private bool ApplyTouchDown(int id, Vector2 position)
    {
        var index = IndexOf(id);
        if (index >= 0 && _touches[index].Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return false;
        }

        var touch = NewTouch(id, position);
        if (index >= 0)
        {
            _touches[index] = touch;
        }
        else
        {
            _touches.Add(touch);
        }

        return true;
    }

    private bool ApplyTouchMove(int id, Vector2 position)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            // Counts as handled: with no touch to act on, returning false would carry the event
            // from frame to frame.
            return true;
        }

        var t = _touches[index];
        if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return false;
        }

        t.Delta += position - t.Position;
        t.Position = position;
        t.RawPosition = position;
        // A touch that began this frame stays Began even if it moves, so its start is not hidden;
        // the movement still shows in Delta.
        if (t.Phase != TouchPhase.Began)
        {
            t.Phase = TouchPhase.Moved;
        }

        _touches[index] = t;
        return true;
    }

    /// <summary>
    /// Down and up queued together take three frames: the first shows Began and carries the up, the
    /// second turns the touch Stationary and then Ended, and the third removes it. A second end for
    /// the same finger also waits, then finds no touch and is dropped.
    /// </summary>
    private bool ApplyTouchEnd(int id, Vector2 position, bool cancel)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            return true;
        }

        var t = _touches[index];
        if (t.Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled)
        {
            return false;
        }

        // A cancel event carries a zero position, so the touch keeps its last real one.
        if (!cancel)
        {
            t.Delta += position - t.Position;
            t.Position = position;
            t.RawPosition = position;
        }

        t.Phase = cancel ? TouchPhase.Canceled : TouchPhase.Ended;
        _touches[index] = t;
        return true;
    }

    /// <summary>
    /// The device group sits in the upper 32 bits and the id in the lower, so finger 1 and mouse
    /// button 1 do not block each other. The uint cast keeps a negative id from spilling into the
    /// group bits. Mouse moves and scrolls share 0, which is harmless because Apply accepts them at
    /// once.
    /// </summary>
    private static long Channel(in InputEvent e) => e.Kind switch
    {
        InputEventKind.TouchDown or InputEventKind.TouchMove or InputEventKind.TouchUp or InputEventKind.TouchCancel => (1L << 32) | (uint)e.Id,
        InputEventKind.MouseButton => (2L << 32) | (uint)e.Id,
        InputEventKind.Key => (3L << 32) | (uint)e.Key,
        InputEventKind.GamepadButton => (4L << 32) | (uint)e.Id,
        InputEventKind.GamepadAxis => (5L << 32) | (uint)e.Id,
        InputEventKind.GamepadConnection => 6L << 32,
        _ => 0L,
    };

    private int IndexOf(int id)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId == id)
            {
                return i;
            }
        }

        return -1;
    }

    private static Touch NewTouch(int id, Vector2 position) => new()
    {
        FingerId = id,
        Position = position,
        RawPosition = position,
        Phase = TouchPhase.Began,
        Type = TouchType.Direct,
        TapCount = 1,
        Pressure = 1f,
        MaximumPossiblePressure = 1f,
        Radius = 1f,
    };
}
