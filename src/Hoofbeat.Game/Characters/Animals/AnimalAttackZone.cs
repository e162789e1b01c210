using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>
/// What the attack zones do alike: something of the animals' entering sets them moving for 5 to 9
/// whole seconds, driven every frame, then back to idle. The zones differ only in which animals they
/// drive and with which parameter.
/// </summary>
public abstract class AnimalAttackZone : Component
{
    public bool move;

    private float counter;
    private float countermax;

    private protected abstract string Parameter { get; }

    /// <summary>Read afresh on every use: a controller may have been replaced or destroyed since.</summary>
    private protected abstract IAnimalReaction?[] Animals { get; }

    // A second entry draws a new length but keeps the time already counted.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!AnimalZone.SetsOff(other))
        {
            return;
        }

        Drive();
        countermax = AnimalZone.DrawRun(this);
        move = true;
    }

    protected override void OnUpdate()
    {
        if (!move)
        {
            return;
        }

        counter += Engine.Clock.DeltaTime;
        Drive();
        if (counter > countermax)
        {
            counter = 0f;
            move = false;
            Stop();
        }
    }

    private void Drive()
    {
        var animals = Animals;
        foreach (var animal in animals)
        {
            AnimalZone.Drive(animal, Parameter);
        }

        foreach (var animal in animals)
        {
            AnimalZone.Walker(animal, true);
        }
    }

    private void Stop()
    {
        var animals = Animals;
        foreach (var animal in animals)
        {
            AnimalZone.Walker(animal, false);
        }

        foreach (var animal in animals)
        {
            AnimalZone.Idle(animal);
        }
    }
}
