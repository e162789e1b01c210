using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A zone that sets the shark attacking and swimming its loop for 5 to 9 seconds.</summary>
public sealed class AnimalAttackForShark : Component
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
        AnimalZone.Drive(SharkControl.instance, AnimalParameters.IsAttacking);
        AnimalZone.Walker(SharkControl.instance, true);
    }

    private static void Stop()
    {
        AnimalZone.Walker(SharkControl.instance, false);
        AnimalZone.Idle(SharkControl.instance);
    }
}
