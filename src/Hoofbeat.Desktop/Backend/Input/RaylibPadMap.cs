/*
 * Translates between the engine's pad names and raylib's, for RaylibInputReader. Buttons are a
 * table to walk, whereas axes are looked up one at a time: ToRaylib picks the axis to poll and
 * ToEngine converts the reading. A raw trigger of −1 becomes 0, 0 becomes 0.5 and 1 becomes 1.
 */
using Hoofbeat.Engine.Input;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Hoofbeat.Desktop.Backend.Input;

/// <summary>The window's gamepad buttons and axes for the ones the game knows.</summary>
internal static class RaylibPadMap
{
    /// <summary>
    /// Raylib names face buttons by position, so A is the bottom one and Y the top.
    /// </summary>
    public static readonly (GamepadButton Button, RlButton Raylib)[] Buttons =
    [
        (GamepadButton.A, RlButton.RightFaceDown), (GamepadButton.B, RlButton.RightFaceRight),
        (GamepadButton.X, RlButton.RightFaceLeft), (GamepadButton.Y, RlButton.RightFaceUp),
        (GamepadButton.Start, RlButton.MiddleRight), (GamepadButton.Back, RlButton.MiddleLeft),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp), (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft), (GamepadButton.DPadRight, RlButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (GamepadButton.RightShoulder, RlButton.RightTrigger1),
    ];

    /// <summary>The window's sticks read down as positive and its triggers rest at −1: flip and rescale.</summary>
    public static float ToEngine(GamepadAxis axis, float raw) => axis switch
    {
        GamepadAxis.LeftY or GamepadAxis.RightY => -raw,
        GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f),
        _ => raw,
    };

    /// <summary>
    /// The last arm catches RightTrigger and also any axis not listed, so a new engine axis needs
    /// its own arm here.
    /// </summary>
    public static RlAxis ToRaylib(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => RlAxis.LeftX,
        GamepadAxis.LeftY => RlAxis.LeftY,
        GamepadAxis.RightX => RlAxis.RightX,
        GamepadAxis.RightY => RlAxis.RightY,
        GamepadAxis.LeftTrigger => RlAxis.LeftTrigger,
        _ => RlAxis.RightTrigger,
    };
}
