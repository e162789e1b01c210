using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels;

/// <summary>The game scene's level loader: switches on the chosen level and puts the player at its spawn point.</summary>
public sealed class LevelManager : Component
{
    public GoatCharacter? player;

    /// <summary>Entry n − 1 is level n.</summary>
    public LevelItem[] levels = [];

    public LevelItem? currentLevel;

    public void InitLevel()
    {
        foreach (var level in levels)
        {
            level?.Object.SetActive(false);
        }

        currentLevel = Chosen();
        if (currentLevel is null)
        {
            return;
        }

        currentLevel.Object.SetActive(true);
        PlacePlayer(currentLevel.spawnPoint);
    }

    public int GetLevelTime() => (currentLevel ??= Chosen())?.time ?? 0;

    public int GetLevelScore() => (currentLevel ??= Chosen())?.score ?? 0;

    // The level number comes from outside this scene: one that is out of range plays the nearest level.
    private LevelItem? Chosen()
    {
        if (levels.Length == 0)
        {
            Log.Error("LevelManager 没有关卡数据");
            return null;
        }

        var id = BrawnManager.Instance.tempLevelId;
        var index = Math.Clamp(id - 1, 0, levels.Length - 1);
        if (index != id - 1)
        {
            Log.Warning($"关卡编号超出范围: {id}");
        }

        var level = levels[index];
        if (level is null)
        {
            Log.Error($"关卡数据缺失: {index + 1}");
        }

        return level;
    }

    private void PlacePlayer(Transform? spawn)
    {
        if (player is null || spawn is null)
        {
            return;
        }

        var goat = player.Transform;
        goat.Position = spawn.Position;
        goat.Rotation = spawn.Rotation;
        if (player.GetComponent<PhysicsBody>() is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }
}
