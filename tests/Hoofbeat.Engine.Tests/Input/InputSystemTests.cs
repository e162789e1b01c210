/*
 * Checks touch, keyboard and mouse input as a game sees it through the input system. Events are
 * queued on the harness and become visible with the next frame, which also moves each touch and
 * key on to its next phase. Most tests therefore alternate one event with one frame and compare
 * what was read in between.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Input;

public class InputSystemTests
{
    private static GameHarness Empty() => GameHarness.ForScene(s => s.Add("Nothing"));

    [Fact]
    public void A_touch_goes_through_began_moved_stationary_and_ended_then_disappears()
    {
        using var h = Empty();
        var phases = new List<(TouchPhase, Vector2)>();
        // Touch 0 is the first in the list of current touches; the finger's own id, 3 here, plays
        // no part in the lookup.
        void Record() => phases.Add((h.Input.GetTouch(0).Phase, h.Input.GetTouch(0).Delta));

        h.TouchDown(3, 100, 100);
        h.Frame();
        Record();
        h.TouchMove(3, 110, 100);
        h.Frame();
        Record();
        h.Frame();
        Record();
        // Lifting at a new place still reports the last stretch: from 110 to 120 gives Ended with
        // a delta of 10. One frame later the touch is gone from the list.
        h.TouchUp(3, 120, 100);
        h.Frame();
        Record();
        h.Frame();

        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(10, 0)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Ended, new Vector2(10, 0))],
            phases);
        Assert.Equal(0, h.Input.TouchCount);
    }

    /// <summary>
    /// If both events were handled in one frame, a fast tap would never be seen as pressed. The
    /// press therefore gets its own frame and the release follows in the next, for touches and keys
    /// alike. Space also drives the "Jump" button.
    /// </summary>
    [Fact]
    public void A_release_in_the_frame_of_its_press_waits_one_frame()
    {
        using var h = Empty();
        h.TouchDown(0, 5, 5);
        h.TouchUp(0, 5, 5);
        h.KeyDown(Key.Space);
        h.KeyUp(Key.Space);

        h.Frame();
        Assert.Equal(TouchPhase.Began, h.Input.GetTouch(0).Phase);
        Assert.True(h.Input.GetKeyDown(Key.Space) && h.Input.GetKey(Key.Space));
        Assert.True(h.Input.GetButtonDown("Jump"));
        h.Frame();

        Assert.Equal(TouchPhase.Ended, h.Input.GetTouch(0).Phase);
        Assert.False(h.Input.GetKey(Key.Space));
        Assert.True(h.Input.GetKeyUp(Key.Space));
        Assert.False(h.Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void Two_fingers_are_reported_together_and_an_out_of_range_touch_is_empty()
    {
        using var h = Empty();
        h.TouchDown(1, 10, 10);
        h.TouchDown(2, 20, 20);
        h.Frame();
        h.TouchUp(1, 10, 10);
        h.Frame();
        // Finger 1 is still listed as Ended in the frame of its release and leaves in this one.
        // Finger 2 then moves up to index 0, so an index is no lasting name for a finger. An index
        // past the end gives an empty touch and no exception.
        h.Frame();

        Assert.Equal(1, h.Input.TouchCount);
        Assert.Equal(2, h.Input.GetTouch(0).FingerId);
        Assert.Equal(default, h.Input.GetTouch(5));
    }

    /// <summary>
    /// Letters and arrow keys feed the same axes, and opposite keys cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.LeftArrow, Key.UpArrow }, -1f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    public void Keyboard_axes(Key[] keys, float horizontal, float vertical)
    {
        using var h = Empty();
        foreach (var k in keys)
        {
            h.KeyDown(k);
        }

        h.Frame();

        Assert.Equal(horizontal, h.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, h.Input.GetAxisRaw("Vertical"));
        // GetAxis eases towards the raw value, so it gets half a second to arrive there exactly.
        h.Step(0.5f);
        Assert.Equal(horizontal, h.Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// The axes give pointer movement since the last frame times 0.1: 30 to the right is 3, and y
    /// falling by 10 is -1. The first move only sets the starting point.
    /// </summary>
    [Fact]
    public void Mouse_axes_follow_pointer_movement_and_unknown_names_log_once()
    {
        using var h = Empty();
        h.MouseMove(100, 100);
        h.Frame();
        h.MouseMove(130, 90);
        h.Frame();

        Assert.Equal(3f, h.Input.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(-1f, h.Input.GetAxisRaw("Mouse Y"), 4);
        Assert.Equal(0f, h.Input.GetAxisRaw("Nope"));
        Assert.False(h.Input.GetButtonDown("Nope"));
        // The axis and the button lookup both fail on the same name, yet only one error is logged,
        // which keeps a lookup made each frame from flooding the log.
        Assert.Single(h.Logs.OfLevel(Diagnostics.LogLevel.Error));
    }
}
