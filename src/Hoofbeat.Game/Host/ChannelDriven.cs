using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Host;

/// <summary>
/// Asks the host for its channel once, when first enabled, and applies the answer. Until an answer
/// comes, whatever scene data set stays.
/// </summary>
public abstract class ChannelDriven : Component
{
    private bool _asked;

    protected override void OnEnable()
    {
        if (_asked)
        {
            return;
        }

        _asked = true;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, OnChannel);
    }

    protected abstract void Apply(ChannelObj channel);

    /// <summary>Shows or hides every component of this kind in the loaded scenes, active or not.</summary>
    protected void ShowAll<T>(bool shown)
        where T : Component
    {
        foreach (var c in Engine.FindAll<T>(includeInactive: true))
        {
            c.Object.SetActive(shown);
        }
    }

    private void OnChannel(ChannelObj channel)
    {
        if (!IsDestroyed)
        {
            Apply(channel);
        }
    }
}
