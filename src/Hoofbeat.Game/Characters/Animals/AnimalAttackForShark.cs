using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A zone that sets the shark attacking and swimming its loop for 5 to 9 seconds.</summary>
public sealed class AnimalAttackForShark : AnimalAttackZone
{
    private protected override string Parameter => AnimalParameters.IsAttacking;

    private protected override IAnimalReaction?[] Animals => [SharkControl.instance];
}
