/*
 * Plays the win, lost and pause panels inside the real scene flow, checking the level number, the
 * saved unlocks, the time scale and the scene each button leads to. InGame prepares every test: it
 * starts from a played save, picks the level, loads the game scene and dismisses the goal message.
 * Tests then open a panel through MenuRig and tap its buttons. The level to play is carried
 * between scenes by BrawnManager.Instance.tempLevelId, and unlocks are read from the store under
 * "TestLevels".
 */
using System.Numerics;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.Menu;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Results;

public class ResultPanelTests
{
    /// <summary>The game scene of level <paramref name="level"/> with <paramref name="unlocked"/> levels open.</summary>
    private static GameHarness InGame(int level, int unlocked)
    {
        var h = MenuRig.Start(MenuRig.Played(10, "", unlocked));
        // Set before the load, so the game scene comes up with this level already chosen.
        BrawnManager.Instance.tempLevelId = level;
        MenuRig.Load(h, SceneNames.GameScene, 0.2f);
        PastGoal(h);
        return h;
    }

    /// <summary>Past the goal message, whose frozen time would keep the result buttons from opening.</summary>
    private static void PastGoal(GameHarness h) => MenuRig.Tap(h, UIManager.Instance.GetPanel<MsgPanel>()!.okBtm);

    /// <summary>
    /// Winning level 10 with 10 open saves 11, yet next wraps round to level 1. Winning level 2
    /// with 5 open leaves 5, since a higher level was already open. Winning level 5 with 5 open
    /// raises the save to 6 and goes there.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 11, 1)]
    [InlineData(2, 5, 5, 3)]
    [InlineData(5, 5, 6, 6)]
    public void Winning_unlocks_only_from_the_highest_open_level_and_next_wraps(int level, int unlocked, int unlockedAfter, int nextLevel)
    {
        using var h = InGame(level, unlocked);
        var win = MenuRig.Open<WinPanel>(h);
        Assert.Equal(unlockedAfter, h.Store.GetInt("TestLevels"));
        Assert.Equal(1, MenuRig.Sounds(h, "Sounds/Win"));

        MenuRig.Tap(h, win.nextBtn);
        Assert.Equal((nextLevel, SceneNames.LoadScene), (BrawnManager.Instance.tempLevelId, h.ActiveScene));
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f));
        // Looks among inactive objects too, so a win panel merely hidden after the scene change
        // would fail here.
        Assert.Null(h.Find<WinPanel>(includeInactive: true));
    }

    [Fact]
    public void Restart_keeps_the_level_and_home_goes_back_to_the_menu()
    {
        using var h = InGame(4, 4);
        MenuRig.Tap(h, MenuRig.Open<WinPanel>(h).restartBtn);
        Assert.Equal((4, SceneNames.LoadScene), (BrawnManager.Instance.tempLevelId, h.ActiveScene));

        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f));
        h.Step(0.5f);
        // Coming back to the game scene raises the goal message again, so it must be dismissed a
        // second time before the lost panel can be used.
        PastGoal(h);
        MenuRig.Tap(h, MenuRig.Open<LostPanel>(h).homeBtn);
        Assert.Equal(SceneNames.LoadHomeScene, h.ActiveScene);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 10f));
    }

    /// <summary>
    /// The skip is tried twice on the same panel. After a failed video the level, scene and panel
    /// stay as they were, so the button can be tapped again; only the success moves on, from 10 to
    /// 1, and the saved unlocks remain 10.
    /// </summary>
    [Fact]
    public void Skipping_from_lost_level_ten_by_video_plays_level_one_without_unlocking()
    {
        using var h = InGame(10, 10);
        var lost = MenuRig.Open<LostPanel>(h);

        MenuRig.Tap(h, lost.nextBtn);
        Assert.Equal("Next", h.Host.SentNamed("TestADShowVideo").Last().Parameter);
        h.Host.Answer("callFail", "closed");
        h.Frame();
        Assert.Equal("Failed to next level!", h.Host.SentNamed("ADShowAlert").Last().Parameter);
        Assert.Equal((10, SceneNames.GameScene), (BrawnManager.Instance.tempLevelId, h.ActiveScene));
        Assert.True(lost.Object.ActiveSelf);

        MenuRig.Tap(h, lost.nextBtn);
        h.Host.Answer("callMsg", "ok");
        h.Frame();
        Assert.Equal((1, SceneNames.LoadScene), (BrawnManager.Instance.tempLevelId, h.ActiveScene));
        Assert.Equal(10, h.Store.GetInt("TestLevels"));
    }

    /// <summary>
    /// The full scale and alpha are checked while the time scale is 0, so the panel must not depend
    /// on game time to appear. On resume the clock runs again at once, though the panel itself
    /// lives on until its closing is over, within 0.6 s.
    /// </summary>
    [Fact]
    public void Pause_stops_game_time_with_its_buttons_showing_and_resume_restarts_it_at_once()
    {
        using var h = InGame(3, 3);
        var pause = MenuRig.Open<PausePanel>(h);

        Assert.Equal(0f, h.Clock.TimeScale);
        Assert.Equal(Vector3.One, pause.resumeBtn!.Transform.LocalScale);
        Assert.Equal(1f, pause.panelCanvasGroup!.Alpha);

        MenuRig.Tap(h, pause.resumeBtn);
        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.NotNull(h.Find<PausePanel>());
        h.Step(0.6f);
        Assert.Null(h.Find<PausePanel>(includeInactive: true));
    }

    /// <summary>
    /// Leaving by either button must not carry the frozen clock into the loading scene, so scale
    /// and scene are compared together.
    /// </summary>
    [Theory]
    [InlineData("RestartBtn", SceneNames.LoadScene)]
    [InlineData("HomeBtn", SceneNames.LoadHomeScene)]
    public void Leaving_from_pause_restores_the_time_scale_first(string button, string scene)
    {
        using var h = InGame(3, 3);
        var pause = MenuRig.Open<PausePanel>(h);

        MenuRig.Tap(h, button == "HomeBtn" ? pause.homeBtn : pause.restartBtn);
        Assert.Equal((1f, scene), (h.Clock.TimeScale, h.ActiveScene));
    }
}
