using Hoofbeat.Desktop.Backend.Input;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Backend;

/// <summary>The keys that switch between a window and borderless full screen: F11, or Alt+Enter.</summary>
public static class FullScreenChord
{
    public const Key FunctionKey = Key.F11;

    public static bool IsAltDown(InputSnapshot input) => input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);

    public static bool IsPressed(InputSnapshot input) =>
        input.IsKeyPressed(FunctionKey) || (input.IsKeyPressed(Key.Enter) && IsAltDown(input));
}
