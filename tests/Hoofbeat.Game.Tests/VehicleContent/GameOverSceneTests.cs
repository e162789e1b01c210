/*
 * Seeds a store as a finished level would leave it, opens the real game-over scene on it and reads
 * what the player would see. Open does the seeding for an outcome, a level and its figures, and
 * VehicleContentRig supplies the start, the taps and the lookups by object name. The tests run two
 * or three frames before looking, and those that press buttons go on to check the dialog or the
 * scene that loads.
 */
using Hoofbeat.Content.Scenes.Vehicle;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.VehicleContent.VehicleContentRig;

namespace Hoofbeat.Game.Tests.VehicleContent;

/// <summary>The game-over scene as built: the outcome's banner, the figures, the buttons and the rating dialog.</summary>
public class GameOverSceneTests
{
    private static readonly string[] Banners = ["Level complete", "Time up", "Crash"];

    /// <summary>
    /// Level and UnlockedLevel are set to the same number, so the level just played is also the
    /// furthest one reached. The opening balance of 300 is what the earning gets added to.
    /// </summary>
    private static GameHarness Open(string outcome, int level = 3, int earning = 150, int time = 12) =>
        Start(SceneNames.GameOver, s =>
        {
            s.SetInt(SavedKeys.TotalEarning, 300);
            s.SetInt(SavedKeys.Level, level);
            s.SetInt(SavedKeys.UnlockedLevel, level);
            LevelOutcome.Store(s, earning, time, outcome);
        });

    /// <summary>
    /// The banner and the rating dialog depend on the outcome, the figures do not: 300 + 150 = 450
    /// is shown in all five rows, even for a text that is no known outcome.
    /// </summary>
    [Theory]
    [InlineData(LevelOutcome.LevelComplete, "Level complete", true)]
    [InlineData(LevelOutcome.TimeUp, "Time up", false)]
    [InlineData(LevelOutcome.Crash, "Crash", false)]
    [InlineData(LevelOutcome.LevelSkipped, null, false)]
    [InlineData("garbage", null, false)]
    public void Each_outcome_shows_its_banner_and_the_banked_figures(string outcome, string? banner, bool asksForRating)
    {
        using var h = Open(outcome);
        h.Frames(3);

        foreach (var name in Banners)
        {
            Assert.Equal(name == banner, Shown(h, name));
        }

        // With no outcome banner the skipped one underneath is what the player reads.
        Assert.True(Shown(h, "Skipped"));
        Assert.Equal(" 12 s", Text(h, "Time text"));
        Assert.Equal(" $ 150", Text(h, "Earning text"));
        Assert.Equal(" $ 450", Text(h, "Money text"));
        Assert.Equal(asksForRating, Shown(h, "Rate dialog"));
        Assert.False(Shown(h, "Loading"));
        Assert.Empty(Problems(h));
    }

    [Fact]
    public void Rating_later_closes_the_dialog_and_a_rated_player_is_not_asked()
    {
        using (var h = Open(LevelOutcome.LevelComplete))
        {
            h.Frames(2);
            Assert.True(Shown(h, "Rate dialog"));
            Tap(h, VehicleMenuLayout.DialogRight);
            Assert.False(Shown(h, "Rate dialog"));
        }

        // Stores a completed level again, the outcome that opened the dialog above, but with
        // RateUs already set to 1.
        using var rated = Start(SceneNames.GameOver, s =>
        {
            s.SetInt(SavedKeys.RateUs, 1);
            s.SetInt(SavedKeys.Level, 6);
            s.SetInt(SavedKeys.UnlockedLevel, 6);
            LevelOutcome.Store(s, 150, 5, LevelOutcome.LevelComplete);
        });
        rated.Frames(2);
        Assert.False(Shown(rated, "Rate dialog"));
    }

    /// <summary>
    /// From level 4, next leads to Level5 and restart to Level4. The outcome is a crash, so next
    /// does not depend on having completed the level.
    /// </summary>
    [Theory]
    [InlineData("next", 4, "Level5")]
    [InlineData("restart", 4, "Level4")]
    [InlineData("menu", 4, SceneNames.MainMenu)]
    public void The_buttons_load_their_scene_behind_the_overlay(string button, int level, string scene)
    {
        using var h = Open(LevelOutcome.Crash, level);
        h.Frames(2);
        Tap(h, button switch { "next" => GameOverScene.Next, "restart" => GameOverScene.Restart, _ => GameOverScene.Menu });

        Assert.True(Shown(h, "Loading"));
        // The overlay is up at once but the scene changes later, so the test waits up to five
        // seconds for it.
        Assert.True(h.StepUntil(() => h.ActiveScene == scene, 5f));
    }

    [Fact]
    public void The_last_level_has_no_next_button()
    {
        using var h = Open(LevelOutcome.LevelComplete, SceneNames.LevelCount);
        h.Frames(2);

        Assert.False(Shown(h, "Next button"));
        // Completing a level raises the unlocked number by one even at the end of the list, so the
        // stored value can exceed the number of levels. Code that uses it as a level number has to
        // allow for that.
        Assert.Equal(SceneNames.LevelCount + 1, h.Store.GetInt(SavedKeys.UnlockedLevel));
    }
}
