/*
 * Checks that a change of money or progress reaches the store as a single commit holding exactly
 * the expected keys. Stored prepares a RecordingStore whose seed is already saved and forgotten,
 * and Menu starts a small showroom scene on it and forgets what startup wrote. Each test then
 * triggers one game action and compares store.Commits, often with IsDirty to show that nothing is
 * left waiting. Anything a test must not count has to be forgotten before the action.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Game.Tests.Vehicle;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehicleMenus;

/// <summary>The vehicle game's purchase, reward, unlocks, banking and level outcome, each saved as one commit.</summary>
public class VehicleCommitTests
{
    /// <summary>
    /// Indexed by slot; its length also sets how many vehicles Menu creates. Slot 0 is not for
    /// sale.
    /// </summary>
    private static readonly int[] Prices = [0, 100, 200, 300, 400];

    /// <summary>A store holding <paramref name="seed"/> as already saved, recording only later commits.</summary>
    private static RecordingStore Stored(Action<RecordingStore>? seed = null)
    {
        var store = new RecordingStore();
        seed?.Invoke(store);
        // Flush must come before Forget: it turns the seed into a commit, which Forget then drops
        // from the record. The other way round, the seed would be counted as the test's own
        // commit.
        store.Flush();
        store.Forget();
        return store;
    }

    /// <summary>A menu scene with the host receiver, the showroom on <paramref name="slot"/> and both level lists.</summary>
    private static GameHarness Menu(RecordingStore store, int slot = 0)
    {
        var scenes = new SceneList().Add(SceneNames.MainMenu, s =>
        {
            s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
            var room = s.Add("Showroom").AddComponent<VehicleSelection>();
            room.vehicleList = Enumerable.Range(0, Prices.Length).Select(i => s.Add($"Vehicle {i}")).ToArray<SceneObject?>();
            (room.Vehicle2Price, room.Vehicle3Price, room.Vehicle4Price, room.Vehicle5Price) = (Prices[1], Prices[2], Prices[3], Prices[4]);
            room.activeObjectIdx = slot;
            s.Add("Time list").AddComponent<Levelselection>();
            s.Add("Score list").AddComponent<LevelselectionScore>();
        });
        var h = new GameHarness(new HarnessOptions { Scenes = scenes, Store = store });
        h.Frame();
        // The first frame can commit too, for instance when a level list opens for the first time
        // and seeds its count, so the record is emptied again.
        store.Forget();
        return h;
    }

    /// <summary>
    /// Against Prices: 250 covers the 200 of slot 2, 400 just meets the price of slot 4, and 299
    /// falls one short of the 300 of slot 3. Slot 0 stays unsold even with 1000.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Purchases => new()
    {
        // what, slot, money, the keys of the one commit (empty: nothing may be committed)
        { "affordable", 2, 250, [SavedKeys.TotalEarning, SavedKeys.VehicleSlot(2)] },
        { "exactly the price", 4, 400, [SavedKeys.TotalEarning, SavedKeys.VehicleSlot(4)] },
        { "one short", 3, 299, [] },
        { "not for sale", 0, 1000, [] },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_showroom_purchase_is_one_commit_of_money_and_vehicle_and_one_it_cannot_pay_commits_nothing(string what, int slot, int money, string[] keys)
    {
        var store = Stored(s => s.SetInt(SavedKeys.TotalEarning, money));
        using var h = Menu(store, slot);
        var room = h.Find<VehicleSelection>()!;

        room.unlockFunction();

        // Checked before another frame runs, so the purchase has to be saved inside the call
        // itself.
        Assert.False(store.IsDirty, what);
        // The expected keys are sorted ordinally to match the order in which a recorded commit
        // lists them. An empty row expects no commit at all, not an empty one.
        Assert.Equal(keys.Length == 0 ? [] : [keys.Order(StringComparer.Ordinal).ToArray()], store.Commits);
        // One more frame would bring out a second commit made by a later update.
        h.Frame();
        Assert.True(store.Commits.Count == (keys.Length == 0 ? 0 : 1), $"{what}: {store.Describe()}");
    }

    [Fact]
    public void A_second_purchase_of_an_owned_vehicle_commits_nothing()
    {
        var store = Stored(s =>
        {
            s.SetInt(SavedKeys.TotalEarning, 1000);
            s.SetInt(SavedKeys.VehicleSlot(1), 1);
        });
        // Slot 1 costs 100 and the store holds 1000, so only the ownership mark can stop this
        // purchase.
        using var h = Menu(store, 1);

        h.Find<VehicleSelection>()!.unlockFunction();
        h.Frame();

        Assert.Empty(store.Commits);
        Assert.Equal(1000, store.GetInt(SavedKeys.TotalEarning));
    }

    [Fact]
    public void The_showroom_reward_is_saved_at_once()
    {
        var store = Stored(s => s.SetInt(SavedKeys.TotalEarning, 50));
        using var h = Menu(store);

        h.Find<VehicleSelection>()!.GiveReward();

        Assert.False(store.IsDirty);
        Assert.Equal([[SavedKeys.TotalEarning]], store.Commits);
        Assert.Equal(150, store.GetInt(SavedKeys.TotalEarning));
    }

    [Theory]
    [InlineData("Score")]
    [InlineData("Time")]
    public void Unlocking_one_more_level_is_one_commit_of_the_count_and_its_mark(string list)
    {
        var store = Stored(s => s.SetInt(SavedKeys.UnlockedLevel, 4));
        using var h = Menu(store);

        // The score list unlocks within the call. The time list waits for the host, so the test
        // answers "callMsg" with "ok" and runs a frame before the count goes from 4 to 5.
        if (list == "Score")
        {
            h.Find<LevelselectionScore>()!.unlocklevelbutton();
            Assert.False(store.IsDirty);
        }
        else
        {
            h.Find<Levelselection>()!.unlocklevelbutton();
            h.Host.Answer("callMsg", "ok");
            h.Frame();
        }

        Assert.Equal(5, store.GetInt(SavedKeys.UnlockedLevel));
        store.AssertOneCommitHolding(list, SavedKeys.UnlockedLevel, SavedKeys.UnlockLevelAdd);
    }

    [Fact]
    public void A_level_list_opened_the_first_time_seeds_its_count_and_mark_in_one_commit()
    {
        var store = Stored();
        // Builds its own harness, because Menu would forget the very first-frame commit this test
        // is about.
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList().Add(SceneNames.MainMenu, s => s.Add("Score list").AddComponent<LevelselectionScore>()),
            Store = store,
        });
        h.Frame();

        Assert.Equal(1, store.GetInt(SavedKeys.UnlockedLevel));
        store.AssertOneCommitHolding("first list", SavedKeys.UnlockedLevel, SavedKeys.FirstLevelListMark);
    }

    /// <summary>
    /// The next level opens only when the finished level equals the unlocked count: 3 of 3 and 4 of
    /// 4 raise it, while 2 of 5 just banks money. Level 3 also writes Rateus. The keys must be
    /// written in the order the commit lists them.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { SavedKeys.Rateus, SavedKeys.TotalEarning, SavedKeys.UnlockedLevel })]
    [InlineData(4, 4, new[] { SavedKeys.TotalEarning, SavedKeys.UnlockedLevel })]
    [InlineData(2, 5, new[] { SavedKeys.TotalEarning })]
    public void Finishing_a_level_banks_the_earning_and_unlocks_the_next_in_one_commit(int level, int unlocked, string[] keys)
    {
        var store = Stored(s =>
        {
            LevelOutcome.Store(s, LevelOutcome.CompletionEarning, 10, LevelOutcome.LevelComplete);
            s.SetInt(SavedKeys.Level, level);
            s.SetInt(SavedKeys.TotalEarning, 300);
            s.SetInt(SavedKeys.UnlockedLevel, unlocked);
        });
        using var h = new GameHarness(new HarnessOptions { Scenes = new SceneList().Add(SceneNames.GameOver, GameOverRig.Build), Store = store });

        h.Frame();

        // The total starts at 300, so banking has to add 150, and it does so in the first frame of
        // the game over scene.
        Assert.Equal(450, store.GetInt(SavedKeys.TotalEarning));
        Assert.Equal([keys], store.Commits);
    }

    [Fact]
    public void A_crash_saves_the_outcome_as_one_commit_before_the_game_over_scene_loads()
    {
        var store = Stored();
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList().Add("Level", s => s.Add("Road")).Add(SceneNames.GameOver, s => s.Add("Over")),
            Store = store,
        });
        h.Frame();
        // Drops anything the level scene committed at startup, leaving only what the crash saves.
        store.Forget();

        CrashOutcome.Report(h.Engine, inBackground: false);

        // No frame runs between the report and these checks, so the outcome must be in the store
        // before the scene can change.
        Assert.False(store.IsDirty);
        Assert.Equal([[SavedKeys.Earning, SavedKeys.GameOver, SavedKeys.Time]], store.Commits);
        Assert.Equal(LevelOutcome.Crash, store.GetString(SavedKeys.GameOver));
    }
}
