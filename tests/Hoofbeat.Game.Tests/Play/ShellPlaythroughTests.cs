/*
 * Plays whole journeys through the shell by touch: winning level one and going home, winning it
 * and going on to level two, and losing it and retrying. EnterLevelOneFromMenu leads from the menu
 * into the running level and ends in ConfirmGoal, and WinRunningLevel hands the level to a
 * TouchPilot. The tests read progress from the store and the level state from FreeModeGameManager.
 * That manager is replaced when the game scene loads again, so its Instance has to be read anew
 * after each load.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Play;

/// <summary>The real shell from its first screen, played with simulated touches only.</summary>
public class ShellPlaythroughTests
{
    [Fact]
    public void A_player_wins_level_one_with_touches_alone_and_returns_to_the_menu_with_level_two_open()
    {
        using var h = GameHarness.ForShell();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 10f));
        EnterLevelOneFromMenu(h);
        var win = WinRunningLevel(h);
        Assert.Equal("100/100", PlayRig.Panel.TaskText!.Text);
        // The saved number is the highest level open to the player, so winning level one stores 2.
        Assert.Equal(2, h.Store.GetInt(SavedKeys.Levels));

        // Gives the win panel time to finish opening before its button is tapped.
        h.Step(1.5f);
        PlayRig.Tap(h, win.homeBtn!.RectTransform);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 10f), "home never reached the menu");
        h.Step(1.5f);
        Assert.Equal(2, BrawnManager.Instance.Levels);
        var reopened = UIManager.Instance.ShowPanel<LevelPanel>()!;
        h.Step(1.5f);
        // The list starts at zero, so index 1 is the button of level two.
        Assert.True(reopened.levelButtons[1].GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void From_the_consent_screen_a_won_level_one_leads_by_its_next_button_into_level_two()
    {
        // Starting before consent adds the consent and start screens, which the other tests skip.
        using var h = GameHarness.ForShell(pastConsent: false);
        h.Frame();
        PlayRig.Tap(h, h.FindObject("AgreeButton")!.GetComponent<RectTransform>()!);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.StartScene, 10f), "agreeing never reached the start screen");
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 15f), "the start screen never reached the menu");
        EnterLevelOneFromMenu(h);
        var win = WinRunningLevel(h);
        Assert.Equal(2, h.Store.GetInt(SavedKeys.Levels));

        h.Step(1.5f);
        PlayRig.Tap(h, win.nextBtn!.RectTransform);
        // The loading scene must be seen first. The active scene is still GameScene from the level
        // just won, so waiting for that name alone would succeed at once.
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.LoadScene, 5f), "next never left the level");
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f), "next never came back to the game");
        ConfirmGoal(h);

        Assert.Equal(2, BrawnManager.Instance.tempLevelId);
        var levels = FreeModeGameManager.Instance!.levelManager!;
        // Level number 2 maps to index 1, and only that level's object may be active of the two
        // checked.
        Assert.Same(levels.levels[1], levels.currentLevel);
        Assert.True(levels.currentLevel!.Object.ActiveSelf);
        Assert.False(levels.levels[0].Object.ActiveSelf);
        Assert.Equal(levels.levels[1].score, FreeModeGameManager.Instance.scoress);
        // Entering level two must not raise the saved progress; only a win does that.
        Assert.Equal(2, h.Store.GetInt(SavedKeys.Levels));
    }

    [Fact]
    public void When_the_countdown_runs_out_the_lost_panels_retry_starts_level_one_again_with_the_full_time()
    {
        using var h = GameHarness.ForShell();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 10f));
        EnterLevelOneFromMenu(h);
        var manager = FreeModeGameManager.Instance!;
        var full = manager.totalTime;

        // The wait is the full countdown plus two seconds of slack, with no input, so the time
        // running out is what ends the level.
        Assert.True(h.StepUntil(() => UIManager.Instance.GetPanel<LostPanel>() is { Object.ActiveSelf: true }, full + 2f), "the countdown never ended the level");
        Assert.True(manager.gameOver);
        Assert.False(UIManager.Instance.GetPanel<WinPanel>() is { Object.ActiveSelf: true });
        // The default of 1 covers a store where no progress has been written, as losing opens
        // nothing new.
        Assert.Equal(1, h.Store.GetInt(SavedKeys.Levels, 1));

        h.Step(1.5f);
        PlayRig.Tap(h, UIManager.Instance.GetPanel<LostPanel>()!.restartBtn!.RectTransform);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.LoadScene, 5f), "retry never left the level");
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f), "retry never came back to the game");
        ConfirmGoal(h);

        var again = FreeModeGameManager.Instance!;
        // A different instance proves the scene was loaded again and the old manager was not
        // merely reset.
        Assert.NotSame(manager, again);
        Assert.Equal(1, BrawnManager.Instance.tempLevelId);
        Assert.Same(again.levelManager!.levels[0], again.levelManager.currentLevel);
        Assert.True(again.IsLevelRunning);
        Assert.Equal(full, again.totalTime);
        // Up to a second may be gone already, because ConfirmGoal runs half a second of play after
        // its tap.
        Assert.InRange(again.mytime, full - 1f, full);
        Assert.Equal(0, again.playerPoint);
        Assert.False(UIManager.Instance.GetPanel<LostPanel>()!.Object.ActiveSelf);
    }

    /// <summary>From the menu: play, the first level's button, and on through the loading screen to the goal message.</summary>
    private static void EnterLevelOneFromMenu(GameHarness h)
    {
        // The waits here and below let each panel settle before it is tapped.
        h.Step(1.5f);
        PlayRig.Tap(h, UIManager.Instance.GetPanel<MainPanel>()!.playBtn!.RectTransform);
        h.Step(1.5f);
        var levels = UIManager.Instance.GetPanel<LevelPanel>()!;
        PlayRig.Tap(h, levels.levelButtons[0].GetComponent<RectTransform>()!);
        // The tap has to set the level number at once, before the loading scene brings up the
        // game.
        Assert.Equal(1, BrawnManager.Instance.tempLevelId);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f), "the loading screen never led to the game");
        ConfirmGoal(h);
    }

    /// <summary>The goal message holds the world still until its OK is tapped.</summary>
    private static void ConfirmGoal(GameHarness h)
    {
        h.Step(0.5f);
        // Checked before the tap, so the countdown cannot have started behind the message.
        Assert.Equal(0f, h.Clock.TimeScale);
        PlayRig.Tap(h, UIManager.Instance.GetPanel<MsgPanel>()!.okBtm!.RectTransform);
        h.Step(0.5f);
        Assert.True(FreeModeGameManager.Instance!.IsLevelRunning);
    }

    /// <summary>
    /// Runs the pilot until the win panel shows, for at most as many frames as fit in the
    /// countdown, so a level that cannot be won ends the loop. The level must already be running,
    /// and the failure text gives the score and the time left.
    /// </summary>
    private static WinPanel WinRunningLevel(GameHarness h)
    {
        var manager = FreeModeGameManager.Instance!;
        var pilot = new TouchPilot(h, PlayRig.Panel, PlayRig.Goat(h), manager.levelManager!.currentLevel!.Object);
        var frames = (int)(manager.totalTime / GameHarness.FrameSeconds);
        for (var i = 0; i < frames && UIManager.Instance.GetPanel<WinPanel>() is not { Object.ActiveSelf: true }; i++)
        {
            pilot.Frame();
        }

        // The stick finger has to be lifted before the caller taps the win panel's buttons.
        pilot.Release();
        var win = UIManager.Instance.GetPanel<WinPanel>()!;
        Assert.True(win.Object.ActiveSelf, $"level not won: {manager.playerPoint}/{manager.scoress} with {manager.mytime:0.0} s left");
        return win;
    }
}
