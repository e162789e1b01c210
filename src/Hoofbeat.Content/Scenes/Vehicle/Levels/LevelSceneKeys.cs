using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// Makes the stored choice agree with the scene before the HUD reads it: the scene "Level7" is level 7
/// whatever was stored; "Game Play" (level 0) plays the stored level, or level 1 when the stored one
/// is outside the list; a vehicle number outside the showroom falls back to the first vehicle.
/// Runs on creation, ahead of every start routine, so the HUD, a restart and the game-over screen
/// all see the same level.
/// </summary>
public sealed class LevelSceneKeys : Component
{
    public int level;
    public int levelCount;
    public int vehicleCount;

    protected override void OnCreate()
    {
        var store = Engine.Store;
        var stored = store.GetInt(SavedKeys.Level);
        if (level > 0 && stored != level)
        {
            Log.Info($"LevelSceneKeys: level {stored} stored, scene is level {level}");
            store.SetInt(SavedKeys.Level, level);
        }
        else if (level <= 0 && (stored < 1 || stored > levelCount))
        {
            Log.Warning($"LevelSceneKeys: no level {stored} among {levelCount}, playing level 1");
            store.SetInt(SavedKeys.Level, 1);
        }

        var vehicle = store.GetInt(SavedKeys.Vehicle);
        if (vehicle < 1 || vehicle > vehicleCount)
        {
            Log.Warning($"LevelSceneKeys: no vehicle {vehicle} among {vehicleCount}, driving vehicle 1");
            store.SetInt(SavedKeys.Vehicle, 1);
        }
    }
}
