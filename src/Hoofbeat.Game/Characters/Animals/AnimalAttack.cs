using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A zone that sets two animals walking for 5 to 9 seconds when something of theirs enters it.</summary>
public sealed class AnimalAttack : AnimalAttackZone
{
    private protected override string Parameter => AnimalParameters.IsWalking;

    private protected override IAnimalReaction?[] Animals => [AnimationControl.instance, AnimalControl.instance];
}
