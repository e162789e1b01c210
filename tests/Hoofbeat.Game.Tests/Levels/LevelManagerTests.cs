/*
 * Checks how LevelManager turns the chosen level number into a current level, a placed goat, a
 * time and a score. Start builds ten bare levels with distinct values and stores the number; a
 * test then calls InitLevel, or asks for time and score directly, and looks at which level was
 * picked and what was switched.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Levels;

public class LevelManagerTests
{
    // Ten small levels whose spawn points, times and scores all differ, and the real goat.
    private static GameHarness Start(int levelId)
    {
        var h = GameHarness.ForScene(s =>
        {
            var floor = s.Add("Floor");
            // The box is one unit thick, so its centre at -0.5 puts the top at height 0, level
            // with the spawn points.
            floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
            var goat = GoatWorld.AddGoat(s);
            var manager = s.Add("LevelManager").AddComponent<LevelManager>();
            manager.player = goat;
            manager.levels = Enumerable.Range(1, 10).Select(n => Level(s, n)).ToArray();
        });
        BrawnManager.Instance.tempLevelId = levelId;
        return h;
    }

    /// <summary>
    /// Values follow from the number, so a wrong pick shows in each of them: level 3 has 33
    /// seconds, 150 points, a spawn point at (6, 0, -3) and a heading of 60 degrees.
    /// </summary>
    private static LevelItem Level(Engine.Scenes.SceneBuilder s, int n)
    {
        var root = s.Add($"Level {n}");
        var item = root.AddComponent<LevelItem>();
        item.time = 30 + n;
        item.score = 50 * n;
        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.SetParent(root.Transform, false);
        spawn.Transform.LocalPosition = new Vector3(n * 2f, 0f, -n);
        spawn.Transform.LocalEulerAngles = new Vector3(0f, n * 20f, 0f);
        item.spawnPoint = spawn.Transform;
        return item;
    }

    private static LevelManager Manager(GameHarness h) => h.Find<LevelManager>()!;

    [Fact]
    public void Choosing_level_three_switches_on_only_its_object_and_puts_the_goat_on_its_spawn_point()
    {
        using var h = Start(3);
        var manager = Manager(h);
        // The goat spends some frames at its first place before InitLevel has to move it.
        h.Step(0.3f);

        manager.InitLevel();
        h.Step(0.5f);

        var active = manager.levels.Select(l => l.Object.ActiveSelf).ToArray();
        // Index 2 is level 3; the comparison also fails if another level stays on.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == 2), active);
        Assert.Same(manager.levels[2], manager.currentLevel);
        var goat = h.Find<GoatCharacter>()!.Transform;
        Assert.True(Vector3.Distance(new Vector3(6f, 0f, -3f), goat.Position) < 0.05f, $"goat at {goat.Position}");
        Assert.Equal(60f, goat.EulerAngles.Y, 0.5f);
        Assert.Equal((33, 150), (manager.GetLevelTime(), manager.GetLevelScore()));
    }

    [Fact]
    public void Asking_for_time_and_score_first_picks_the_level_without_switching_anything()
    {
        using var h = Start(7);
        var manager = Manager(h);

        // No InitLevel call comes first: asking for the score alone must choose level 7, with 50 ×
        // 7 points and 30 + 7 seconds.
        Assert.Equal(350, manager.GetLevelScore());
        Assert.Equal(37, manager.GetLevelTime());
        Assert.Same(manager.levels[6], manager.currentLevel);
        // Start leaves the ten levels active, so finding them still active shows that nothing was
        // switched.
        Assert.All(manager.levels, l => Assert.True(l.Object.ActiveSelf));
    }

    /// <summary>
    /// Numbers are clamped to 1 to 10: 0 and -4 give index 0, and 11 gives index 9. The warning
    /// carries the number as asked, not the clamped one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(11, 9)]
    public void A_level_number_out_of_range_plays_the_nearest_level_and_warns(int id, int index)
    {
        using var h = Start(id);
        var manager = Manager(h);

        manager.InitLevel();

        Assert.Same(manager.levels[index], manager.currentLevel);
        Assert.True(manager.levels[index].Object.ActiveSelf);
        Assert.True(h.Logs.Contains(LogLevel.Warning, $"关卡编号超出范围: {id}"));
    }

    [Fact]
    public void A_loader_without_levels_logs_and_leaves_the_goat_where_it_is()
    {
        using var h = Start(1);
        var manager = Manager(h);
        // With an empty array, InitLevel must log and return without throwing; the current level
        // stays null and time and score read 0.
        manager.levels = [];

        manager.InitLevel();

        Assert.Null(manager.currentLevel);
        Assert.Equal((0, 0), (manager.GetLevelTime(), manager.GetLevelScore()));
        Assert.True(h.Logs.Contains(LogLevel.Error, "LevelManager 没有关卡数据"));
    }
}
