using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A zone that sets the shark attacking and swimming its loop for 5 to 9 seconds.</summary>
public sealed class AnimalAttackForShark : AnimalAttackZone
{
    private protected override string Parameter => AnimalParameters.IsAttacking;

    // Filled afresh on each use (the animals may come and go) into one kept array, not a new one per frame.
    private readonly IAnimalReaction?[] _animals = new IAnimalReaction?[1];

    private protected override IAnimalReaction?[] Animals
    {
        get
        {
            _animals[0] = SharkControl.instance;
            return _animals;
        }
    }
}
