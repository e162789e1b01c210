using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// Winds the kept countdown once per installation: with nothing stored it would run out on its first
/// frame, so the first course that shows it stores the length of the trip. From then on the
/// countdown keeps its own stored value, run out or not.
/// </summary>
public sealed class KeptClockSeed : Component
{
    public float seconds = 600f;

    protected override void OnEnable()
    {
        if (!Engine.Store.HasKey(SavedKeys.RemaningTime))
        {
            Engine.Store.SetFloat(SavedKeys.RemaningTime, seconds);
        }
    }
}
