using System.Numerics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Backend.Input;

/// <summary>
/// Turns each frame's snapshot into the engine's input events, sending only what changed.
/// The left mouse button is also finger 0; the window's touches take ids from 1 up.
/// </summary>
public sealed class EngineInputFeed
{
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _swallowedKeys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _buttons = new bool[InputSnapshot.MouseButtons];
    private readonly bool[] _swallowed = new bool[InputSnapshot.MouseButtons];
    private readonly bool[] _pad = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _swallowedPad = new bool[InputSnapshot.PadButtonCount];
    private readonly float[] _padAxes = new float[InputSnapshot.PadAxisCount];
    private bool _padPresent;
    private readonly HashSet<int> _touches = new();
    private readonly HashSet<int> _seen = new();
    private readonly List<int> _lifted = new();
    private Vector2 _mouse = new(float.NaN);

    /// <param name="blocked">
    /// True while something drawn over the game (a host overlay) takes the input: mouse presses and
    /// key presses made then, and their releases, never reach the game, while releases of presses
    /// the game saw still do, so nothing stays held.
    /// </param>
    public void Feed(InputSystem input, InputSnapshot snapshot, bool blocked = false)
    {
        input.TouchSupported = snapshot.TouchCount > 0 || _touches.Count > 0;
        FeedMouse(input, snapshot, mouseIsFinger: snapshot.TouchCount == 0, blocked);
        FeedTouches(input, snapshot);
        FeedKeys(input, snapshot, blocked);
        FeedPad(input, snapshot, blocked);
    }

    private void FeedMouse(InputSystem input, InputSnapshot snapshot, bool mouseIsFinger, bool blocked)
    {
        var position = snapshot.Mouse;
        if (position != _mouse)
        {
            _mouse = position;
            input.SetMousePosition(position);
            if (_buttons[0] && mouseIsFinger)
            {
                input.TouchMove(0, position);
            }
        }

        for (var b = 0; b < InputSnapshot.MouseButtons; b++)
        {
            var down = snapshot.IsButtonDown(b);
            if (down == _buttons[b])
            {
                continue;
            }

            _buttons[b] = down;
            if (Swallow(down, blocked, ref _swallowed[b]))
            {
                continue;
            }

            input.SetMouseButton(b, down);
            if (b == 0 && mouseIsFinger)
            {
                if (down)
                {
                    input.TouchDown(0, position);
                }
                else
                {
                    input.TouchUp(0, position);
                }
            }
        }

        if (snapshot.Scroll != Vector2.Zero)
        {
            input.AddScroll(snapshot.Scroll);
        }
    }

    private void FeedKeys(InputSystem input, InputSnapshot snapshot, bool blocked)
    {
        // Alt+Enter belongs to the window (full screen), so that Enter is no "Submit" for the game.
        var chord = FullScreenChord.IsAltDown(snapshot);
        for (var k = 1; k < InputSnapshot.KeyCount; k++)
        {
            var down = snapshot.IsKeyDown((Key)k);
            if (down == _keys[k])
            {
                continue;
            }

            _keys[k] = down;
            if (!Swallow(down, blocked || (chord && k == (int)Key.Enter), ref _swallowedKeys[k]))
            {
                input.SetKey((Key)k, down);
            }
        }
    }

    /// <summary>Pad presses made under an overlay never reach the game, as keys; the sticks and triggers read centred there.</summary>
    private void FeedPad(InputSystem input, InputSnapshot snapshot, bool blocked)
    {
        if (snapshot.GamepadAvailable != _padPresent)
        {
            _padPresent = snapshot.GamepadAvailable;
            input.GamepadConnected(_padPresent);
        }

        for (var b = 1; b < InputSnapshot.PadButtonCount; b++)
        {
            var down = snapshot.IsPadDown((GamepadButton)b);
            if (down == _pad[b])
            {
                continue;
            }

            _pad[b] = down;
            if (!Swallow(down, blocked, ref _swallowedPad[b]))
            {
                input.SetGamepadButton((GamepadButton)b, down);
            }
        }

        for (var a = 0; a < InputSnapshot.PadAxisCount; a++)
        {
            var value = blocked ? 0f : snapshot.PadAxis((GamepadAxis)a);
            if (value != _padAxes[a])
            {
                _padAxes[a] = value;
                input.SetGamepadAxis((GamepadAxis)a, value);
            }
        }
    }

    /// <summary>True when a change must not reach the game; <paramref name="swallowed"/> remembers a held press it never saw.</summary>
    private static bool Swallow(bool down, bool blocked, ref bool swallowed)
    {
        if (down && blocked)
        {
            swallowed = true;
            return true;
        }

        if (!down && swallowed)
        {
            swallowed = false;
            return true;
        }

        return false;
    }

    private void FeedTouches(InputSystem input, InputSnapshot snapshot)
    {
        _seen.Clear();
        for (var i = 0; i < snapshot.TouchCount; i++)
        {
            var id = snapshot.TouchId(i) + 1;
            var position = snapshot.TouchPosition(i);
            _seen.Add(id);
            if (_touches.Add(id))
            {
                input.TouchDown(id, position);
            }
            else
            {
                input.TouchMove(id, position);
            }
        }

        _lifted.Clear();
        foreach (var id in _touches)
        {
            if (!_seen.Contains(id))
            {
                _lifted.Add(id);
            }
        }

        foreach (var id in _lifted)
        {
            _touches.Remove(id);
            input.TouchUp(id, _mouse);
        }
    }
}
