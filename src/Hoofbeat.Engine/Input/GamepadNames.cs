namespace Hoofbeat.Engine.Input;

/// <summary>The short names scripts and tools give the pad's buttons and axes, besides the enum names.</summary>
public static class GamepadNames
{
    private static readonly Dictionary<string, GamepadButton> ButtonAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["up"] = GamepadButton.DPadUp,
        ["down"] = GamepadButton.DPadDown,
        ["left"] = GamepadButton.DPadLeft,
        ["right"] = GamepadButton.DPadRight,
        ["lb"] = GamepadButton.LeftShoulder,
        ["rb"] = GamepadButton.RightShoulder,
    };

    private static readonly Dictionary<string, GamepadAxis> AxisAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["lx"] = GamepadAxis.LeftX,
        ["ly"] = GamepadAxis.LeftY,
        ["rx"] = GamepadAxis.RightX,
        ["ry"] = GamepadAxis.RightY,
        ["lt"] = GamepadAxis.LeftTrigger,
        ["rt"] = GamepadAxis.RightTrigger,
    };

    /// <summary>"a", "start", "up", "lb" … or an enum name such as "DPadUp"; never <see cref="GamepadButton.None"/>.</summary>
    public static bool TryParseButton(string name, out GamepadButton button)
    {
        if (ButtonAliases.TryGetValue(name, out button))
        {
            return true;
        }

        return Enum.TryParse(name, ignoreCase: true, out button) && button != GamepadButton.None && Enum.IsDefined(button) && !IsNumber(name);
    }

    /// <summary>"lx", "ly", "rx", "ry", "lt", "rt" or an enum name such as "RightTrigger".</summary>
    public static bool TryParseAxis(string name, out GamepadAxis axis)
    {
        if (AxisAliases.TryGetValue(name, out axis))
        {
            return true;
        }

        return Enum.TryParse(name, ignoreCase: true, out axis) && Enum.IsDefined(axis) && !IsNumber(name);
    }

    // Enum parsing takes "3" as a value; a script that says a number means something else.
    private static bool IsNumber(string name) => name.Length > 0 && (char.IsAsciiDigit(name[0]) || name[0] is '-' or '+');
}
