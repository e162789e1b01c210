using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A zone that sets three animals walking for 5 to 9 seconds when something of theirs enters it.</summary>
public sealed class AnimalAttack3 : AnimalAttackZone
{
    private protected override string Parameter => AnimalParameters.IsWalking;

    private protected override IAnimalReaction?[] Animals =>
        [AnimationControl.instance, AnimalControl.instance, LastAnimalControl.instance];
}
