namespace Hoofbeat.Game.Input;

/// <summary>Which axes a web joystick reports; the same values as the engine's stick options.</summary>
public enum AxisOptions
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
