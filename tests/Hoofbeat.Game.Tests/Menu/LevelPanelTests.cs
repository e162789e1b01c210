/*
 * Opens the level panel in the real menu scene and checks its locks, page arrows, unlock-by-video
 * button and level choice. Most tests seed a store with an unlocked count, load the menu, open the
 * panel through MenuRig and compare its ten buttons with the pattern FirstOpen gives for that
 * count. Button indexes start at 0 and level numbers at 1, which matters wherever a level is
 * tapped.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.Tests.Menu;

public class LevelPanelTests
{
    /// <summary>
    /// A level counts as open when its button can be pressed and the second child, the lock, is
    /// hidden. If the two ever disagree the level reads as closed, so the comparison fails where it
    /// should be open.
    /// </summary>
    private static bool[] Open(LevelPanel panel) =>
        panel.levelButtons.Select(b => b.GetComponent<Button>()!.Interactable && !b.Transform.Children[1].Object.ActiveSelf).ToArray();

    /// <summary>
    /// FirstOpen(4) gives four times true and then six times false.
    /// </summary>
    private static bool[] FirstOpen(int count) => Enumerable.Range(0, 10).Select(i => i < count).ToArray();

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(-3, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 4)]
    [InlineData(11, 10, 11)]
    public void Locks_follow_the_unlocked_count_and_a_count_below_one_opens_level_one(int stored, int open, int storedAfter)
    {
        using var h = MenuRig.Start(MenuRig.Played(10, "", stored));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = MenuRig.Open<LevelPanel>(h);

        Assert.Equal(FirstOpen(open), Open(panel));
        // A stored 0 or -3 is written back as 1, while 11, one more than the ten buttons, opens
        // all ten and stays 11 in the store.
        Assert.Equal(storedAfter, h.Store.GetInt("TestLevels"));
    }

    [Fact]
    public void A_fresh_store_opens_only_the_first_level()
    {
        using var h = MenuRig.Start();
        MenuRig.Load(h, SceneNames.MenuScene);
        Assert.Equal(FirstOpen(1), Open(MenuRig.Open<LevelPanel>(h)));
    }

    [Fact]
    public void The_unlock_all_button_stays_clear_of_the_alert_that_answers_it()
    {
        using var h = MenuRig.Start();
        MenuRig.Load(h, SceneNames.MenuScene);
        MenuRig.Open<LevelPanel>(h);
        var button = h.FindObject("UnlockBtn")!.GetComponent<RectTransform>()!.ScreenRect;

        // The host's alert is a one-line band centred 18 % up from the bottom of the screen.
        var height = h.Engine.Device.ScreenHeight;
        // 18 % plus and minus 4 %: on a screen 720 high the band runs from 100.8 to 158.4. Y grows
        // upwards from the bottom here.
        var (bandBottom, bandTop) = (height * 0.14f, height * 0.22f);
        // The button has to lie wholly above or wholly below the band; touching an edge already
        // fails.
        Assert.True(button.Y > bandTop || button.Y + button.Height < bandBottom, $"the button spans {button.Y}..{button.Y + button.Height}");
    }

    [Fact]
    public void The_unlock_all_video_opens_every_level_for_good_and_a_failed_one_changes_nothing()
    {
        using var h = MenuRig.Start(MenuRig.Played(10, "", 2));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = MenuRig.Open<LevelPanel>(h);
        var unlock = h.FindObject("UnlockBtn")!.GetComponent<Button>();

        MenuRig.Tap(h, unlock);
        // The parameter tells the host which reward the video is for.
        Assert.Equal("Levels", h.Host.SentNamed("TestADShowVideo").Last().Parameter);
        // The failure comes first, on the same panel, so the success after it also shows that a
        // failed video does not block another try.
        h.Host.Answer("callFail", "closed");
        h.Frame();
        Assert.Equal(FirstOpen(2), Open(panel));
        Assert.Equal("Unlock level failed!", h.Host.SentNamed("ADShowAlert").Last().Parameter);

        MenuRig.Tap(h, unlock);
        h.Host.Answer("callMsg", "ok");
        h.Frame();
        Assert.Equal(FirstOpen(10), Open(panel));
        Assert.Equal("Congratulations on successfully unlocking all levels!", h.Host.SentNamed("ADShowAlert").Last().Parameter);

        // Closing and opening the panel again shows that the unlock comes from saved state and not
        // from buttons changed on the old panel.
        UIManager.Instance.HidePanel<LevelPanel>();
        h.Step(1f);
        Assert.Equal(FirstOpen(10), Open(MenuRig.Open<LevelPanel>(h)));
        Assert.Equal(10, h.Store.GetInt("TestLevels"));
    }

    [Fact]
    public void The_arrows_wrap_round_the_pages()
    {
        using var h = MenuRig.Start(MenuRig.Played(10, ""));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = MenuRig.Open<LevelPanel>(h);
        var prev = h.FindObject("PrevBtn")!.GetComponent<Button>();
        var next = h.FindObject("NextBtn")!.GetComponent<Button>();
        bool[] Shown() => panel.pages.Select(p => p.ActiveSelf).ToArray();

        // There are two pages. Prev on page 0 wraps to 1 and Next on page 1 wraps to 0; the two
        // taps at the end go 0, 1, 0.
        MenuRig.Tap(h, prev);
        Assert.Equal(1, panel.pageIndex);
        Assert.Equal(new[] { false, true }, Shown());
        MenuRig.Tap(h, next);
        Assert.Equal(0, panel.pageIndex);
        Assert.Equal(new[] { true, false }, Shown());
        MenuRig.Tap(h, next);
        MenuRig.Tap(h, next);
        Assert.Equal(0, panel.pageIndex);
    }

    [Fact]
    public void A_chosen_level_is_stored_and_played_and_a_locked_one_cannot_be_chosen()
    {
        using var h = MenuRig.Start(MenuRig.Played(10, "", 3));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = MenuRig.Open<LevelPanel>(h);

        // Index 3 is level 4, still locked with three levels open: the stored choice stays at 1
        // and the scene does not change.
        MenuRig.Tap(h, panel.levelButtons[3].GetComponent<Button>());
        Assert.Equal((1, SceneNames.MenuScene), (BrawnManager.Instance.tempLevelId, h.ActiveScene));

        MenuRig.Tap(h, panel.levelButtons[2].GetComponent<Button>());
        Assert.Equal(3, BrawnManager.Instance.tempLevelId);
        // The scene change takes some time after the tap, so the test steps until it has happened.
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f));
        Assert.True(h.Logs.Contains("关卡:3"));
    }
}
