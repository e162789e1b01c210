/*
 * Tests BrawnManager.Batch, which holds back saving until its scope ends so that several writes
 * share one commit. A RecordingStore lists the keys of each commit, and Forget clears that list
 * before the writes under test. The tests cover a plain batch, nested batches with a scope
 * disposed twice, and a batch left by an exception. Outside a batch a setter saves at once, which
 * is how they tell that a batch has ended.
 */
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.State;

public class SaveBatchTests
{
    private static GameHarness Start(RecordingStore store) =>
        new(new HarnessOptions { Scenes = new SceneList().Add("Empty", s => s.Add("Empty")), Store = store });

    [Fact]
    public void Writes_inside_a_batch_wait_for_its_end_and_then_go_out_in_one_commit()
    {
        var store = new RecordingStore();
        using var h = Start(store);
        var data = BrawnManager.Instance;
        store.Forget();

        using (data.Batch())
        {
            data.AddCoins(40);
            data.AddBrawns(3);
            data.GetBrawnsTime = "3/14/2026 9:26:53 AM";
            data.NextLevel();
            data.GetPack();
            // This write goes to the store directly and not through the manager, yet it must wait
            // for the batch as well.
            h.Store.SetInt("RunItemBike2", 1);
            Assert.Empty(store.Commits);
            Assert.True(store.IsDirty);
        }

        // RecordingStore sorts the keys ordinally, so the expected order is alphabetical and not
        // the order of writing.
        Assert.Equal([["RunItemBike2", SavedKeys.Brawns, SavedKeys.BrawnsTime, SavedKeys.Coins, SavedKeys.Levels, SavedKeys.PackGetState]], store.Commits);
        Assert.False(store.IsDirty);
        Assert.Equal((40, 3, 1), (data.Coins, data.Brawns, h.Store.GetInt(SavedKeys.PackGetState)));
    }

    [Fact]
    public void Only_the_outermost_batch_saves_and_ending_a_scope_twice_ends_it_once()
    {
        var store = new RecordingStore();
        using var h = Start(store);
        var data = BrawnManager.Instance;
        store.Forget();

        var outer = data.Batch();
        var inner = data.Batch();
        data.AddCoins(5);
        inner.Dispose();
        // If the second Dispose counted, it would end the outer batch too, and the energy written
        // below would be saved on its own.
        inner.Dispose();
        Assert.Empty(store.Commits);
        data.AddBrawns(1);
        outer.Dispose();
        Assert.Equal([[SavedKeys.Brawns, SavedKeys.Coins]], store.Commits);

        // After the batch the setters save at once again, one commit each.
        data.AddCoins(1);
        data.NextLevel();
        // Skip(1) leaves out the commit made by the batch itself.
        Assert.Equal([[SavedKeys.Coins], [SavedKeys.Levels]], store.Commits.Skip(1));
    }

    [Fact]
    public void A_batch_left_by_an_exception_still_ends_so_later_writes_save_at_once()
    {
        var store = new RecordingStore();
        using var h = Start(store);
        var data = BrawnManager.Instance;
        store.Forget();

        Action failing = () =>
        {
            using (data.Batch())
            {
                data.AddCoins(5);
                throw new InvalidOperationException("boom");
            }
        };
        Assert.Throws<InvalidOperationException>(failing);
        // Clears whatever the broken batch committed, so the test makes no claim about those 5
        // coins.
        store.Forget();

        // If the batch were still open, this write would wait and the list of commits would be
        // empty.
        data.AddCoins(1);
        Assert.Equal([[SavedKeys.Coins]], store.Commits);
        Assert.False(store.IsDirty);
    }
}
