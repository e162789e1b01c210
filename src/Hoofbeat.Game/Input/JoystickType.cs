namespace Hoofbeat.Game.Input;

/// <summary>How a variable web joystick places its base; the same values as the engine's stick types.</summary>
public enum JoystickType
{
    Fixed = 0,
    Floating = 1,
    Dynamic = 2,
}
