/*
 * Tests the tips and message popups, and whether buttons come in on panels opened while the game
 * clock is stopped. Each test starts its own harness through ShellPanels.Start and disposes it at
 * the end, so no panel or store carries over. A test opens a panel, presses its buttons, steps
 * time so that closing can finish, and then checks texts, callback counts and whether the panel is
 * still live.
 */
using System.Numerics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Events;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.Tests.Rewards;

public class TipsAndMessageTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void Tips_picture_is_the_second_only_for_type_2_and_takes_its_native_size(int type, int sprite)
    {
        using var h = ShellPanels.Start();
        UIManager.Instance.ShowPanel<TipsPanel>();
        var tips = UIManager.Instance.GetPanel<TipsPanel>()!;
        // The pictures differ in width and in height, so the size check below can tell which of
        // them was applied.
        tips.sprites = [Picture.Solid(40, 30, Color.Red), Picture.Solid(70, 50, Color.Green)];

        tips.UpdateContext(type, 300, null);

        Assert.Same(tips.sprites[sprite], tips.image!.Picture);
        Assert.Equal(new Vector2(tips.sprites[sprite]!.Width, tips.sprites[sprite]!.Height), tips.image.RectTransform.Size);
        Assert.Equal("300", tips.countText!.Text);
    }

    [Fact]
    public void Tips_confirm_runs_its_callback_once_and_closes()
    {
        using var h = ShellPanels.Start();
        var tips = h.Show<TipsPanel>();
        var runs = 0;
        tips.UpdateContext(1, 100, () => runs++);

        h.Click(tips.getBtn);
        // The second press invokes the handler directly, before any time is stepped. The callback
        // must be spent by the first press, so runs stays at 1.
        tips.getBtn!.OnClick.Invoke();
        h.Step(1f);

        Assert.Equal(1, runs);
        Assert.Null(tips.GetAction);
        Assert.False(ShellPanels.IsLive<TipsPanel>());
    }

    [Fact]
    public void Message_confirm_runs_the_callers_callback_or_only_closes_without_one()
    {
        using var h = ShellPanels.Start();
        var msg = h.Show<MsgPanel>();
        msg.MsgText("目标: 500分");
        Assert.Equal("目标: 500分", msg.message!.Text);
        h.Click(msg.okBtm);
        h.Step(1f);
        Assert.False(ShellPanels.IsLive<MsgPanel>());

        var ran = false;
        // The first click closed the panel, so it is shown again before a callback is attached.
        msg = h.Show<MsgPanel>();
        msg.OnBtn(() => ran = true);
        h.Click(msg.okBtm);
        Assert.True(ran);
        Assert.Equal("108", h.Host.SentNamed("ADShowNative").Last().Parameter);
    }

    public static TheoryData<string> PausedPanels => new() { nameof(MsgPanel), nameof(TipsPanel), nameof(FDPanel), nameof(FDYPanel) };

    [Theory]
    [MemberData(nameof(PausedPanels))]
    public void Buttons_of_panels_opened_with_the_game_stopped_appear(string name)
    {
        using var h = ShellPanels.Start();
        h.Frame();
        h.Clock.TimeScale = 0f;
        var panel = UIManager.Instance.ShowPanel(name)!;
        // At time scale 0 an animation on scaled time would never advance, so full-size buttons
        // show that theirs does not depend on it.
        h.Step(6f);

        var buttons = panel.Object.GetComponentsInChildren<Button>().Where(b => b.Object.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so this check must come first.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.InRange(b.Transform.LocalScale.X, 0.999f, 1.001f));
        Assert.Equal(0f, h.Clock.TimeScale);
    }
}
