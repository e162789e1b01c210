using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>
/// Stands for the player's controls as one scene object: while it is switched on the listed
/// behaviours run, while it is off they are held. Lets an opening switch the controls off and on.
/// </summary>
public sealed class ControlsSwitch : Component
{
    public List<Component> behaviours = new();

    protected override void OnEnable() => Apply(true);

    protected override void OnDisable() => Apply(false);

    private void Apply(bool on)
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is { IsDestroyed: false })
            {
                behaviour.Enabled = on;
            }
        }
    }
}
