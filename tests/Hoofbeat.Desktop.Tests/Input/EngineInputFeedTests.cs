/*
 * Checks how EngineInputFeed turns a window's InputSnapshot into the engine's mouse, touch, key
 * and wheel input. A test fills the snapshot, feeds it to the game and runs one harness frame,
 * after which the InputSystem shows the result. The feed and snapshot live for the whole test,
 * because phases such as Moved and Ended come from comparing one frame with the last.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.Input;
using Hoofbeat.Engine.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.Input;

public sealed class EngineInputFeedTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.ForScene(_ => { });
    private readonly EngineInputFeed _feed = new();
    private readonly InputSnapshot _snapshot = new();

    private InputSystem Game => _harness.Input;

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void Without_a_touch_screen_the_left_button_is_finger_zero_at_the_mouse()
    {
        Frame(new Vector2(100f, 200f), left: true);
        Assert.True(Game.GetMouseButtonDown(0));
        Assert.Equal((0, TouchPhase.Began, new Vector2(100f, 200f)), Finger(0));

        Frame(new Vector2(130f, 200f), left: true);
        Assert.Equal((0, TouchPhase.Moved, new Vector2(130f, 200f)), Finger(0));
        Assert.Equal(new Vector2(130f, 200f), Game.MousePosition);

        Frame(new Vector2(130f, 200f), left: false);
        Assert.True(Game.GetMouseButtonUp(0));
        Assert.Equal((0, TouchPhase.Ended, new Vector2(130f, 200f)), Finger(0));
    }

    /// <summary>
    /// The window's touch ids are raised by one, 0 to 1 and 3 to 4, which keeps finger 0 for the
    /// mouse.
    /// </summary>
    [Fact]
    public void Screen_touches_take_ids_from_one_and_end_when_the_window_stops_reporting_them()
    {
        Frame(Vector2.Zero, left: false, (0, new Vector2(10f, 20f)), (3, new Vector2(30f, 40f)));
        Assert.True(Game.TouchSupported);
        Assert.Equal(2, Game.TouchCount);
        Assert.Equal((1, TouchPhase.Began, new Vector2(10f, 20f)), Finger(0));
        Assert.Equal((4, TouchPhase.Began, new Vector2(30f, 40f)), Finger(1));

        // Touch 0 is simply left out. It must still be listed for this frame as Ended, so that the
        // game can see the release.
        Frame(Vector2.Zero, left: false, (3, new Vector2(35f, 40f)));
        Assert.Equal((1, TouchPhase.Ended), (Finger(0).Id, Finger(0).Phase));
        Assert.Equal((4, TouchPhase.Moved, new Vector2(35f, 40f)), Finger(1));
    }

    [Fact]
    public void With_fingers_on_the_screen_the_mouse_button_is_only_a_button()
    {
        // The button is down and a finger is on the screen: the game gets the button, but no extra
        // finger for the mouse.
        Frame(new Vector2(5f, 5f), left: true, (0, new Vector2(50f, 60f)));

        Assert.True(Game.GetMouseButtonDown(0));
        Assert.Equal(1, Game.TouchCount);
        Assert.Equal(1, Finger(0).Id);
    }

    [Fact]
    public void Keys_and_the_wheel_pass_through_while_nothing_blocks()
    {
        // Written out instead of using the Frame helper, which sets neither keys nor the wheel.
        _snapshot.Begin();
        _snapshot.SetKey(Key.LeftShift, true);
        _snapshot.Scroll = new Vector2(0f, 3f);
        _feed.Feed(Game, _snapshot);
        _harness.Frame();

        Assert.True(Game.GetKeyDown(Key.LeftShift));
        Assert.Equal(new Vector2(0f, 3f), Game.MouseScrollDelta);
    }

    /// <summary>
    /// Runs one frame with exactly this input. Begin opens the new frame before anything is set,
    /// and a touch not passed again counts as lifted.
    /// </summary>
    private void Frame(Vector2 mouse, bool left, params (int Id, Vector2 At)[] touches)
    {
        _snapshot.Begin();
        _snapshot.SetMouse(mouse, mouse);
        _snapshot.SetButton(0, left);
        foreach (var (id, at) in touches)
        {
            _snapshot.AddTouch(id, at);
        }

        // Feeding comes before the frame, so the engine takes the input up in that same frame.
        _feed.Feed(Game, _snapshot);
        _harness.Frame();
    }

    /// <summary>
    /// The index is a place in the current list of touches, not the finger's id.
    /// </summary>
    private (int Id, TouchPhase Phase, Vector2 At) Finger(int index)
    {
        var t = Game.GetTouch(index);
        return (t.FingerId, t.Phase, t.Position);
    }
}
