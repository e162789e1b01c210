/*
 * Polls raylib once per Feed call and turns the difference from the previous call into engine
 * input events. The mouse goes first, then touches, then keys; the order matters because the end
 * of a touch is reported at the mouse position stored moments earlier. The fields remember what
 * was last seen, so buttons and keys are reported only when they change. Positions pass through
 * the letterbox, which moves the origin to the bottom left of the game area and flips y.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// Feeds the window's mouse, keys and touches into the engine's input, in letterboxed engine pixels.
/// The left mouse button is also finger 0; system touches take ids from 1 up.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Last reported state of each key, index for index with Keys.
    /// </summary>
    private readonly bool[] _keys = new bool[Keys.Length];
    private readonly bool[] _buttons = new bool[3];
    /// <summary>
    /// Buttons whose current press was withheld from the game, so that the matching release is
    /// withheld too.
    /// </summary>
    private readonly bool[] _swallowed = new bool[3];
    private readonly HashSet<int> _touches = new();
    private readonly HashSet<int> _seen = new();
    /// <summary>
    /// NaN equals nothing, so the first call reports a position even if the mouse rests at zero.
    /// </summary>
    private Vector2 _mouse = new(float.NaN);

    /// <param name="pointerBlocked">
    /// True while something drawn over the game (a host overlay) takes the mouse: presses made then,
    /// and their releases, never reach the game, while releases of presses the game saw still do.
    /// </param>
    public void Feed(InputSystem input, Letterbox box, bool pointerBlocked = false)
    {
        var touchCount = Raylib.GetTouchPointCount();
        // Touches still remembered count too, so this stays true during the call that reports the
        // last finger lifting.
        input.TouchSupported = touchCount > 0 || _touches.Count > 0;
        FeedMouse(input, box, mouseIsFinger: touchCount == 0, pointerBlocked);
        FeedTouches(input, box, touchCount);
        for (var i = 0; i < Keys.Length; i++)
        {
            var down = (bool)Raylib.IsKeyDown(Keys[i].Raylib);
            if (down != _keys[i])
            {
                _keys[i] = down;
                input.SetKey(Keys[i].Key, down);
            }
        }
    }

    private void FeedMouse(InputSystem input, Letterbox box, bool mouseIsFinger, bool pointerBlocked)
    {
        var position = box.ToEngine(Raylib.GetMousePosition());
        if (position != _mouse)
        {
            _mouse = position;
            input.SetMousePosition(position);
            // The button state here is still the previous call's: a fresh press sends no move
            // before its TouchDown, while a release gets its last move before TouchUp.
            if (_buttons[0] && mouseIsFinger)
            {
                input.TouchMove(0, position);
            }
        }

        for (var b = 0; b < 3; b++)
        {
            var down = (bool)Raylib.IsMouseButtonDown((MouseButton)b);
            if (down == _buttons[b])
            {
                continue;
            }

            // Recorded even for a withheld press; otherwise a button held while the overlay closes
            // would look like a new press on the next call.
            _buttons[b] = down;
            if (down && pointerBlocked)
            {
                _swallowed[b] = true;
                continue;
            }

            if (!down && _swallowed[b])
            {
                _swallowed[b] = false;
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

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.AddScroll(wheel);
        }
    }

    private void FeedTouches(InputSystem input, Letterbox box, int count)
    {
        _seen.Clear();
        for (var i = 0; i < count; i++)
        {
            // Shifted by one because id 0 belongs to the mouse: raylib's touch 0 becomes finger 1.
            var id = Raylib.GetTouchPointId(i) + 1;
            var position = box.ToEngine(Raylib.GetTouchPosition(i));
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

        // The predicate also reports the ending: with 1 and 2 remembered and only 2 seen now,
        // finger 1 gets TouchUp and is forgotten.
        _touches.RemoveWhere(id =>
        {
            if (_seen.Contains(id))
            {
                return false;
            }

            input.TouchUp(id, _mouse);
            return true;
        });
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            // Relies on both enums listing the letters consecutively: Key.C is 2 past Key.A,
            // giving KeyboardKey.A + 2. The digit and function key loops work alike.
            list.Add((k, KeyboardKey.A + (k - Key.A)));
        }

        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
        {
            list.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        }

        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return list.ToArray();
    }
}
