namespace Hoofbeat.Engine.Input;

/// <summary>The buttons of one gamepad, by position: A is the bottom face button, B the right one.</summary>
public enum GamepadButton
{
    None,
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
}
