/*
 * Checks the way of gamepad input from an InputSnapshot through EngineInputFeed to the game, with
 * and without an overlay in front. The Frame helper writes the pad's full state, feeds it and runs
 * one harness frame. The feed remembers between frames which presses the game has seen, so the
 * order of frames within a test matters. One test goes through RoutedInputFixture for the
 * overlay's own use of B, and the last looks at the snapshot alone.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.Input;
using Hoofbeat.Engine.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.Input;

public sealed class GamepadFeedTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.ForScene(_ => { });
    private readonly EngineInputFeed _feed = new();
    private readonly InputSnapshot _snapshot = new();

    private InputSystem Game => _harness.Input;

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Describes the whole pad for one frame: a button missing from held is released, and an axis
    /// not passed returns to 0.
    /// </summary>
    private void Frame(bool available, GamepadButton[] held, float leftX = 0f, float rightTrigger = 0f, bool blocked = false)
    {
        _snapshot.Begin();
        _snapshot.GamepadAvailable = available;
        // Starts at 1, so the enum's value 0 is not set as a button.
        for (var b = 1; b < InputSnapshot.PadButtonCount; b++)
        {
            _snapshot.SetPadButton((GamepadButton)b, held.Contains((GamepadButton)b));
        }

        _snapshot.SetPadAxis(GamepadAxis.LeftX, leftX);
        _snapshot.SetPadAxis(GamepadAxis.RightTrigger, rightTrigger);
        _feed.Feed(Game, _snapshot, blocked);
        _harness.Frame();
    }

    [Fact]
    public void The_snapshot_s_pad_reaches_the_engine_pressed_held_and_released()
    {
        // A stick at 0.6 reads as 0.5 while the trigger's 0.4 passes unchanged. The Horizontal
        // value of -0.5 is what a full -1 to the left plus the stick's 0.5 comes to.
        Frame(true, [GamepadButton.A, GamepadButton.DPadLeft], leftX: 0.6f, rightTrigger: 0.4f);
        Assert.True(Game.GamepadPresent);
        Assert.True(Game.GetGamepadButtonDown(GamepadButton.A));
        Assert.Equal(-0.5f, Game.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(0.5f, Game.GetGamepadAxis(GamepadAxis.LeftX), 3);
        Assert.Equal(0.4f, Game.GetGamepadAxis(GamepadAxis.RightTrigger), 3);

        Frame(true, [GamepadButton.A]);
        Assert.True(Game.GetGamepadButton(GamepadButton.A));
        Assert.False(Game.GetGamepadButtonDown(GamepadButton.A));
        Assert.True(Game.GetGamepadButtonUp(GamepadButton.DPadLeft));
        Assert.Equal(0f, Game.GetGamepadAxis(GamepadAxis.RightTrigger));

        // Losing the pad must release what it held, or A would stay down in the game.
        Frame(false, []);
        Assert.False(Game.GamepadPresent);
        Assert.True(Game.GetGamepadButtonUp(GamepadButton.A));
    }

    [Fact]
    public void Under_an_overlay_pad_presses_never_reach_the_game_and_its_sticks_read_centred()
    {
        Frame(true, [GamepadButton.X], leftX: 1f);
        Assert.True(Game.GetGamepadButton(GamepadButton.X));

        // X was pressed before the overlay and stays held for the game; Start is new and is
        // withheld. Sticks and triggers read 0 at once, although the pad still reports 1.
        Frame(true, [GamepadButton.X, GamepadButton.Start], leftX: 1f, rightTrigger: 1f, blocked: true);
        Assert.False(Game.GetGamepadButton(GamepadButton.Start));
        Assert.True(Game.GetGamepadButton(GamepadButton.X));
        Assert.Equal(0f, Game.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.Equal(0f, Game.GetGamepadAxis(GamepadAxis.RightTrigger));

        // A release of a press the game saw still gets through, so nothing stays held.
        Frame(true, [GamepadButton.Start], blocked: true);
        Assert.True(Game.GetGamepadButtonUp(GamepadButton.X));

        // Start has been held since the overlay was up. With the overlay gone it still must not
        // count as pressed, while the stick is live again at once. Only after a release and a new
        // press does the game see Start.
        Frame(true, [GamepadButton.Start], leftX: 1f);
        Assert.False(Game.GetGamepadButton(GamepadButton.Start));
        Assert.Equal(1f, Game.GetGamepadAxis(GamepadAxis.LeftX));
        Frame(true, []);
        Frame(true, [GamepadButton.Start]);
        Assert.True(Game.GetGamepadButtonDown(GamepadButton.Start));
    }

    [Fact]
    public void B_backs_out_of_the_overlay_on_top_and_is_not_seen_by_the_game()
    {
        // This message opens the policy overlay, which gives B something to back out of.
        using var f = new RoutedInputFixture();
        f.Host.Send("YinSiZhengCe");
        f.Frame();
        Assert.NotNull(f.Overlays.Policy);

        f.PadHeld.Add(GamepadButton.B);
        f.Frame();

        Assert.Null(f.Overlays.Policy);
        // The press that closed the overlay is used up, so the game must not see B in the same
        // frame.
        Assert.False(f.Game.GetGamepadButton(GamepadButton.B));
    }

    [Fact]
    public void The_snapshot_knows_a_fresh_pad_press_from_a_held_one()
    {
        var s = new InputSnapshot();
        s.Begin();
        s.SetPadButton(GamepadButton.Y, true);
        Assert.True(s.IsPadPressed(GamepadButton.Y));
        // Begin keeps held buttons down without another SetPadButton and only ends their being
        // fresh, so a release has to be set explicitly.
        s.Begin();
        Assert.True(s.IsPadDown(GamepadButton.Y));
        Assert.False(s.IsPadPressed(GamepadButton.Y));
        Assert.Equal(Vector2.Zero, new Vector2(s.PadAxis(GamepadAxis.LeftX), s.PadAxis(GamepadAxis.LeftY)));
    }
}
