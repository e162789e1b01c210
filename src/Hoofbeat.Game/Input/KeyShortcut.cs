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

    protected override void OnUpdate()
    {
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return;
        }

        var navigator = Engine.Ui().Navigator;
        if (padPlaysHere && navigator.CanReach(button.Object))
        {
            navigator.YieldToPlay();
        }

        var input = Engine.Input();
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
}
