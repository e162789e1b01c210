using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters;

/// <summary>Steers the goat on its object from the movement stick, once per frame.</summary>
public sealed class GoatUserController : Component
{
    private GoatCharacter? goatCharacter;

    public float joystickLookSensitivity = 2f;

    /// <summary>Where the stick, jump and attack come from; the engine's sticks and keys unless set.</summary>
    public IGoatInput? Input { get; set; }

    // Made as the level is built, not when the opening hands over the controls mid-play.
    protected override void OnCreate() => OnEnable();

    protected override void OnEnable()
    {
        goatCharacter ??= GetComponent<GoatCharacter>();
        Input ??= new EngineGoatInput(Engine);
    }

    protected override void OnUpdate()
    {
        if (goatCharacter is null || Input is null)
        {
            return;
        }

        if (Input.TryReadStick(out var horizontal, out var vertical))
        {
            goatCharacter.forwardSpeed = goatCharacter.maxWalkSpeed * vertical * joystickLookSensitivity;
            goatCharacter.turnSpeed = horizontal * joystickLookSensitivity;
        }

        if (Input.JumpPressed)
        {
            goatCharacter.Jump();
        }

        if (Input.AttackPressed)
        {
            goatCharacter.Attack();
        }
    }
}
