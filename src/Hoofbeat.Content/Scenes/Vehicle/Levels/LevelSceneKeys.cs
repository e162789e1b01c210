using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// Makes the stored choice agree with the scene before the HUD reads it: the scene "Level7" is level 7
/// whatever was stored, and a vehicle number outside the showroom falls back to the first vehicle.
/// Runs on creation, ahead of every start routine.
/// </summary>
public sealed class LevelSceneKeys : Component
{
    public int level;
    public int vehicleCount;

    protected override void OnCreate()
    {
        var store = Engine.Store;
        if (store.GetInt(SavedKeys.Level) != level)
        {
            Log.Info($"LevelSceneKeys: level {store.GetInt(SavedKeys.Level)} stored, scene is level {level}");
            store.SetInt(SavedKeys.Level, level);
        }

        var vehicle = store.GetInt(SavedKeys.Vehicle);
        if (vehicle < 1 || vehicle > vehicleCount)
        {
            store.SetInt(SavedKeys.Vehicle, 1);
        }
    }
}
