namespace Hoofbeat.Engine.Core;

/// <summary>
/// Where an engine module takes its turn in the frame; the order of declaration is the frame order.
/// Each module call of the frame (input, physics step, animate, end of frame) walks the modules phase
/// by phase. Modules that share a phase go by the full name of their type, so the order never depends
/// on which one was fetched first.
/// </summary>
public enum FramePhase
{
    /// <summary>The native host: its overlays claim the pointer before the game's input reads it.</summary>
    Host,

    /// <summary>Touches, mouse and keys are read into this frame's state.</summary>
    Input,

    /// <summary>The current event system dispatches pointer events from what input read.</summary>
    Ui,

    /// <summary>The physics world steps, after the components' own calls of each physics step.</summary>
    Physics,

    /// <summary>Animators and clip players advance by the frame's game time.</summary>
    Animation,

    /// <summary>Sound players advance by real time, so a paused game still plays its music.</summary>
    Audio,

    /// <summary>Tweens advance after animation, so where both move a part the tween's value is drawn.</summary>
    Tweens,

    /// <summary>Modules that only keep state for others (what to draw, the platform); the default.</summary>
    Services,
}
