/*
 * Checks how TouchButtonManager gives fingers to buttons, keeps them and lets them go. Each test
 * builds a TouchFixture, places buttons, runs a frame, and then moves fingers through the harness.
 * Two maps have to agree throughout: a button's activeTouches and the manager's touchButtonMap,
 * both keyed by finger id. Results are read from those maps, the button colours, the log and the
 * fixture's event list, where pointer events and touch events appear side by side.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;

namespace Hoofbeat.Game.Tests.Input;

public class TouchButtonManagerTests
{
    [Fact]
    public void Several_fingers_press_drag_and_release_their_own_buttons()
    {
        using var f = new TouchFixture();
        var jump = f.AddButton("Jump", 1000, 200);
        var attack = f.AddButton("Attack", 1150, 200);
        f.Harness.Frame();

        f.Harness.TouchDown(1, 1000, 200);
        f.Harness.TouchDown(2, 1150, 200);
        f.Harness.Frame();
        // Within one frame the pointer events of both fingers come before the touch events, so the
        // list is not grouped by button.
        Assert.Equal(["Jump pointer-down", "Attack pointer-down", "Jump down 1000,200", "Attack down 1150,200"], f.Presses());

        // A third finger on a pressed button joins it and keeps it pressed.
        f.Harness.TouchDown(3, 1010, 210);
        f.Harness.TouchMove(1, 1020, 190);
        f.Harness.Frame();
        // The ids are sorted first, because the test should not depend on the order in which the
        // map lists its keys.
        Assert.Equal([1, 3], jump.activeTouches.Keys.Order());
        Assert.Same(jump, f.Manager.touchButtonMap[3]);
        Assert.Contains("Jump drag", f.Events);
        Assert.Contains("Attack drag", f.Events);

        f.Events.Clear();
        f.Harness.TouchUp(1, 1020, 190);
        f.Harness.TouchUp(2, 1150, 200);
        // A lifted finger counts as ended only one frame later, so a single frame would not yet
        // show the touch-up.
        f.Harness.Frames(2);
        // Each lifted finger raises its own up, even though finger 3 still holds Jump. The colour
        // follows the button as a whole: it stays pressed until the last finger is gone.
        Assert.Equal(["Jump pointer-up", "Attack pointer-up", "Jump up", "Attack up"], f.Presses());
        Assert.Equal(jump.pressedColor, jump.buttonImage!.Color);
        Assert.Equal(attack.normalColor, attack.buttonImage!.Color);

        f.Harness.TouchUp(3, 1010, 210);
        f.Harness.Frames(2);
        Assert.Empty(jump.activeTouches);
        // Both maps must be empty at the end; an entry left in either would tie an ended finger to
        // the button.
        Assert.Empty(f.Manager.touchButtonMap);
        Assert.Equal(jump.normalColor, jump.buttonImage.Color);
        Assert.True(f.Harness.Logs.Contains("Released touch 3 from button Jump"));
    }

    [Fact]
    public void Press_release_and_drag_log_their_lines_before_the_event()
    {
        using var f = new TouchFixture();
        f.AddButton("Jump", 1000, 200);
        f.Harness.Frame();

        f.Harness.Tap(1000, 200);
        // The engine still reports the lifted finger in the frame it lifts; it counts as ended one frame later.
        f.Harness.Frame();

        // Only lines with these three prefixes are compared, so other log output does not upset
        // the exact sequence.
        var lines = f.Harness.Logs.Entries.Select(e => e.Message)
            .Where(m => m.StartsWith("Jump", StringComparison.Ordinal) || m.StartsWith("Touch", StringComparison.Ordinal) || m.StartsWith("Released", StringComparison.Ordinal))
            .ToList();
        // A resting tap still logs one drag at the position of the press. The Released line comes
        // last, after the touch-up.
        Assert.Equal(
            [
                "Jump 按下 (ID:0) 位置(POS:<1000, 200>)", "TouchDown:True",
                "Jump 拖拽 (ID:0) 位置(POS:<1000, 200>)", "TouchDrag:True",
                "Jump 释放 (ID:0)", "TouchUp:True", "Released touch 0 from button Jump",
            ],
            lines);
    }

    [Fact]
    public void A_finger_sliding_off_lets_go_at_once_and_sliding_back_presses_nothing()
    {
        using var f = new TouchFixture();
        var jump = f.AddButton("Jump", 1000, 200);
        f.Harness.Frame();

        f.Harness.TouchDown(0, 1000, 200);
        f.Harness.Frame();
        // Jump is 100 wide and reaches from 950 to 1050, so 700 is well outside it.
        f.Harness.TouchMove(0, 700, 200);
        f.Harness.Frame();
        // The touch-up comes as soon as the finger leaves, but there is no pointer-up yet because
        // the finger is still on the screen.
        Assert.Equal(["Jump pointer-down", "Jump down 1000,200", "Jump up"], f.Presses());
        Assert.Empty(jump.activeTouches);

        f.Harness.TouchMove(0, 1000, 200);
        f.Harness.Frame();
        f.Harness.TouchUp(0, 1000, 200);
        f.Harness.Frames(2);
        // Skipping two entries passes over the first pointer-down and down, so a down in the rest
        // would mean that sliding back had pressed the button again.
        Assert.DoesNotContain("Jump down 1000,200", f.Presses().Skip(2));
        Assert.Equal(1, f.Presses().Count(e => e == "Jump up"));

        // A new tap with the same finger id must work, so the earlier slide may not leave that id
        // blocked.
        f.Events.Clear();
        f.Harness.Tap(1000, 200);
        f.Harness.Frame();
        Assert.Equal(["Jump pointer-down", "Jump down 1000,200", "Jump pointer-up", "Jump up"], f.Presses());
    }

    [Fact]
    public void Lifting_elsewhere_raises_one_touch_up_and_the_pointer_up_of_the_pressed_button()
    {
        using var f = new TouchFixture();
        f.AddButton("Jump", 1000, 200);
        f.AddButton("Attack", 1150, 200);
        f.Harness.Frame();

        f.Harness.TouchDown(0, 1000, 200);
        f.Harness.Frame();
        // The finger lifts over Attack without a move in between. Attack gets no event at all, and
        // Jump gets one pointer-up and one up.
        f.Harness.TouchUp(0, 1150, 200);
        f.Harness.Frames(3);

        Assert.Equal(["Jump pointer-down", "Jump down 1000,200", "Jump pointer-up", "Jump up"], f.Presses());
    }

    [Fact]
    public void A_covered_button_takes_no_finger_while_its_own_child_does_not_cover_it()
    {
        using var f = new TouchFixture();
        var jump = f.AddButton("Jump", 1000, 200);
        // Jump spans 950 to 1050 by 150 to 250, so the icon's centre is at (1000, 200), exactly
        // under the finger that must still press the button.
        f.AddRect("Icon", 50, 50, 40, 40, jump.Object).Object.AddComponent<Image>();
        var attack = f.AddButton("Attack", 200, 200);
        // The panel spans 0 to 400 on both axes and is added after Attack, so it lies over that
        // button.
        f.AddRect("Pause panel", 200, 200, 400, 400).Object.AddComponent<Image>();
        f.Harness.Frame();

        f.Harness.TouchDown(0, 200, 200);
        f.Harness.TouchDown(1, 1000, 200);
        f.Harness.Frame();

        Assert.Empty(attack.activeTouches);
        Assert.Equal([1], jump.activeTouches.Keys);
        Assert.True(f.Harness.Logs.Contains("遮挡"));
        Assert.True(f.Harness.Logs.Contains("未遮挡"));
    }

    [Fact]
    public void Disabling_a_pressed_button_lets_go_without_touch_up_and_the_finger_is_not_taken_again()
    {
        using var f = new TouchFixture();
        var jump = f.AddButton("Jump", 1000, 200);
        f.Harness.Frame();
        f.Harness.TouchDown(4, 1000, 200);
        f.Harness.Frame();

        // No frame runs between this call and the checks, so the finger has to be let go within
        // the call itself.
        f.Manager.SetButtonEnabled(jump, false);
        Assert.Equal(jump.disabledColor, jump.buttonImage!.Color);
        Assert.Empty(jump.activeTouches);
        Assert.Empty(f.Manager.touchButtonMap);
        Assert.True(f.Harness.Logs.Contains("Released touch 4 from button Jump"));

        f.Manager.SetButtonEnabled(jump, true);
        f.Harness.TouchMove(4, 1005, 200);
        f.Harness.Frame();
        f.Harness.TouchUp(4, 1005, 200);
        f.Harness.Frames(2);
        Assert.DoesNotContain("Jump up", f.Events);
        // After the down, one more entry is skipped, which leaves room for a drag from the frame
        // of the press. A drag later than that would mean the finger was taken again.
        Assert.DoesNotContain("Jump drag", f.Events.SkipWhile(e => e != "Jump down 1000,200").Skip(2));
        Assert.Equal(jump.normalColor, jump.buttonImage.Color);

        f.Manager.SetButtonEnabled(jump, false);
        f.Events.Clear();
        f.Harness.Tap(1000, 200);
        // Only the manager's touch-down is ruled out here; the check does not match a
        // pointer-down, whose text differs.
        Assert.DoesNotContain(f.Events, e => e.StartsWith("Jump down", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_without_a_game_scene_controller_warns_and_runs_without_the_covering_test()
    {
        using var f = new TouchFixture(withGameScene: false);
        var jump = f.AddButton("Jump", 1000, 200);
        // The cover spans 850 to 1150 and would hide Jump, so the tap gets through only because
        // the covering test is skipped.
        f.AddRect("Cover", 1000, 200, 300, 300).Object.AddComponent<Image>();
        f.Harness.Frame();

        f.Harness.Tap(1000, 200);
        f.Harness.Frame();

        Assert.Contains(f.Harness.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("GameScene", StringComparison.Ordinal));
        Assert.True(f.Harness.Logs.Contains(LogLevel.Warning, "遮挡检测组件缺失，跳过遮挡检查"));
        Assert.Contains("Jump up", f.Events);
        Assert.Equal(jump.normalColor, jump.buttonImage!.Color);
    }

    [Fact]
    public void A_manager_without_buttons_says_so()
    {
        using var f = new TouchFixture();
        f.Harness.Frame();
        f.Harness.Tap(640, 360);

        Assert.True(f.Harness.Logs.Contains("面板没有TouchButton"));
    }

    [Fact]
    public void A_desktop_click_raises_each_event_of_the_button_once()
    {
        using var f = new TouchFixture();
        f.AddButton("Jump", 1000, 200);
        f.Harness.Frame();

        // The desktop sends the left button both as the mouse and as finger 0.
        f.Harness.MouseMove(1000, 200);
        f.Harness.MouseButton(0, true);
        f.Harness.TouchDown(0, 1000, 200);
        f.Harness.Frame();
        f.Harness.MouseButton(0, false);
        f.Harness.TouchUp(0, 1000, 200);
        f.Harness.Frames(3);

        // Though the click arrives by two ways, each event may appear once; a doubled entry would
        // make one click act twice.
        Assert.Equal(["Jump pointer-down", "Jump down 1000,200", "Jump pointer-up", "Jump up"], f.Presses());
    }
}
