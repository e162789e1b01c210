using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>
/// A countdown kept across launches: one second off per second of game time, saved after every step;
/// once it has run out it reloads in memory only and stands still for the life of the component.
/// </summary>
public sealed class Timer : Component
{
    public float remaningTime = 10f;
    public float trigerTimer;
    public float delay;
    public float nextUsage;
    public bool triger;

    protected override void OnStart()
    {
        triger = false;
        delay = 1f;
        trigerTimer = 600f;
        remaningTime = Engine.Store.GetFloat(SavedKeys.RemaningTime);
    }

    protected override void OnUpdate()
    {
        // A stored value that is not a finite number would count forever; it counts as run out.
        if (!float.IsFinite(remaningTime) || remaningTime <= 0f)
        {
            triger = true;
            remaningTime = trigerTimer;
        }

        if (Engine.Clock.Time > nextUsage && !triger)
        {
            nextUsage = (float)Engine.Clock.Time + delay;
            remaningTime -= 1f;
            Engine.Store.SetFloat(SavedKeys.RemaningTime, remaningTime);
        }
    }
}
