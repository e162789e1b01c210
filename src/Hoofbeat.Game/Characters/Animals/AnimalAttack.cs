using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A zone that sets two animals walking for 5 to 9 seconds when something of theirs enters it.</summary>
public sealed class AnimalAttack : AnimalAttackZone
{
    private protected override string Parameter => AnimalParameters.IsWalking;

    // Filled afresh on each use (the animals may come and go) into one kept array, not a new one per frame.
    private readonly IAnimalReaction?[] _animals = new IAnimalReaction?[2];

    private protected override IAnimalReaction?[] Animals
    {
        get
        {
            _animals[0] = AnimationControl.instance;
            _animals[1] = AnimalControl.instance;
            return _animals;
        }
    }
}
