/*
 * Checks that KeyboardControls lets a gamepad play the on-screen controls: buttons are pressed at
 * their centres and the movement stick is deflected. Each test builds its own Setup, which wires
 * three touch buttons and a VariableJoystick to a KeyboardControls object and runs a frame.
 * Results are read from the fixture's event list, the stick's values and the navigator's state.
 * Two tests lay a panel over the controls, which hands the pad over to the panel's buttons.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;

namespace Hoofbeat.Game.Tests.Input;

public class KeyboardControlsPadTests
{
    private sealed class Setup : IDisposable
    {
        public Setup()
        {
            // F comes from a property initializer, which runs before this body, so the fixture is
            // ready for use here.
            Jump = F.AddButton("Jump", 1000, 200);
            Attack = F.AddButton("Attack", 1150, 200);
            Pause = F.AddButton("Pause", 1200, 650);
            var area = F.AddRect("MoveBar", 320, 360, 640, 720);
            area.Object.AddComponent<Image>();
            Stick = area.Object.AddComponent<VariableJoystick>();
            // The area reaches from (0, 0) to (640, 720), so positions inside it equal canvas
            // positions and the base is centred at (300, 300).
            Stick.Background = F.AddRect("Background", 300, 300, 200, 200, area.Object);
            Stick.Handle = F.AddRect("Handle", 0, 0, 80, 80, Stick.Background.Object);
            var keys = F.Engine.CreateObject("Keys").AddComponent<KeyboardControls>();
            keys.jumpButton = Jump;
            keys.attackButton = Attack;
            keys.pauseButton = Pause;
            keys.moveStick = Stick;
            F.Harness.Frame();
        }

        public TouchFixture F { get; } = new();

        public TouchButton Jump { get; }

        public TouchButton Attack { get; }

        public TouchButton Pause { get; }

        public VariableJoystick Stick { get; }

        public GamepadNavigator Navigator => F.Engine.Ui().Navigator;

        /// <summary>A panel over the whole screen with one button, as a pause or results panel lies over the controls.</summary>
        public Button CoverWithPanel()
        {
            // Being added last, the panel lies above the controls. No frame is run here, so the
            // caller has to run some before the pad reacts to it.
            var panel = F.AddRect("Panel", 640, 360, 1280, 720);
            panel.Object.AddComponent<Image>();
            var resume = F.AddRect("Resume", 640, 360, 300, 100, panel.Object);
            resume.Object.AddComponent<Image>();
            return resume.Object.AddComponent<Button>();
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(GamepadButton.A, "Jump")]
    [InlineData(GamepadButton.X, "Attack")]
    [InlineData(GamepadButton.Start, "Pause")]
    public void A_pad_button_presses_and_releases_its_control_as_a_finger_would(GamepadButton pad, string name)
    {
        using var s = new Setup();
        var target = new[] { s.Jump, s.Attack, s.Pause }.Single(b => b.Name == name);

        s.F.Harness.PadDown(pad);
        s.F.Harness.Frames(2);
        Assert.Equal(target.pressedColor, target.buttonImage!.Color);
        s.F.Harness.PadUp(pad);
        s.F.Harness.Frames(2);

        var centre = target.buttonTransform!.ScreenRect.Center;
        // A press made by the pad ends with up before pointer-up, whereas a real finger raises
        // pointer-up first. The position is the button's centre, rounded to whole units as the
        // fixture writes it.
        Assert.Equal([$"{name} pointer-down", $"{name} down {centre.X:0},{centre.Y:0}", $"{name} up", $"{name} pointer-up"], s.F.Presses());
        Assert.True(s.Navigator.PadPlays);
        Assert.Null(s.Navigator.Focused);
    }

    /// <summary>
    /// Up with left is held to length one, hence 0.7071 on each axis. The stick figures fit a dead
    /// zone of 0.2 with the rest rescaled: (0.6 - 0.2) / 0.8 = 0.5, while 0.15 falls inside it and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { GamepadButton.DPadRight }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { GamepadButton.DPadUp, GamepadButton.DPadLeft }, 0f, 0f, -0.7071f, 0.7071f)]
    [InlineData(new GamepadButton[0], 0f, -1f, 0f, -1f)]
    [InlineData(new GamepadButton[0], 0.6f, 0f, 0.5f, 0f)]
    [InlineData(new GamepadButton[0], 0.15f, 0f, 0f, 0f)]
    public void The_d_pad_and_the_left_stick_deflect_the_movement_stick(GamepadButton[] held, float x, float y, float h, float v)
    {
        using var s = new Setup();
        foreach (var b in held)
        {
            s.F.Harness.PadDown(b);
        }

        s.F.Harness.PadAxis(GamepadAxis.LeftX, x);
        s.F.Harness.PadAxis(GamepadAxis.LeftY, y);
        s.F.Harness.Frames(2);

        Assert.Equal(h, s.Stick.Horizontal, 3);
        Assert.Equal(v, s.Stick.Vertical, 3);

        foreach (var b in held)
        {
            s.F.Harness.PadUp(b);
        }

        s.F.Harness.PadAxis(GamepadAxis.LeftX, 0f);
        s.F.Harness.PadAxis(GamepadAxis.LeftY, 0f);
        s.F.Harness.Frames(2);
        // Letting go must bring back exactly zero; unlike the checks above, this one has no
        // tolerance.
        Assert.Equal(Vector2.Zero, s.Stick.Direction);
    }

    [Fact]
    public void Under_a_panel_the_pad_walks_the_panel_and_plays_nothing_while_the_keys_still_press_through()
    {
        using var s = new Setup();
        var resume = s.CoverWithPanel();
        var resumed = 0;
        resume.OnClick.AddListener(() => resumed++);
        s.F.Harness.Frames(3);
        Assert.False(s.Navigator.PadPlays);

        s.F.Harness.PressPad(GamepadButton.DPadRight);
        s.F.Harness.PressPad(GamepadButton.A);
        s.F.Harness.PressPad(GamepadButton.X);
        s.F.Harness.PadAxis(GamepadAxis.LeftX, 1f);
        s.F.Harness.Frames(2);

        // One click in total means that A reached Resume and that X, the attack button in play,
        // clicked nothing.
        Assert.Equal(1, resumed);
        Assert.Empty(s.F.Presses());
        Assert.Equal(Vector2.Zero, s.Stick.Direction);

        // The panel stops the pad but not the keyboard, so Space still presses the covered Jump
        // button.
        s.F.Harness.PressKey(Key.Space);
        Assert.Equal(["Jump pointer-down", "Jump down 1000,200", "Jump up", "Jump pointer-up"], s.F.Presses());
    }

    [Fact]
    public void A_held_pad_button_is_released_when_a_panel_covers_the_controls()
    {
        using var s = new Setup();
        s.F.Harness.PadDown(GamepadButton.A);
        s.F.Harness.Frames(2);
        // KeyHeld is also true while the pad, rather than a key, holds the button.
        Assert.True(s.Jump.KeyHeld);

        // The pad button is not let go in this test, so the release below can only come from the
        // panel covering the controls.
        s.CoverWithPanel();
        s.F.Harness.Frames(2);

        Assert.False(s.Jump.KeyHeld);
        Assert.Equal(["Jump pointer-down", "Jump down 1000,200", "Jump up", "Jump pointer-up"], s.F.Presses());
    }
}
