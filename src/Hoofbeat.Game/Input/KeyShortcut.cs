using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>
/// A desktop key that clicks an on-screen button, so screens built for touch can be played from the
/// keyboard. Only a button a finger could click right now is clicked: shown and interactable.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Button? button;

    /// <summary>Any of these keys clicks the button.</summary>
    public List<Key> keys = new();

    protected override void OnUpdate()
    {
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return;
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
    }
}
