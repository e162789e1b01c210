namespace Hoofbeat.Game.Characters;

/// <summary>What the goat's controller reads each frame.</summary>
public interface IGoatInput
{
    /// <summary>False while there is nothing to steer by: the goat then keeps its last inputs.</summary>
    bool TryReadStick(out float horizontal, out float vertical);

    /// <summary>A jump was asked for this frame.</summary>
    bool JumpPressed { get; }

    /// <summary>An attack was asked for this frame.</summary>
    bool AttackPressed { get; }
}
