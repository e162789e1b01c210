/*
 * Checks what the UI and direct callers read from the override, both on a web page and off it. On
 * a page, touches come only from posted messages and the engine's own mouse and touches are
 * hidden; off a page, mouse queries fall through to the engine's input. The fixture supplies a
 * button at a known point and counts its clicks, and input reaches the UI only as the harness runs
 * frames.
 */
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Game.Tests.WebInput;

public sealed class WebTouchQueryTests
{
    [Fact]
    public void A_tap_sent_by_the_page_clicks_a_button_once_and_lets_go_of_its_pointer()
    {
        using var f = new WebTouchFixture(webPage: true);
        var at = $"{WebTouchFixture.ButtonX},{WebTouchFixture.ButtonY}";

        f.Post("OnWebGLTouchStart", $"3,{at},0");
        // Holding the finger on the button must not click; the click belongs to the lift.
        f.Harness.Frames(2);
        Assert.Equal(0, f.Clicks);
        f.Post("OnWebGLTouchEnd", $"3,{at},0");
        // Leaves enough frames for the lift to be seen, the entry to be dropped and the UI to
        // release the pointer kept under finger id 3.
        f.Harness.Frames(3);

        Assert.Equal(1, f.Clicks);
        Assert.Empty(f.Override.Touches);
        Assert.Null(f.Module!.GetPointerData(3));
    }

    [Fact]
    public void On_a_web_page_the_engine_s_own_mouse_and_touches_do_not_reach_the_ui()
    {
        using var f = new WebTouchFixture(webPage: true);

        // These calls feed the engine's input, not the override, at the very point where a posted
        // tap would click the button.
        f.Harness.Tap(WebTouchFixture.ButtonX, WebTouchFixture.ButtonY);
        f.Harness.MouseMove(WebTouchFixture.ButtonX, WebTouchFixture.ButtonY);
        f.Harness.MouseButton(0, true);
        f.Harness.Frame();
        f.Harness.MouseButton(0, false);
        f.Harness.Frame();

        Assert.Equal(0, f.Clicks);
        var o = f.Override;
        Assert.Equal((true, false), (o.TouchSupported, o.MousePresent));
        Assert.Equal(Vector2.Zero, o.MousePosition);
        Assert.False(o.GetMouseButton(0) || o.GetMouseButtonDown(0) || o.GetMouseButtonUp(0));
    }

    [Fact]
    public void Off_a_web_page_the_ui_reads_the_engine_and_the_override_s_mouse_queries_fall_through()
    {
        using var f = new WebTouchFixture(webPage: false);

        f.Harness.MouseMove(WebTouchFixture.ButtonX, WebTouchFixture.ButtonY);
        f.Harness.MouseButton(0, true);
        f.Harness.Frame();

        var o = f.Override;
        var input = f.Harness.Input;
        Assert.Equal((false, true, 0), (o.TouchSupported, o.MousePresent, o.TouchCount));
        Assert.Equal(input.MousePosition, o.MousePosition);
        // Keeps the equality above from passing merely because both positions are zero.
        Assert.NotEqual(Vector2.Zero, o.MousePosition);
        Assert.True(o.GetMouseButton(0));
        // Compared with the engine's answer instead of a fixed value, since only the pass-through
        // matters here.
        Assert.Equal(input.GetMouseButtonDown(0), o.GetMouseButtonDown(0));

        f.Harness.MouseButton(0, false);
        f.Harness.Frame();
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void Get_touch_logs_each_read_and_answers_a_zero_touch_out_of_range()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("8,12.5,7,0");
        // Drops the line logged by the start, so the exact list below holds only what the reads
        // wrote.
        f.Harness.Logs.Clear();

        // With one touch, 0 is the only valid index, so -1 and 1 test both edges. Each bad read
        // gives a default touch and one warning, in call order.
        var inRange = o.GetTouch(0);
        var below = o.GetTouch(-1);
        var above = o.GetTouch(1);

        Assert.Equal(8, inRange.FingerId);
        Assert.Equal(default(Touch), below);
        Assert.Equal(default(Touch), above);
        Assert.Equal(new[] { "GetTouch: index=0, id=8, phase=Began, position=(12.5, 7)" }, f.Messages(LogLevel.Info));
        Assert.Equal(
            new[] { "GetTouch: index -1 out of range, touchCount=1", "GetTouch: index 1 out of range, touchCount=1" },
            f.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Get_touch_returns_a_copy_that_cannot_change_the_table()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("8,12,7,0");

        var copy = o.GetTouch(0);
        // If this write reached the table, the read after the frame would not find the touch still
        // in Began.
        copy.Phase = TouchPhase.Ended;
        f.Harness.Frame();

        Assert.Equal(TouchPhase.Began, o.GetTouch(0).Phase);
    }

    [Fact]
    public void Off_a_web_page_an_out_of_range_read_is_quiet()
    {
        using var f = new WebTouchFixture(webPage: false);
        f.Harness.Logs.Clear();

        // The table is empty here, so index 0 is out of range and gives the same default touch as
        // on a page, but without the warning.
        Assert.Equal(default(Touch), f.Override.GetTouch(0));
        Assert.Empty(f.Messages(LogLevel.Warning));
    }
}
