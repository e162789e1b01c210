using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters;

/// <summary>A box the goat can knock away; it vanishes a while after the first butt and earns points then.</summary>
public sealed class BoxScript : Component
{
    public const string Sound = "Sounds/Crash";

    /// <summary>Schedules the vanish; only a knock-over pays, so clearing the scene never earns anything.</summary>
    public void KnockedOver(float delay)
    {
        if (!IsCallPending(nameof(Vanish)))
        {
            CallLater(nameof(Vanish), delay);
        }
    }

    private void Vanish()
    {
        KnockOverReward.Pay(Engine, Sound);
        Engine.Destroy(Object);
    }
}
