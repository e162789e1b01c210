using Hoofbeat.Game.Levels;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.Host;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class ShellPlaythroughTests
{
    [Fact]
    public void A_player_wins_level_one_with_touches_alone_and_returns_to_the_menu_with_level_two_open()
    {
        using var h = GameHarness.ForShell();
        Assert.True(h.StepUntil(() => h.ActiveScene == ShellScenes.Menu, 10f));
        h.Step(1.5f);
        PlayRig.Tap(h, UIManager.Instance.GetPanel<MainPanel>()!.playBtn!.RectTransform);
        h.Step(1.5f);
        var levels = UIManager.Instance.GetPanel<LevelPanel>()!;
        PlayRig.Tap(h, levels.levelButtons[0].GetComponent<Engine.UI.RectTransform>()!);
        Assert.Equal(1, BrawnManager.Instance.tempLevelId);
        Assert.True(h.StepUntil(() => h.ActiveScene == ShellScenes.Game, 10f), "the loading screen never led to the game");

        h.Step(0.5f);
        Assert.Equal(0f, h.Clock.TimeScale);
        PlayRig.Tap(h, UIManager.Instance.GetPanel<MsgPanel>()!.okBtm!.RectTransform);
        h.Step(0.5f);
        var manager = FreeModeGameManager.Instance!;
        Assert.True(manager.IsLevelRunning);

        var pilot = new TouchPilot(h, PlayRig.Panel, PlayRig.Goat(h), manager.levelManager!.currentLevel!.Object);
        var frames = (int)(manager.totalTime / GameHarness.FrameSeconds);
        for (var i = 0; i < frames && UIManager.Instance.GetPanel<WinPanel>() is not { Object.ActiveSelf: true }; i++)
        {
            pilot.Frame();
        }

        pilot.Release();
        var win = UIManager.Instance.GetPanel<WinPanel>()!;
        Assert.True(win.Object.ActiveSelf, $"level 1 not won: {manager.playerPoint}/{manager.scoress} with {manager.mytime:0.0} s left");
        Assert.Equal("100/100", PlayRig.Panel.TaskText!.Text);
        Assert.Equal(2, h.Store.GetInt(SavedKeys.Levels));

        h.Step(1.5f);
        PlayRig.Tap(h, win.homeBtn!.RectTransform);
        Assert.True(h.StepUntil(() => h.ActiveScene == ShellScenes.Menu, 10f), "home never reached the menu");
        h.Step(1.5f);
        Assert.Equal(2, BrawnManager.Instance.Levels);
        var reopened = UIManager.Instance.ShowPanel<LevelPanel>()!;
        h.Step(1.5f);
        Assert.True(reopened.levelButtons[1].GetComponent<Engine.UI.Button>()!.Interactable);
    }
}
