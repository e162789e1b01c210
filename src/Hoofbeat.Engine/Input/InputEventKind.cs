/*
 * Selects how the input system applies a queued event and which later events wait behind it.
 */
namespace Hoofbeat.Engine.Input;

internal enum InputEventKind
{
    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,
    MouseMove,
    MouseButton,
    Scroll,
    Key,
    GamepadButton,
    GamepadAxis,
    GamepadConnection,
}
