using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>
/// A desktop key or gamepad button that clicks an on-screen button, so screens built for touch can be
/// played from the keyboard or the pad. Only a button a finger could click right now is clicked:
/// shown and interactable.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Button? button;

    /// <summary>Any of these keys clicks the button.</summary>
    public List<Key> keys = new();

    /// <summary>Any of these gamepad buttons clicks the button.</summary>
    public List<GamepadButton> padButtons = new();

    /// <summary>
    /// Marks the button as part of a play screen: while a finger could reach it, the pad plays the game
    /// (its triggers and A) instead of walking the screen's buttons.
    /// </summary>
    public bool padPlaysHere;

    private Func<bool>? _claim;

    // The navigator asks this claim while the pad is in use or its focus shows; an idle pad costs no hit test.
    protected override void OnEnable()
    {
        _claim ??= ClaimPad;
        Engine.Ui().Navigator.AddPlayClaim(_claim);
    }

    protected override void OnDisable()
    {
        if (_claim is not null)
        {
            Engine.Ui().Navigator.RemovePlayClaim(_claim);
        }
    }

    protected override void OnUpdate()
    {
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return;
        }

        var input = Engine.Input();
        if (!input.GamepadIdle)
        {
            ClaimPad();
        }

        foreach (var key in keys)
        {
            if (input.GetKeyDown(key))
            {
                button.OnClick.Invoke();
                return;
            }
        }

        foreach (var pad in padButtons)
        {
            if (input.GetGamepadButtonDown(pad))
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }

    /// <summary>While the button is usable and a finger could reach it, the pad plays instead of walking the buttons.</summary>
    private bool ClaimPad()
    {
        if (!padPlaysHere || button is null || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return false;
        }

        var navigator = Engine.Ui().Navigator;
        if (!navigator.CanReach(button.Object))
        {
            return false;
        }

        navigator.YieldToPlay();
        return true;
    }
}
