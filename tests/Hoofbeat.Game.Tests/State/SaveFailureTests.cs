/*
 * Checks that a write survives a save that fails. Each case writes through BrawnManager to a store
 * that throws on saving, and expects a logged error, no commit and the key still held in memory.
 * The store is then repaired, and a single frame must save the value without another write.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.State;

public class SaveFailureTests
{
    public static TheoryData<string, Action<BrawnManager>, string> Writes => new()
    {
        { "coins", d => d.AddCoins(40), SavedKeys.Coins },
        { "energy", d => d.AddBrawns(2), SavedKeys.Brawns },
        { "energy time", d => d.GetBrawnsTime = "3/14/2026 9:26:53 AM", SavedKeys.BrawnsTime },
        { "levels", d => d.NextLevel(), SavedKeys.Levels },
        { "gift pack", d => d.GetPack(), SavedKeys.PackGetState },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_failed_save_is_logged_and_the_value_goes_out_with_the_next_flush(string what, Action<BrawnManager> write, string key)
    {
        var store = new BreakableStore { Broken = true };
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = new Engine.Scenes.SceneList().Add("Empty", s => s.Add("Empty")),
            Store = store,
        });

        // The exception must not escape from the setter. If it did, the test would end here.
        write(BrawnManager.Instance);

        Assert.True(h.Logs.Contains(LogLevel.Error, "Saving failed: disk full"), what);
        Assert.Equal(0, store.CommitCount);
        // The key is present although nothing was committed, so the value is waiting in the cache.
        Assert.True(store.HasKey(key));

        store.Broken = false;
        h.Frame();
        Assert.Equal(1, store.CommitCount);
        Assert.False(store.IsDirty);
    }

    private sealed class BreakableStore : CachedStore
    {
        public bool Broken { get; set; }

        /// <summary>
        /// Fails by throwing, not by returning false, and the exception's message is the text
        /// expected in the log.
        /// </summary>
        protected override bool Persist(bool deleteAll, IReadOnlyCollection<string> changedKeys) =>
            Broken ? throw new IOException("disk full") : true;
    }
}
