namespace Hoofbeat.Game.Names;

/// <summary>The goat's animation state machine: its parameters, and the state the goat's butt is read from.</summary>
public static class GoatParameters
{
    public const string Forward = "Forward";
    public const string Turn = "Turn";
    public const string IsGrounded = "IsGrounded";
    public const string IsLived = "IsLived";
    public const string IsEating = "IsEating";

    // Triggers.
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Jump = "Jump";

    /// <summary>The first layer's state during which a butt knocks people over.</summary>
    public const string AttackState = Attack;
}
