/*
 * Drives taps, drags, several fingers and the mouse through the input module, and checks the
 * events, clicks and button states that result. Most tests start from TwoButtons, whose buttons
 * record into one list through PointerLog, so the order across both can be compared. Input queued
 * on the harness takes effect when a frame runs, which is why steps done by hand call Frame after
 * each change. ProcessAgain and ScriptedSource are helper components that repeat the processing or
 * replace the touches.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Button A covers 200 to 400 across and B 800 to 1000, both 310 to 410 up. The fixture runs
    /// the build callback inside its constructor, so a and b are set before they are returned.
    /// </summary>
    private static (UiFixture Ui, List<string> Events, Button A, Button B) TwoButtons()
    {
        var events = new List<string>();
        Button a = null!, b = null!;
        var ui = new UiFixture(f =>
        {
            a = f.AddButton("A", 300, 360, 200, 100);
            b = f.AddButton("B", 900, 360, 200, 100);
            a.Object.AddComponent<PointerLog>().Events = events;
            b.Object.AddComponent<PointerLog>().Events = events;
        });
        return (ui, events, a, b);
    }

    [Fact]
    public void A_tap_on_a_button_presses_releases_and_clicks_it_once()
    {
        var (ui, events, a, _) = TwoButtons();
        // Names taken from a tuple cannot be declared with using, so a second variable disposes
        // the fixture.
        using var _ui = ui;
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);

        ui.Harness.Tap(300, 360);

        Assert.Equal(1, clicks);
        // The click follows the up, and the exit comes last because a lifted finger no longer
        // hovers over anything.
        Assert.Equal(["A:enter:0", "A:down:0", "A:up:0", "A:click:0", "A:exit:0"], events);
    }

    [Fact]
    public void A_press_that_begins_on_a_button_and_ends_elsewhere_does_not_click()
    {
        var (ui, events, a, b) = TwoButtons();
        using var _ui = ui;
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        b.OnClick.AddListener(() => clicks++);
        var h = ui.Harness;

        h.TouchDown(0, 300, 360);
        h.Frame();
        Assert.Equal(SelectionState.Pressed, a.State);
        h.TouchMove(0, 900, 360);
        h.Frame();
        h.TouchUp(0, 900, 360);
        h.Frame();

        Assert.Equal(0, clicks);
        // The release goes to the button that was pressed, although the finger is over B by then.
        // B gets no down, since the press did not begin there.
        Assert.Contains("A:up:0", events);
        Assert.DoesNotContain(events, e => e.EndsWith(":click:0", StringComparison.Ordinal));
        Assert.DoesNotContain("B:down:0", events);
        Assert.Equal(SelectionState.Normal, a.State);
    }

    [Fact]
    public void Two_fingers_at_once_work_two_buttons_independently()
    {
        var (ui, events, a, b) = TwoButtons();
        using var _ui = ui;
        var clicked = new List<string>();
        a.OnClick.AddListener(() => clicked.Add("A"));
        b.OnClick.AddListener(() => clicked.Add("B"));
        var h = ui.Harness;

        h.TouchDown(1, 300, 360);
        h.TouchDown(2, 900, 360);
        h.Frame();
        Assert.Equal(SelectionState.Pressed, a.State);
        Assert.Equal(SelectionState.Pressed, b.State);

        h.TouchUp(2, 900, 360);
        h.Frame();
        // Lifting finger 2 clicks B alone; finger 1 keeps its own press on A until it is lifted.
        Assert.Equal(["B"], clicked);
        Assert.Equal(SelectionState.Pressed, a.State);

        h.TouchUp(1, 300, 360);
        h.Frame();
        Assert.Equal(["B", "A"], clicked);
        Assert.Contains("A:down:1", events);
        Assert.Contains("B:down:2", events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_the_finger_and_ends_on_release()
    {
        var (ui, events, _, _) = TwoButtons();
        using var _ui = ui;

        // The finger moves 40 units and stays inside A.
        ui.Harness.Drag(300, 360, 340, 360, frames: 4);

        var a = events.Where(e => e.StartsWith("A:", StringComparison.Ordinal)).ToList();
        Assert.Equal("A:begindrag:0", a.Single(e => e.Contains("begindrag")));
        Assert.True(a.IndexOf("A:begindrag:0") < a.IndexOf("A:drag:0"));
        // One event lies between the up and the end of the drag, the place a click takes in a tap,
        // hence the index two past the up.
        Assert.Equal("A:enddrag:0", a[a.IndexOf("A:up:0") + 2]);
    }

    [Fact]
    public void Event_trigger_entries_added_at_run_time_receive_their_events()
    {
        using var ui = new UiFixture(f => f.AddImage("Pad", 640, 360, 200, 200));
        var trigger = ui.Harness.FindObject("Pad")!.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.Add(EventTriggerType.PointerDown, d => seen.Add($"down {d.PointerId}"));
        trigger.Add(EventTriggerType.PointerUp, _ => seen.Add("up"));

        ui.Harness.Tap(640, 360);
        // The first tap has already passed, so its click is not recorded; the new entry sees the
        // second tap's click.
        trigger.Add(EventTriggerType.PointerClick, _ => seen.Add("click"));
        ui.Harness.Tap(640, 360);

        Assert.Equal(["down 0", "up", "down 0", "up", "click"], seen);
    }

    [Fact]
    public void A_disabled_input_module_dispatches_nothing_until_enabled_again()
    {
        var (ui, _, a, _) = TwoButtons();
        using var _ui = ui;
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        var module = ui.Harness.Find<StandaloneInputModule>()!;

        module.Enabled = false;
        ui.Harness.Tap(300, 360);
        Assert.Equal(0, clicks);

        // The tap made while the module was off is dropped, not saved up, so the count reaches 1
        // rather than 2.
        module.Enabled = true;
        ui.Harness.Tap(300, 360);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Processing_again_in_the_same_frame_repeats_no_press_or_click()
    {
        var (ui, _, a, _) = TwoButtons();
        using var _ui = ui;
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        // The repeater sits on the same object as the input module, because it looks the module up
        // with GetComponent.
        var repeater = ui.Harness.FindObject("EventSystem")!.AddComponent<ProcessAgain>();

        ui.Harness.Tap(300, 360);

        Assert.Equal(1, clicks);
        // Shows that the extra processing really ran, without which the single click would prove
        // nothing.
        Assert.True(repeater.Calls > 0);
    }

    [Fact]
    public void An_input_override_replaces_where_touches_come_from()
    {
        var (ui, _, a, _) = TwoButtons();
        using var _ui = ui;
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        var module = ui.Harness.Find<StandaloneInputModule>()!;
        var fake = module.Object.AddComponent<ScriptedSource>();
        module.InputOverride = fake;

        ui.Harness.Tap(900, 360);
        Assert.Equal(0, clicks);

        // The press and the release each need their own frame, since one source holds one phase at
        // a time. Finger 7 shows that the id need not match the touch's index.
        fake.Current = new Touch { FingerId = 7, Position = new(300, 360), Phase = TouchPhase.Began };
        ui.Harness.Frame();
        fake.Current = fake.Current.Value with { Phase = TouchPhase.Ended };
        ui.Harness.Frame();
        Assert.Equal(1, clicks);

        // Clearing the override hands input back to the harness, whose next tap counts again.
        module.InputOverride = null;
        ui.Harness.Tap(300, 360);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_mouse_hovers_presses_and_clicks_when_no_finger_is_down()
    {
        var (ui, events, a, _) = TwoButtons();
        using var _ui = ui;
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        var h = ui.Harness;

        h.MouseMove(300, 360);
        h.Frame();
        Assert.Equal(SelectionState.Highlighted, a.State);
        h.MouseButton(0, true);
        h.Frame();
        h.MouseButton(0, false);
        h.Frame();
        // Unlike a finger, the mouse goes on hovering after its button is released, so it has to
        // move away before the exit is reported. Mouse events carry pointer id -1.
        h.MouseMove(10, 10);
        h.Frame();

        Assert.Equal(1, clicks);
        Assert.Equal(["A:enter:-1", "A:down:-1", "A:up:-1", "A:click:-1", "A:exit:-1"], events);
    }

    [Fact]
    public void A_throwing_click_listener_is_logged_and_the_game_goes_on()
    {
        Button a = null!, b = null!;
        using var ui = new UiFixture(
            f =>
            {
                a = f.AddButton("A", 300, 360, 200, 100);
                b = f.AddButton("B", 900, 360, 200, 100);
            },
            throwOnGameException: false);
        a.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var bClicks = 0;
        b.OnClick.AddListener(() => bClicks++);

        ui.Harness.Tap(300, 360);
        ui.Harness.Tap(900, 360);

        Assert.Contains(ui.Harness.Logs.OfLevel(Diagnostics.LogLevel.Error), e => e.Message.Contains("boom"));
        Assert.Equal(1, bClicks);
        // The press on A was still finished after its listener threw, and B's click above shows
        // that later input gets through.
        Assert.Equal(SelectionState.Normal, a.State);
    }

    /// <summary>
    /// Runs the input module once more in each update, on top of the engine's own processing.
    /// </summary>
    private sealed class ProcessAgain : Component
    {
        public int Calls;

        protected internal override void OnUpdate()
        {
            GetComponent<StandaloneInputModule>()!.Process();
            Calls++;
        }
    }

    /// <summary>
    /// Offers at most one touch, set by the test; a null Current means no finger is down.
    /// </summary>
    private sealed class ScriptedSource : InputSource
    {
        public Touch? Current;

        public override int TouchCount => Current is null ? 0 : 1;

        public override Touch GetTouch(int index) => Current ?? default;

        /// <summary>
        /// Reports no mouse, so the touch is the sole input this source offers.
        /// </summary>
        public override bool MousePresent => false;
    }
}
