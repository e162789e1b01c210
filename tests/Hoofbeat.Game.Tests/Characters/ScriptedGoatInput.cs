/*
 * Lets a test feed goat input by hand: stick values stay as set, while a press is held in a flag
 * that the first read of its property returns and clears.
 */
using Hoofbeat.Game.Characters;

namespace Hoofbeat.Game.Tests.Characters;

/// <summary>A stick and buttons the test sets by hand; presses last one frame.</summary>
internal sealed class ScriptedGoatInput : IGoatInput
{
    public bool HasStick { get; set; } = true;

    public float Horizontal { get; set; }

    public float Vertical { get; set; }

    public bool JumpPressed => Take(ref _jump);

    public bool AttackPressed => Take(ref _attack);

    private bool _jump;
    private bool _attack;

    public void PressJump() => _jump = true;

    public void PressAttack() => _attack = true;

    public bool TryReadStick(out float horizontal, out float vertical)
    {
        (horizontal, vertical) = (Horizontal, Vertical);
        // The axes are written even when this is false, so a caller has to check the result before
        // using them.
        return HasStick;
    }

    private static bool Take(ref bool flag)
    {
        var was = flag;
        flag = false;
        return was;
    }
}
