/*
 * Checks that KeyboardControls turns keys and the right mouse button into presses of the touch
 * buttons and deflections of the sticks. Setup wires three buttons, a VariableJoystick and a
 * JoystickWebGL to one KeyboardControls object, and each test builds its own. Tests send input
 * through the fixture's harness, run frames, and then read the recorded events, button colours and
 * stick values. The later tests cover who wins when a finger and a key use the same control, and
 * buttons that are disabled or hidden.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;

namespace Hoofbeat.Game.Tests.Input;

public class KeyboardControlsTests
{
    private sealed class Setup : IDisposable
    {
        public Setup()
        {
            Jump = F.AddButton("Jump", 1000, 200);
            Attack = F.AddButton("Attack", 1150, 200);
            Pause = F.AddButton("Pause", 1200, 650);
            // This stick is a TouchButton too, so AddControl registers it with the manager and
            // records its events, unlike the VariableJoystick below.
            WebStick = F.AddControl<JoystickWebGL>("WebBar", 640, 360, 200, 200);
            // The area is 200 wide and high, so (100, 100) from its corner puts the base in its
            // middle, at (640, 360) on the canvas.
            WebStick.background = F.AddRect("WebBackground", 100, 100, 200, 200, WebStick.Object);
            var area = F.AddRect("MoveBar", 320, 360, 640, 720);
            area.Object.AddComponent<Image>();
            Stick = area.Object.AddComponent<VariableJoystick>();
            Stick.Background = F.AddRect("Background", 300, 300, 200, 200, area.Object);
            Stick.Handle = F.AddRect("Handle", 0, 0, 80, 80, Stick.Background.Object);
            Keys = F.Engine.CreateObject("Keys").AddComponent<KeyboardControls>();
            Keys.jumpButton = Jump;
            Keys.attackButton = Attack;
            Keys.pauseButton = Pause;
            Keys.moveStick = Stick;
            Keys.moveWebStick = WebStick;
            F.Harness.Frame();
        }

        public TouchFixture F { get; } = new();

        public TouchButton Jump { get; }

        public TouchButton Attack { get; }

        public TouchButton Pause { get; }

        public JoystickWebGL WebStick { get; }

        public VariableJoystick Stick { get; }

        public KeyboardControls Keys { get; }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// P and Escape both lead to Pause, so each has its own case.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.J, "Attack")]
    [InlineData(Key.P, "Pause")]
    [InlineData(Key.Escape, "Pause")]
    public void A_key_presses_and_releases_its_button_as_a_finger_would(Key key, string button)
    {
        using var s = new Setup();
        var target = new[] { s.Jump, s.Attack, s.Pause }.Single(b => b.Name == button);

        s.F.Harness.KeyDown(key);
        s.F.Harness.Frames(2);
        Assert.Equal(target.pressedColor, target.buttonImage!.Color);
        s.F.Harness.KeyUp(key);
        s.F.Harness.Frames(2);

        var centre = target.buttonTransform!.ScreenRect.Center;
        Assert.Equal([$"{button} pointer-down", $"{button} down {centre.X:0},{centre.Y:0}", $"{button} up", $"{button} pointer-up"], s.F.Presses());
        // A held key keeps raising drags as a resting finger does; Presses leaves them out, so
        // they are looked for in the full list.
        Assert.Contains($"{button} drag", s.F.Events);
        Assert.Equal(target.normalColor, target.buttonImage.Color);
    }

    /// <summary>
    /// The mouse is not moved onto Attack first, so the expected position (1150, 200) is the
    /// button's centre and not the pointer's place.
    /// </summary>
    [Fact]
    public void The_right_mouse_button_attacks()
    {
        using var s = new Setup();

        s.F.Harness.MouseButton(1, true);
        s.F.Harness.Frame();
        s.F.Harness.MouseButton(1, false);
        s.F.Harness.Frames(2);

        Assert.Equal(["Attack pointer-down", "Attack down 1150,200", "Attack up", "Attack pointer-up"], s.F.Presses());
    }

    /// <summary>
    /// W with D gives a direction of length one, 1 / √2 = 0.7071 on each axis and not 1 on both. A
    /// with D cancel out and leave the stick centred.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.RightArrow }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.DownArrow }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Movement_keys_deflect_both_sticks_and_letting_go_centres_them(Key[] keys, float h, float v)
    {
        using var s = new Setup();

        foreach (var key in keys)
        {
            s.F.Harness.KeyDown(key);
        }

        s.F.Harness.Frames(2);
        Assert.Equal(h, s.Stick.Horizontal, 3);
        Assert.Equal(v, s.Stick.Vertical, 3);
        Assert.Equal(h, s.WebStick.Horizontal, 3);
        Assert.Equal(v, s.WebStick.Vertical, 3);

        foreach (var key in keys)
        {
            s.F.Harness.KeyUp(key);
        }

        s.F.Harness.Frames(2);
        Assert.Equal(Vector2.Zero, s.Stick.Direction);
        Assert.Equal(Vector2.Zero, s.WebStick.Direction);
    }

    [Fact]
    public void A_finger_on_a_button_wins_over_its_key()
    {
        using var s = new Setup();
        s.F.Harness.KeyDown(Key.Space);
        s.F.Harness.Frames(2);

        s.F.Harness.TouchDown(0, 1000, 200);
        s.F.Harness.Frames(2);
        s.F.Harness.KeyUp(Key.Space);
        s.F.Harness.Frames(2);
        // Space is up by now, but the finger still holds the button, so the release of the key
        // must not raise an up.
        Assert.DoesNotContain("Jump up", s.F.Presses());
        s.F.Harness.TouchUp(0, 1000, 200);
        s.F.Harness.Frames(2);
        // The key's press comes first, then the finger's own press. Only the finger's release
        // follows, with pointer-up before up; the key adds no second release.
        Assert.Equal(["Jump pointer-down", "Jump down 1000,200", "Jump pointer-down", "Jump down 1000,200", "Jump pointer-up", "Jump up"], s.F.Presses());

        // A key pressed while a finger holds the button does nothing.
        s.F.Events.Clear();
        // This finger takes the button before Space is pressed, so the whole key press leaves no
        // trace in the list.
        s.F.Harness.TouchDown(1, 1000, 200);
        s.F.Harness.Frame();
        s.F.Harness.PressKey(Key.Space);
        Assert.Equal(["Jump pointer-down", "Jump down 1000,200"], s.F.Presses());
    }

    [Fact]
    public void A_finger_on_the_stick_wins_over_the_movement_keys()
    {
        using var s = new Setup();
        s.F.Harness.KeyDown(Key.RightArrow);
        s.F.Harness.Frames(2);

        s.F.Harness.TouchDown(0, 300, 250);
        s.F.Harness.Frames(2);
        // The finger is 50 below the base's centre at (300, 300) and the radius is 100, which
        // gives -0.5. Horizontal drops to 0 although RightArrow is still held.
        Assert.Equal(-0.5f, s.Stick.Vertical, 3);
        Assert.Equal(0f, s.Stick.Horizontal, 3);
        s.F.Harness.KeyUp(Key.RightArrow);
        s.F.Harness.Frames(2);

        // Letting go of the key must not centre a stick that a finger is holding.
        Assert.Equal(-0.5f, s.Stick.Vertical, 3);
    }

    [Fact]
    public void Keys_leave_a_disabled_or_hidden_button_alone()
    {
        using var s = new Setup();
        s.F.Manager.SetButtonEnabled(s.Jump, false);
        s.Attack.Object.SetActive(false);

        s.F.Harness.PressKey(Key.Space);
        s.F.Harness.PressKey(Key.J);

        Assert.Empty(s.F.Presses());
        // A key that reached the button would have changed its colour, so the disabled colour has
        // to survive the press.
        Assert.Equal(s.Jump.disabledColor, s.Jump.buttonImage!.Color);
    }
}
