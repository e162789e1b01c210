/*
 * Drives a menu with a simulated gamepad and checks which button has the focus, what gets clicked,
 * and when the pad belongs to play instead of the menus. The nested Menu builds the screen and
 * records clicks by name; a test may add or spoil buttons through its callback before the first
 * press. Presses go through the harness, and results are read from the Navigator, the buttons' own
 * state and Clicks. Several tests depend on the first press merely showing the focus, so the moves
 * they check begin with the second.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public class GamepadNavigatorTests
{
    /// <summary>
    /// Two rows of three buttons and a small close button in the upper-right corner; every click is
    /// written down by button name.
    /// </summary>
    private sealed class Menu : IDisposable
    {
        /// <summary>
        /// The callback runs after the standard buttons exist, so it can look them up in Buttons,
        /// and what it adds comes later than they do.
        /// </summary>
        public Menu(Action<Menu>? more = null)
        {
            Ui = new UiFixture(f =>
            {
                // Ui is assigned once the UiFixture constructor has returned, so code inside this
                // callback has to go through Fixture.
                Fixture = f;
                foreach (var (name, x, y) in Layout)
                {
                    Buttons[name] = Track(f.AddButton(name, x, y, 160, 90));
                }

                Buttons["Close"] = Track(f.AddButton("Close", 1200, 660, 60, 60));
                more?.Invoke(this);
            });
        }

        /// <summary>
        /// Larger y is higher up. The top row lies 140 from the screen's middle at (640, 360) and
        /// the bottom row 160, so TopMid is the button nearest to the middle.
        /// </summary>
        public static readonly (string Name, float X, float Y)[] Layout =
        [
            ("TopLeft", 340, 500), ("TopMid", 640, 500), ("TopRight", 940, 500),
            ("BottomLeft", 340, 200), ("BottomMid", 640, 200), ("BottomRight", 940, 200),
        ];

        public UiFixture Ui { get; }

        public UiFixture Fixture { get; private set; } = null!;

        public Dictionary<string, Button> Buttons { get; } = new();

        public List<string> Clicks { get; } = new();

        public GamepadNavigator Navigator => Ui.Engine.Ui().Navigator;

        /// <summary>
        /// Null while no focus is shown.
        /// </summary>
        public string? Focus => Navigator.Focused?.Object.Name;

        public Button Track(Button b)
        {
            // The name is read at the time of the click, so a button renamed later is recorded
            // under its new name.
            b.OnClick.AddListener(() => Clicks.Add(b.Object.Name));
            return b;
        }

        public void Press(params GamepadButton[] buttons)
        {
            foreach (var b in buttons)
            {
                Ui.Harness.PressPad(b);
            }
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// An unknown word throws, so a typing error in the test data fails instead of being skipped.
    /// </summary>
    private static GamepadButton Pad(string word) => word switch
    {
        "Up" => GamepadButton.DPadUp,
        "Down" => GamepadButton.DPadDown,
        "Left" => GamepadButton.DPadLeft,
        "Right" => GamepadButton.DPadRight,
        _ => throw new ArgumentException(word),
    };

    /// <summary>
    /// Moves start from TopMid. Up from there finds nothing, because Close is 560 across and only
    /// 160 up; from TopRight it is 260 across and 160 up, and both Right and Up reach it.
    /// </summary>
    [Theory]
    [InlineData("", "TopMid")]
    [InlineData("Right", "TopRight")]
    [InlineData("Left", "TopLeft")]
    [InlineData("Down", "BottomMid")]
    [InlineData("Right Right", "Close")]
    [InlineData("Up", "TopMid")]
    [InlineData("Right Up", "Close")]
    [InlineData("Right Up Down", "TopRight")]
    [InlineData("Down Left", "BottomLeft")]
    [InlineData("Down Left Up Right Right Down", "BottomRight")]
    public void The_first_press_shows_the_focus_in_the_middle_and_the_d_pad_moves_it_to_the_nearest_button_that_way(string moves, string expected)
    {
        using var m = new Menu();
        Assert.Null(m.Focus);

        // Down only shows the focus here; if it also moved it, BottomMid would be focused.
        m.Press(GamepadButton.DPadDown);
        Assert.Equal("TopMid", m.Focus);
        foreach (var word in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            m.Press(Pad(word));
        }

        Assert.Equal(expected, m.Focus);
        Assert.True(m.Buttons[expected].HasGamepadFocus);
        Assert.Equal(SelectionState.Highlighted, m.Buttons[expected].State);
        // Guards against an earlier button keeping its flag when the focus moves on.
        Assert.Single(m.Buttons.Values, b => b.HasGamepadFocus);
        Assert.Equal(m.Buttons[expected].RectTransform.ScreenRect, m.Navigator.FocusRect);
        Assert.Empty(m.Clicks);
    }

    /// <summary>
    /// The mark counts while the button is interactable; otherwise the choice falls back to the
    /// middle. In the last case nothing is marked, so the second value has no effect.
    /// </summary>
    [Theory]
    [InlineData("BottomLeft", true, "BottomLeft")]
    [InlineData("BottomLeft", false, "TopMid")]
    [InlineData("", true, "TopMid")]
    public void A_button_the_screen_marks_takes_the_first_focus_while_a_finger_could_click_it(string marked, bool clickable, string expected)
    {
        using var m = new Menu(menu =>
        {
            if (marked.Length > 0)
            {
                menu.Buttons[marked].FocusFirst = true;
                menu.Buttons[marked].Interactable = clickable;
            }
        });

        m.Press(GamepadButton.DPadDown);

        Assert.Equal(expected, m.Focus);
    }

    [Fact]
    public void A_clicks_the_focused_button_on_release_and_the_first_a_only_shows_the_focus()
    {
        using var m = new Menu();
        m.Press(GamepadButton.A);
        Assert.Equal("TopMid", m.Focus);
        Assert.Empty(m.Clicks);

        m.Press(GamepadButton.DPadRight);
        // Down and up are sent separately to look at the state between them: the button shows as
        // pressed, but the click comes with the release.
        m.Ui.Harness.PadDown(GamepadButton.A);
        m.Ui.Harness.Frame();
        Assert.Equal(SelectionState.Pressed, m.Buttons["TopRight"].State);
        Assert.Empty(m.Clicks);
        m.Ui.Harness.PadUp(GamepadButton.A);
        m.Ui.Harness.Frame();

        Assert.Equal(["TopRight"], m.Clicks);
        Assert.Equal(SelectionState.Highlighted, m.Buttons["TopRight"].State);
    }

    [Fact]
    public void B_clicks_the_screens_close_button_wherever_the_focus_is()
    {
        using var m = new Menu();
        // No focus has been shown yet, and B still clicks Close, unlike A, whose first press only
        // brings up the focus.
        m.Press(GamepadButton.B);
        Assert.Equal(["Close"], m.Clicks);

        m.Press(GamepadButton.DPadLeft, GamepadButton.B);
        Assert.Equal(["Close", "Close"], m.Clicks);
    }

    /// <summary>
    /// The name has to begin with Close or Back, whatever follows: Closet counts, TheBack does not.
    /// </summary>
    [Theory]
    [InlineData("Close", true)]
    [InlineData("CloseBtn", true)]
    [InlineData("Back button", true)]
    [InlineData("BackBtn", true)]
    [InlineData("Closet", true)]
    [InlineData("Exit", false)]
    [InlineData("TheBack", false)]
    public void B_is_the_back_key_where_no_close_or_back_button_is_up(string name, bool clicks)
    {
        using var m = new Menu();
        // Renames the one close button, so the screen has either a button B can click or none.
        m.Buttons["Close"].Object.Name = name;
        var escapeFrames = 0;

        m.Ui.Harness.PadDown(GamepadButton.B);
        m.Ui.Harness.Frame();
        m.Ui.Harness.PadUp(GamepadButton.B);
        for (var i = 0; i < 5; i++)
        {
            m.Ui.Harness.Frame();
            // Counts frames instead of noting a single hit, so an Escape key held for longer than
            // one frame would fail the test.
            escapeFrames += m.Ui.Harness.Input.GetKey(Key.Escape) ? 1 : 0;
        }

        Assert.Equal(clicks ? [name] : [], m.Clicks);
        Assert.Equal(clicks ? 0 : 1, escapeFrames);
    }

    [Fact]
    public void A_panel_on_top_keeps_the_focus_to_its_own_buttons_and_closing_it_hands_back_to_the_screen_below()
    {
        SceneObject panel = null!;
        using var m = new Menu(menu =>
        {
            panel = menu.Fixture.Add("Panel", 640, 360, 1280, 720);
            // The image fills the whole 1280 by 720 screen and takes the taps meant for the
            // buttons below, which puts them out of the pad's reach too.
            panel.AddComponent<Image>();
            menu.Buttons["Yes"] = menu.Track(menu.Fixture.AddButton("Yes", 540, 300, 160, 90, panel));
            menu.Buttons["No"] = menu.Track(menu.Fixture.AddButton("No", 740, 300, 160, 90, panel));
        });

        m.Press(GamepadButton.DPadUp);
        // Yes and No lie equally far from the middle, 100 to either side; the first focus is
        // expected on Yes.
        Assert.Equal("Yes", m.Focus);
        // Only the first Right has somewhere to go. The other presses would leave the panel, so
        // the focus stays put.
        m.Press(GamepadButton.DPadUp, GamepadButton.DPadRight, GamepadButton.DPadRight, GamepadButton.DPadDown);
        Assert.Equal("No", m.Focus);
        m.Press(GamepadButton.B);
        // Close is still active but covered by the panel, so B must not click it.
        Assert.Empty(m.Clicks);

        m.Press(GamepadButton.A);
        panel.SetActive(false);
        // The navigator needs a frame to notice that the focused button has gone and to choose a
        // new one.
        m.Ui.Harness.Frame();

        Assert.Equal(["No"], m.Clicks);
        Assert.Equal("TopMid", m.Focus);
        Assert.False(m.Buttons["No"].HasGamepadFocus);
    }

    /// <summary>
    /// The first row is the control, with TopRight left as it was. In the others the focus passes
    /// over it to Close, although BottomRight is nearer in a straight line, since Close lies more
    /// nearly to the right.
    /// </summary>
    [Theory]
    [InlineData("nothing", "TopRight")]
    [InlineData("not interactable", "Close")]
    [InlineData("hidden", "Close")]
    [InlineData("faded out", "Close")]
    [InlineData("locked by its group", "Close")]
    [InlineData("covered", "Close")]
    [InlineData("disabled", "Close")]
    public void The_focus_skips_buttons_a_finger_could_not_click(string spoilt, string expected)
    {
        using var m = new Menu(menu =>
        {
            var target = menu.Buttons["TopRight"];
            switch (spoilt)
            {
                case "not interactable":
                    target.Interactable = false;
                    break;
                case "hidden":
                    target.Object.SetActive(false);
                    break;
                case "faded out":
                    target.Object.AddComponent<CanvasGroup>().Alpha = 0f;
                    break;
                case "locked by its group":
                    target.Object.AddComponent<CanvasGroup>().Interactable = false;
                    break;
                case "covered":
                    // The sticker hides just 40 by 40 of the 160 by 90 button, but that includes
                    // its centre, where the reach is tested.
                    menu.Fixture.AddImage("Sticker", 940, 500, 40, 40);
                    break;
                case "disabled":
                    target.Enabled = false;
                    break;
            }
        });

        m.Press(GamepadButton.DPadRight, GamepadButton.DPadRight);

        // The first press shows the focus in the middle, the second moves it one button right.
        Assert.Equal(expected, m.Focus);
    }

    [Fact]
    public void A_mouse_move_or_a_tap_hides_the_focus_and_the_next_press_brings_it_back_where_it_was()
    {
        using var m = new Menu();
        m.Press(GamepadButton.DPadRight, GamepadButton.DPadRight);
        Assert.Equal("TopRight", m.Focus);

        m.Ui.Harness.MouseMove(100, 100);
        m.Ui.Harness.Frame();
        Assert.Null(m.Focus);
        Assert.Null(m.Navigator.FocusRect);
        Assert.False(m.Buttons["TopRight"].HasGamepadFocus);
        Assert.Equal(SelectionState.Normal, m.Buttons["TopRight"].State);
        // With the focus hidden, A acts as a first press again: it shows the focus at the old
        // place and clicks nothing.
        m.Press(GamepadButton.A);
        Assert.Empty(m.Clicks);
        Assert.Equal("TopRight", m.Focus);

        // This point is left of every button, so the tap hides the focus without clicking
        // anything.
        m.Ui.Harness.Tap(100, 600);
        Assert.Null(m.Focus);
        m.Press(GamepadButton.DPadLeft);
        // Left brought the focus back but did not move it, or TopMid would have it.
        Assert.Equal("TopRight", m.Focus);
    }

    [Fact]
    public void The_left_stick_steps_once_then_repeats_after_a_delay_and_a_slight_lean_does_nothing()
    {
        using var m = new Menu(menu =>
        {
            for (var i = 0; i < 8; i++)
            {
                // Eight buttons 150 apart give the stick room for several steps. They are not
                // tracked, as this test looks at the focus and not at clicks.
                menu.Buttons[$"Row{i}"] = menu.Fixture.AddButton($"Row{i}", 100 + (i * 150), 360, 100, 60);
            }
        });
        var h = m.Ui.Harness;
        m.Press(GamepadButton.DPadUp);
        var start = m.Focus!;
        // Steps to the right of the starting button, worked out from the number after Row, so the
        // test need not know which button came first.
        int Moved() => int.Parse(m.Focus!["Row".Length..], System.Globalization.CultureInfo.InvariantCulture) - int.Parse(start["Row".Length..], System.Globalization.CultureInfo.InvariantCulture);

        // Half a lean stays without effect even when held for a full second.
        h.PadAxis(GamepadAxis.LeftX, 0.5f);
        h.Step(1f);
        Assert.Equal(0, Moved());

        h.PadAxis(GamepadAxis.LeftX, 1f);
        h.Frame();
        Assert.Equal(1, Moved());
        // The first step came with the first frame. The repeat is not due after 0.3 s but has come
        // by 0.45 s, and the next follows by 0.6 s, so later repeats come faster than the first.
        h.Step(0.3f);
        Assert.Equal(1, Moved());
        h.Step(0.15f);
        Assert.Equal(2, Moved());
        h.Step(0.15f);
        Assert.Equal(3, Moved());

        // Passing through the centre ends the repeat, so the opposite lean steps at once: 3 - 1 =
        // 2.
        h.PadAxis(GamepadAxis.LeftX, 0f);
        h.Frame();
        h.PadAxis(GamepadAxis.LeftX, -1f);
        h.Frame();
        Assert.Equal(2, Moved());
    }

    [Fact]
    public void While_play_controls_claim_the_pad_the_menus_ignore_it()
    {
        using var m = new Menu();
        var claim = m.Ui.Engine.CreateObject("Play").AddComponent<PadClaim>();
        // The claim is made in the component's update, so one frame must pass before the pad is
        // used.
        m.Ui.Harness.Frame();

        m.Press(GamepadButton.DPadRight, GamepadButton.A, GamepadButton.B);
        Assert.Null(m.Focus);
        Assert.Empty(m.Clicks);
        Assert.True(m.Navigator.PadPlays);

        claim.Enabled = false;
        // A claim that is no longer renewed lapses within two frames, and the pad goes back to the
        // menus.
        m.Ui.Harness.Frames(2);
        Assert.False(m.Navigator.PadPlays);
        m.Press(GamepadButton.DPadRight);
        Assert.Equal("TopMid", m.Focus);
    }

    [Fact]
    public void A_registered_claim_is_asked_only_once_the_pad_is_used_and_its_yes_takes_that_first_press()
    {
        using var m = new Menu();
        var asked = 0;
        var reachable = true;
        // The lambda reads the local variables on every call, so changing reachable below changes
        // the claim's next answer.
        m.Navigator.AddPlayClaim(() =>
        {
            asked++;
            return reachable;
        });

        // The claim may be costly to answer, so an idle pad must not cause it to be asked.
        m.Ui.Harness.Frames(30);
        Assert.Equal(0, asked);

        // The very first press goes to play, not to the menus: the claim is asked before it is handled.
        m.Press(GamepadButton.A);
        Assert.True(asked > 0);
        Assert.Null(m.Focus);
        Assert.Empty(m.Clicks);

        // Gives the press time to die away, so the 30 frames after it measure an idle pad again.
        m.Ui.Harness.Frames(5);
        var afterPlay = asked;
        m.Ui.Harness.Frames(30);
        Assert.Equal(afterPlay, asked);

        reachable = false;
        m.Press(GamepadButton.DPadRight);
        Assert.Equal("TopMid", m.Focus);
        // While the focus shows, the claim is asked each frame so a play screen can hide it at once.
        var shown = asked;
        m.Ui.Harness.Frames(3);
        Assert.Equal(shown + 3, asked);
        reachable = true;
        // One frame is enough for a yes to hide the focus, without any further press.
        m.Ui.Harness.Frame();
        Assert.Null(m.Focus);
    }

    [Fact]
    public void A_claim_that_throws_is_logged_and_the_next_claim_is_still_asked()
    {
        using var m = new Menu();
        var secondAsked = false;
        // Kept in a variable because removing the claim takes the same delegate that was added.
        Func<bool> broken = () => throw new InvalidOperationException("gone");
        m.Navigator.AddPlayClaim(broken);
        // The assignment is also the return value, so this claim says yes, which is why PadPlays
        // is true below.
        m.Navigator.AddPlayClaim(() => secondAsked = true);

        m.Press(GamepadButton.A);

        Assert.True(secondAsked);
        Assert.True(m.Navigator.PadPlays);
        Assert.Contains(m.Ui.Harness.Logs.Entries, l => l.Message.Contains("pad claim", StringComparison.Ordinal));
        m.Navigator.RemovePlayClaim(broken);
    }

    [Fact]
    public void Reach_means_a_tap_at_the_centre_lands_on_the_object_or_inside_it()
    {
        SceneObject plate = null!;
        SceneObject icon = null!;
        using var m = new Menu(menu =>
        {
            plate = menu.Fixture.Add("Plate", 200, 650, 100, 100);
            // The plate has no image of its own; its icon, placed at its centre, catches the tap
            // for it.
            icon = menu.Fixture.AddImage("Icon", 50, 50, 60, 60, plate).Object;
        });

        Assert.True(m.Navigator.CanReach(plate));
        Assert.True(m.Navigator.CanReach(m.Buttons["TopLeft"].Object));
        // Nothing is drawn here that a tap could land on.
        Assert.False(m.Navigator.CanReach(m.Fixture.Add("Empty", 640, 650, 50, 50)));
        m.Fixture.AddImage("Cover", 340, 500, 400, 300);
        Assert.False(m.Navigator.CanReach(m.Buttons["TopLeft"].Object));
        // Without the icon, nothing inside the plate is left to catch the tap.
        icon.SetActive(false);
        Assert.False(m.Navigator.CanReach(plate));
    }

    /// <summary>
    /// Stands in for play controls: it renews its claim in every update, so disabling it lets the
    /// claim run out.
    /// </summary>
    private sealed class PadClaim : Component
    {
        protected internal override void OnUpdate() => Engine.Ui().Navigator.YieldToPlay();
    }
}
