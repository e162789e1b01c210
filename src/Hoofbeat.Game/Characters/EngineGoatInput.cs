using Hoofbeat.Engine;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Input;

namespace Hoofbeat.Game.Characters;

/// <summary>
/// The goat's default input: the first movement stick found in the loaded scenes (kept-alive canvases
/// included), looked up again each frame until there is one, with the keyboard's arrows or WASD
/// taking over while held; Space jumps, J or the right mouse button attacks. Aiming sticks are of the
/// same kind but never steer the goat, wherever they sit and whether or not they are switched on.
/// </summary>
public sealed class EngineGoatInput(GameEngine engine) : IGoatInput
{
    private IMoveStick? _stick;
    private VariableJoystick? _joystick;

    // Filled afresh at each look, so looking allocates nothing once they have room.
    private readonly List<IMoveStick> _sticks = new(4);
    private readonly List<VariableJoystick> _joysticks = new(4);
    private bool _keyboardUsed;

    /// <summary>Whether the keyboard also triggers jump and attack; off when touch buttons already map the keys.</summary>
    public bool KeysJumpAndAttack { get; set; } = true;

    public bool JumpPressed => KeysJumpAndAttack && Keys.GetKeyDown(Key.Space);

    public bool AttackPressed => KeysJumpAndAttack && (Keys.GetKeyDown(Key.J) || Keys.GetMouseButtonDown(1));

    private InputSystem Keys => engine.Input();

    public bool TryReadStick(out float horizontal, out float vertical)
    {
        horizontal = Keys.GetAxisRaw("Horizontal");
        vertical = Keys.GetAxisRaw("Vertical");
        if (horizontal != 0f || vertical != 0f)
        {
            _keyboardUsed = true;
            return true;
        }

        FindStick();
        if (_stick is { } stick)
        {
            (horizontal, vertical) = (stick.Horizontal, stick.Vertical);
            return true;
        }

        if (_joystick is { IsDestroyed: false } joystick)
        {
            (horizontal, vertical) = (joystick.Horizontal, joystick.Vertical);
            return true;
        }

        // Once steered by keys, letting go means standing still rather than keeping the last input.
        return _keyboardUsed;
    }

    private void FindStick()
    {
        if (_stick is Engine.Core.Component { IsDestroyed: true })
        {
            _stick = null;
        }

        if (_stick is null && (_joystick is null || _joystick.IsDestroyed))
        {
            _stick = FirstSteering(engine.FindAll(_sticks));
            _joystick = _stick is null ? FirstSteering(engine.FindAll(_joysticks)) : null;
        }
    }

    private static T? FirstSteering<T>(List<T> sticks)
        where T : class
    {
        for (var i = 0; i < sticks.Count; i++)
        {
            if (!IsAimingStick(sticks[i]))
            {
                return sticks[i];
            }
        }

        return null;
    }

    private static bool IsAimingStick(object stick) => stick is VariableJoystickShoot or VariableJoystickShootWebGL;
}
