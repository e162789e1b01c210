using Hoofbeat.Desktop.Backend.Ui;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.Input;

/// <summary>Samples the window's mouse, keys and touches into one snapshot a frame.</summary>
public sealed class RaylibInputReader
{
    public InputSnapshot Snapshot { get; } = new();

    /// <summary>Call once a frame, before anything reads input; positions go through <paramref name="box"/>.</summary>
    public InputSnapshot Read(Letterbox box)
    {
        var s = Snapshot;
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

        var touches = Raylib.GetTouchPointCount();
        for (var i = 0; i < touches; i++)
        {
            s.AddTouch(Raylib.GetTouchPointId(i), box.ToEngine(Raylib.GetTouchPosition(i)));
        }

        return s;
    }
}
