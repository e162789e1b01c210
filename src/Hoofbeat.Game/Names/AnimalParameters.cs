namespace Hoofbeat.Game.Names;

/// <summary>Animation parameter names the animals' state machines carry.</summary>
public static class AnimalParameters
{
    public const string IsWalking = "isWalking";

    public const string IsAttacking = "isAttacking";

    public const string IsEating = "isEating";

    public const string Death = "Death";

    /// <summary>Walker trigger: a pause is over.</summary>
    public const string Walk = "Walk";

    /// <summary>Walker trigger: a waypoint is reached.</summary>
    public const string Idle = "idle";
}
