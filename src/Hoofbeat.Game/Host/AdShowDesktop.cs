/*
 * Asks the host once about an installed shortcut and hides its own object if there is one; _asked
 * keeps later enables from asking again.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Host;

/// <summary>The desktop-shortcut button: shown only while no shortcut is installed.</summary>
public sealed class AdShowDesktop : Component
{
    private bool _asked;

    protected override void OnEnable()
    {
        if (_asked)
        {
            return;
        }

        _asked = true;
        ClientIdeSystem.Control(ClientIde.hasShortcut, Apply);
    }

    private void Apply(bool installed)
    {
        // The answer may arrive after this component is destroyed.
        if (!IsDestroyed)
        {
            Object.SetActive(!installed);
        }
    }
}
