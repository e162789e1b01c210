/*
 * Watches how the game groups its saves: values that belong together must reach the store in one
 * commit, so that a stop between two writes cannot leave half a change. The tests prepare a
 * RecordingStore, start the shell through MenuRig, call Forget just before the action where
 * earlier commits would disturb the result, and then compare the recorded commits with the
 * expected keys.
 */
using System.Globalization;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>First-run seeding, energy credits and level unlocks in the real shell scenes, each as one commit.</summary>
public class LevelAndEnergyCommitTests
{
    private static readonly CultureInfo Us = CultureInfo.GetCultureInfo("en-US");
    /// <summary>
    /// The harness clock's default start, so offsets in seconds from here are exact time
    /// differences for the game.
    /// </summary>
    private static readonly DateTime Start = new HarnessOptions().Now;

    /// <summary>A store as a finished first run leaves it, recording its commits.</summary>
    private static RecordingStore Played(int brawns, DateTime lastCredit, int levels = 1)
    {
        var store = new RecordingStore();
        store.SetInt(SavedKeys.FirstTestValue, 1);
        store.SetInt(SavedKeys.Brawns, brawns);
        store.SetString(SavedKeys.BrawnsTime, lastCredit.ToString("G", Us));
        store.SetInt(SavedKeys.Levels, levels);
        // Already in storage when the game starts: only the game's own commits are watched.
        store.Flush();
        // Flush comes first so that no prepared value is still waiting to be written; Forget then
        // drops the record of that commit.
        store.Forget();
        return store;
    }

    [Fact]
    public void The_first_run_seeds_energy_its_clock_the_levels_and_its_mark_in_one_commit()
    {
        var store = new RecordingStore();
        using var h = MenuRig.Start(store);

        MenuRig.Load(h, SceneNames.MenuScene);

        Assert.Equal(1, store.GetInt(SavedKeys.FirstTestValue));
        store.AssertOneCommitHolding("first run", SavedKeys.Brawns, SavedKeys.BrawnsTime, SavedKeys.Levels, SavedKeys.FirstTestValue);
    }

    [Fact]
    public void A_credit_on_opening_the_menu_saves_the_energy_and_the_restarted_clock_together()
    {
        // 650 seconds hold two whole intervals of 300, so opening the menu takes the energy from 7
        // to 9.
        var store = Played(7, Start.AddSeconds(-650));
        using var h = MenuRig.Start(store);

        MenuRig.Load(h, SceneNames.MenuScene);

        Assert.Equal(9, store.GetInt(SavedKeys.Brawns));
        store.AssertOneCommitHolding("credit on opening", SavedKeys.Brawns, SavedKeys.BrawnsTime);
    }

    [Theory]
    [InlineData(7, 650, 9, true)]
    [InlineData(9, 650, 9, false)]
    [InlineData(5, 200, 5, false)]
    public void A_timed_credit_is_one_commit_of_the_energy_and_the_clock(int energy, int seconds, int after, bool credited)
    {
        var store = Played(energy, Start);
        using var h = MenuRig.Start(store);
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = h.Find<MainPanel>()!;
        h.Now = Start.AddSeconds(seconds);
        // Opening the menu may save something itself; from here on the record holds what GetBrawn
        // does.
        store.Forget();

        panel.GetBrawn();

        Assert.Equal(after, store.GetInt(SavedKeys.Brawns));
        Assert.False(store.IsDirty);
        // Three outcomes: 200 seconds is within the interval and commits nothing; 650 seconds at
        // energy 7 commits energy and clock together; 650 seconds at energy 9 leaves the energy as
        // it is and commits the clock alone.
        string[][] expected = seconds <= BrawnManager.Instance.BrawnsTime ? []
            : credited ? [[SavedKeys.Brawns, SavedKeys.BrawnsTime]]
            : [[SavedKeys.BrawnsTime]];
        Assert.Equal(expected, store.Commits);
    }

    [Fact]
    public void Unlocking_every_level_by_video_is_one_commit()
    {
        var store = Played(10, Start, levels: 2);
        using var h = MenuRig.Start(store);
        MenuRig.Load(h, SceneNames.MenuScene);
        MenuRig.Open<LevelPanel>(h);
        MenuRig.Tap(h, h.FindObject("UnlockBtn")!.GetComponent<Button>());
        store.Forget();

        // The host's success answer to the video request; the unlock is checked after the next
        // frame.
        h.Host.Answer("callMsg", "ok");
        h.Frame();

        Assert.Equal(BrawnManager.MaxLevel, store.GetInt(SavedKeys.Levels));
        store.AssertOneCommitHolding("unlock all", SavedKeys.Levels);
    }

    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(2, 5, 5)]
    public void Winning_the_highest_open_level_stores_the_new_count_in_one_commit(int level, int unlocked, int after)
    {
        var store = Played(10, Start, unlocked);
        using var h = MenuRig.Start(store);
        // Set before the load, as the level to be played.
        BrawnManager.Instance.tempLevelId = level;
        MenuRig.Load(h, SceneNames.GameScene, 0.2f);
        // Dismisses the message that opens with the level; the record is cleared afterwards, so
        // the win is what gets measured.
        MenuRig.Tap(h, UIManager.Instance.GetPanel<MsgPanel>()!.okBtm);
        store.Forget();

        MenuRig.Open<WinPanel>(h);

        Assert.Equal(after, store.GetInt(SavedKeys.Levels));
        // Counts just the commits that hold the level key, since a win may save other things.
        // Winning 5 with 5 open stores 6 in one commit; winning 2 with 5 open must not write the
        // key.
        Assert.Equal(after != unlocked ? 1 : 0, store.Commits.Count(c => c.Contains(SavedKeys.Levels)));
    }
}
