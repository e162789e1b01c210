namespace Hoofbeat.Engine.Controls;

public enum JoystickType
{
    /// <summary>The base stays where it was placed.</summary>
    Fixed,

    /// <summary>The base appears where the finger lands.</summary>
    Floating,

    /// <summary>The base appears where the finger lands and follows it past the move threshold.</summary>
    Dynamic,
}
