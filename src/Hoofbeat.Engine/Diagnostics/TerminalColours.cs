namespace Hoofbeat.Engine.Diagnostics;

/// <summary>How much colour a console can show.</summary>
public enum TerminalColours
{
    /// <summary>None: markup is stripped.</summary>
    None,

    /// <summary>The 256-colour palette; colours snap to the nearest entry.</summary>
    Palette256,

    /// <summary>24-bit colour.</summary>
    TrueColour,
}
