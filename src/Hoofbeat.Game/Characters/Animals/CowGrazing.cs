using System.Collections;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>The two cows' eating cycle: wait, eat, wait, idle, wait, then a last resting wait.</summary>
internal static class CowGrazing
{
    public static IEnumerator Cycle(IAnimalReaction cow, float step)
    {
        yield return Wait.Seconds(step);
        cow.CurrentAnimation = AnimalParameters.IsEating;
        cow.SetAnimation(AnimalParameters.IsEating);
        yield return Wait.Seconds(step);
        cow.SetAnimationIdle();
        yield return Wait.Seconds(step);
        cow.Self.StartSequence(Rest(step));
    }

    private static IEnumerator Rest(float step)
    {
        yield return Wait.Seconds(step);
    }
}
