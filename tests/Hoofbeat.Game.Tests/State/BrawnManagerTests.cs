/*
 * Tests BrawnManager, which keeps coins, energy, levels, the gift pack flag and the energy time in
 * cached values over the store. The tests run in an almost empty scene and get the manager from
 * BrawnManager.Instance, which follows the running harness. They check what is loaded, when a
 * cached value is read again, how limits apply, and that a write is saved before the call returns.
 * Some write to the store directly to tell a cached value from a fresh read.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.State;

public class BrawnManagerTests
{
    private static GameHarness Start() => GameHarness.ForScene(s => s.Add("Empty"));

    [Fact]
    public void A_fresh_store_reads_zeroes_and_the_energy_time_is_taken_once_and_not_stored()
    {
        using var h = Start();
        var data = BrawnManager.Instance;

        Assert.Equal((0, 0, 0, false), (data.Coins, data.Brawns, data.Levels, data.IsGetPack()));
        var first = data.GetBrawnsTime;
        Assert.Equal(h.Now.ToString("G", h.Culture), first);

        // Moves the clock on, so a second reading of it would give a different text from the
        // first.
        h.Now = h.Now.AddHours(3);
        Assert.Equal(first, data.GetBrawnsTime);
        Assert.False(h.Store.HasKey("TestBrawnsTime"));
        Assert.True(data.TryParseTime(first, out var parsed));
        // The clock is now 3 hours ahead, so -3 gives the moment of the first read. The "G" format
        // drops fractions of a second, so the two match only if the harness clock is on a whole
        // second.
        Assert.Equal(h.Now.AddHours(-3), parsed);
    }

    /// <summary>
    /// The cap is 10. 8 + 2 reaches it and is credited, but 8 + 3 would make 11, so nothing is
    /// added and 8 stays; it is not topped up to 10.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 10)]
    [InlineData(8, 3, 8)]
    [InlineData(10, 1, 10)]
    [InlineData(0, 10, 10)]
    public void A_timed_energy_credit_past_the_cap_is_dropped_whole(int start, int credit, int expected)
    {
        using var h = Start();
        var data = BrawnManager.Instance;
        data.Brawns = start;

        data.AddBrawnByTime(credit);

        Assert.Equal(expected, data.Brawns);
        Assert.Equal(expected, h.Store.GetInt("TestBrawns"));
    }

    /// <summary>
    /// These rows also pin where no limit applies: 0 - 3 coins gives -3, AddBrawns takes 9 + 4 to
    /// 13, and NextLevel goes from 10 to 11. ToMaxLevel on a fresh store gives 10.
    /// </summary>
    public static TheoryData<string, Action<BrawnManager>, string, object> Writes => new()
    {
        { "add coins", d => d.AddCoins(5), "TestCoins", 5 },
        { "spend past zero", d => d.DelCoins(3), "TestCoins", -3 },
        { "energy uncapped", d => { d.Brawns = 9; d.AddBrawns(4); }, "TestBrawns", 13 },
        { "next level past the last", d => { d.Levels = 10; d.NextLevel(); }, "TestLevels", 11 },
        { "unlock all", d => d.ToMaxLevel(), "TestLevels", 10 },
        { "gift pack", d => d.GetPack(), "TestPackGetState", 1 },
        { "energy time", d => d.GetBrawnsTime = "3/14/2026 9:00:00 AM", "TestBrawnsTime", "3/14/2026 9:00:00 AM" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_is_stored_and_flushed_at_once(string what, Action<BrawnManager> write, string key, object expected)
    {
        using var h = Start();
        var store = (CachedStore)h.Store;
        var commits = store.CommitCount;

        write(BrawnManager.Instance);

        // The type of the expected value selects the getter, so a new row must give an int or a
        // string that matches how its key is stored.
        object stored = expected is string ? h.Store.GetString(key) : h.Store.GetInt(key);
        Assert.Equal(expected, stored);
        Assert.False(store.IsDirty, what);
        // Asks for more commits, not exactly one, because a row may write twice, as "energy
        // uncapped" does.
        Assert.True(store.CommitCount > commits, what);
    }

    [Fact]
    public void Caches_reload_only_while_they_hold_their_not_loaded_value()
    {
        using var h = Start();
        var data = BrawnManager.Instance;
        // These reads matter: they load all three caches while the store is still empty.
        Assert.Equal(0, data.Coins);
        Assert.Equal(0, data.Brawns);
        Assert.Equal(0, data.Levels);

        // Writing past the manager leaves its caches as they are, so the next reads show which of
        // them go back to the store.
        h.Store.SetInt("TestCoins", 7);
        h.Store.SetInt("TestBrawns", 7);
        h.Store.SetInt("TestLevels", 7);

        // Only coins sit at their not-loaded value (0); energy and levels were loaded as 0 and stay.
        Assert.Equal(7, data.Coins);
        Assert.Equal(0, data.Brawns);
        Assert.Equal(0, data.Levels);

        // For levels the not-loaded value is 1, so assigning 1 makes the next read fetch the
        // stored 4.
        data.Levels = 1;
        h.Store.SetInt("TestLevels", 4);
        Assert.Equal(4, data.Levels);

        // The coins cache now holds 7, which is not its not-loaded value, so the stored 9 is not
        // picked up.
        h.Store.SetInt("TestCoins", 9);
        Assert.Equal(7, data.Coins);
    }

    [Fact]
    public void Stored_data_is_read_back_and_each_engine_run_gets_its_own_instance()
    {
        var store = new MemoryStore();
        store.SetInt("TestCoins", 120);
        store.SetString("TestBrawnsTime", "3/13/2026 8:00:00 PM");
        using var h = new GameHarness(new HarnessOptions { Scenes = new Engine.Scenes.SceneList().Add("T", s => s.Add("E")), Store = store });
        var first = BrawnManager.Instance;
        // Marks this instance, so that the 1 read below must come from a new one.
        first.tempLevelId = 7;

        Assert.Equal(120, first.Coins);
        Assert.Equal("3/13/2026 8:00:00 PM", first.GetBrawnsTime);

        // The first harness is still alive here, yet Instance must already give the manager of the
        // newer one.
        using var again = Start();
        Assert.NotSame(first, BrawnManager.Instance);
        Assert.Equal(1, BrawnManager.Instance.tempLevelId);
    }
}
