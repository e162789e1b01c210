using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>The steps the attack zones share: who may set them off, how long a run lasts, driving an animal.</summary>
internal static class AnimalZone
{
    public const int ShortestRun = 5;
    public const int LongestRunExclusive = 10;

    public static bool SetsOff(Collider other) =>
        other.Object.CompareTag(Tags.AnimalSphere) || other.Object.CompareTag(Tags.AnimalCover);

    /// <summary>Whole seconds the animals move for.</summary>
    public static float DrawRun(Component zone) => zone.Engine.Random.Range(ShortestRun, LongestRunExclusive);

    /// <summary>Storing the name first means only that parameter is switched off and on again.</summary>
    public static void Drive(IAnimalReaction? animal, string parameter)
    {
        if (Live(animal) is not { } a)
        {
            return;
        }

        a.CurrentAnimation = parameter;
        a.SetAnimation(parameter);
    }

    public static void Idle(IAnimalReaction? animal) => Live(animal)?.SetAnimationIdle();

    public static void Walker(IAnimalReaction? animal, bool on)
    {
        if (Live(animal) is { } a)
        {
            AnimalReaction.SwitchWalker(a, on);
        }
    }

    private static IAnimalReaction? Live(IAnimalReaction? animal) => animal is { Self.IsDestroyed: false } ? animal : null;
}
