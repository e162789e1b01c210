using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A zone that sets three animals walking for 5 to 9 seconds when something of theirs enters it.</summary>
public sealed class AnimalAttack3 : Component
{
    public bool move;

    private float counter;
    private float countermax;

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

    private static void Drive()
    {
        AnimalZone.Drive(AnimationControl.instance, AnimalParameters.IsWalking);
        AnimalZone.Drive(AnimalControl.instance, AnimalParameters.IsWalking);
        AnimalZone.Drive(LastAnimalControl.instance, AnimalParameters.IsWalking);
        AnimalZone.Walker(AnimationControl.instance, true);
        AnimalZone.Walker(AnimalControl.instance, true);
        AnimalZone.Walker(LastAnimalControl.instance, true);
    }

    private static void Stop()
    {
        AnimalZone.Walker(AnimationControl.instance, false);
        AnimalZone.Walker(AnimalControl.instance, false);
        AnimalZone.Walker(LastAnimalControl.instance, false);
        AnimalZone.Idle(AnimalControl.instance);
        AnimalZone.Idle(AnimationControl.instance);
        AnimalZone.Idle(LastAnimalControl.instance);
    }
}
