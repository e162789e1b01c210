using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters;

/// <summary>A person the goat can knock down; it vanishes a while after its fall and earns points then.</summary>
public sealed class HumanScript : Component
{
    public const string Sound = "Sounds/Whoo";

    public bool isDead;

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
