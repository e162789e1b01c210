using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>A target marker: whatever touches it advances the stored target count once.</summary>
public sealed class NextPosition : Component
{
    public const string LogLine = "Trigger Entered";

    protected override void OnTriggerEnter(Collider other)
    {
        // Two colliders entering in one step would otherwise count the marker twice.
        if (!Object.ActiveInHierarchy)
        {
            return;
        }

        Log.Info(LogLine);
        Object.SetActive(false);
        Engine.Store.SetInt(SavedKeys.NextTarget, Engine.Store.GetInt(SavedKeys.NextTarget) + 1);
    }
}
