/*
 * Checks how the engine's input system turns raw gamepad events into the values a game reads. Each
 * test builds a harness around a scene with one plain object, queues button and axis events with
 * the Pad methods, and runs a frame before it reads the result through h.Input. The tests cover
 * the sticks' dead zone, the triggers, the mix of D-pad, stick and keys in the named axes, the
 * edges of a button press, and unplugging. The frame between event and read matters, because edges
 * such as button down are worked out frame by frame.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Input;

public class GamepadInputTests
{
    private static GameHarness Empty() => GameHarness.ForScene(s => s.Add("Nothing"));

    /// <summary>
    /// With m as the length of (x, y), the stick keeps its direction and its length becomes (m -
    /// zone) / (1 - zone), held to 0..1. For (0.19, 0.19) and a zone of 0.2, m is 0.2687, the new
    /// length 0.0687 / 0.8 = 0.0859, and each axis 0.0859 * 0.7071 = 0.0607. For (1, 1) the length
    /// 1.414 is cut to 1, so each axis reads 0.7071. A zone of 0 passes the value through.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0.2f, 0f, 0f)]
    [InlineData(0.19f, 0f, 0.2f, 0f, 0f)]
    // Radial: each axis alone is inside the zone, together they are out of it.
    [InlineData(0.19f, 0.19f, 0.2f, 0.0607f, 0.0607f)]
    [InlineData(0.6f, 0f, 0.2f, 0.5f, 0f)]
    [InlineData(0f, -0.6f, 0.2f, 0f, -0.5f)]
    [InlineData(1f, 0f, 0.2f, 1f, 0f)]
    [InlineData(1f, 1f, 0.2f, 0.7071f, 0.7071f)]
    [InlineData(0.1f, 0f, 0f, 0.1f, 0f)]
    [InlineData(0.3f, 0f, 0.5f, 0f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0f)]
    public void Both_sticks_read_through_a_radial_dead_zone_that_starts_again_from_zero(float x, float y, float deadZone, float expectedX, float expectedY)
    {
        using var h = Empty();
        h.Input.GamepadDeadZone = deadZone;
        h.PadAxis(GamepadAxis.LeftX, x);
        h.PadAxis(GamepadAxis.LeftY, y);
        // The right stick gets the opposite tilt, so reading one stick in place of the other would
        // show as a wrong sign.
        h.PadAxis(GamepadAxis.RightX, -x);
        h.PadAxis(GamepadAxis.RightY, -y);
        h.Frame();

        Assert.Equal(expectedX, h.Input.GetGamepadAxis(GamepadAxis.LeftX), 3);
        Assert.Equal(expectedY, h.Input.GetGamepadAxis(GamepadAxis.LeftY), 3);
        Assert.Equal(-expectedX, h.Input.GetGamepadAxis(GamepadAxis.RightX), 3);
        Assert.Equal(-expectedY, h.Input.GetGamepadAxis(GamepadAxis.RightY), 3);
    }

    /// <summary>
    /// Values below 0 become 0 and values above the limit become MaxDeadZone. NaN has no nearest
    /// bound, so it falls back to DefaultDeadZone.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, InputSystem.MaxDeadZone)]
    [InlineData(float.NaN, InputSystem.DefaultDeadZone)]
    public void The_dead_zone_is_kept_to_a_usable_range(float set, float expected)
    {
        using var h = Empty();
        // A different value is set first, so the NaN case proves a return to the default and not
        // just that the bad value was ignored, which would leave 0.4.
        h.Input.GamepadDeadZone = 0.4f;
        h.Input.GamepadDeadZone = set;
        Assert.Equal(expected, h.Input.GamepadDeadZone);
    }

    /// <summary>
    /// Triggers are clamped to 0..1 and have no dead zone of the sticks' kind: 0.25 comes back as
    /// exactly 0.25. NaN reads as 0, a released trigger.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Triggers_read_from_zero_to_one(float raw, float expected)
    {
        using var h = Empty();
        h.PadAxis(GamepadAxis.LeftTrigger, raw);
        h.PadAxis(GamepadAxis.RightTrigger, raw);
        h.Frame();
        Assert.Equal(expected, h.Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
        Assert.Equal(expected, h.Input.GetGamepadAxis(GamepadAxis.RightTrigger));
    }

    /// <summary>
    /// The D-pad counts as a full -1 or 1 on its axis, the stick is added after its dead zone, and
    /// the sum is held to -1..1. D-pad left with the stick at 0.6 gives -1 + 0.5 = -0.5, while
    /// D-pad right with the stick at 1 stays at 1. Two D-pad buttons give (1, -1), so the diagonal
    /// is not shortened to length 1. The dead zone is left at its default here, and 0.6 reading as
    /// 0.5 fits a zone of 0.2.
    /// </summary>
    [Theory]
    [InlineData(new[] { GamepadButton.DPadLeft }, 0f, 0f, -1f, 0f)]
    [InlineData(new[] { GamepadButton.DPadUp }, 0f, 0f, 0f, 1f)]
    [InlineData(new[] { GamepadButton.DPadDown, GamepadButton.DPadRight }, 0f, 0f, 1f, -1f)]
    [InlineData(new GamepadButton[0], 0.6f, 0f, 0.5f, 0f)]
    [InlineData(new GamepadButton[0], 0f, -1f, 0f, -1f)]
    [InlineData(new GamepadButton[0], 0.1f, 0.1f, 0f, 0f)]
    [InlineData(new[] { GamepadButton.DPadRight }, 1f, 0f, 1f, 0f)]
    [InlineData(new[] { GamepadButton.DPadLeft }, 0.6f, 0f, -0.5f, 0f)]
    public void Horizontal_and_vertical_take_the_d_pad_and_the_left_stick(GamepadButton[] held, float x, float y, float h, float v)
    {
        using var harness = Empty();
        foreach (var b in held)
        {
            harness.PadDown(b);
        }

        harness.PadAxis(GamepadAxis.LeftX, x);
        harness.PadAxis(GamepadAxis.LeftY, y);
        // The right stick moves nothing.
        harness.PadAxis(GamepadAxis.RightX, 1f);
        harness.Frame();

        // The named axes and GamepadDirection must agree as long as no key is held.
        Assert.Equal(h, harness.Input.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(v, harness.Input.GetAxisRaw("Vertical"), 3);
        Assert.Equal(h, harness.Input.GamepadDirection.X, 3);
        Assert.Equal(v, harness.Input.GamepadDirection.Y, 3);
    }

    /// <summary>
    /// GetAxis moves gradually towards a D-pad press, since a button has no strength of its own,
    /// but takes the stick's value as it is because the stick is already analogue.
    /// </summary>
    [Fact]
    public void The_d_pad_eases_the_smoothed_axis_like_a_key_and_the_stick_reads_at_once()
    {
        using var h = Empty();
        h.PadDown(GamepadButton.DPadRight);
        h.Frame();
        // Read after a single frame, the value must have left 0 but still be far from 1. After 30
        // more frames it must be exactly 1, so easing has to land on its target and not just come
        // near it.
        var eased = h.Input.GetAxis("Horizontal");
        h.Frames(30);
        Assert.InRange(eased, 0.01f, 0.2f);
        Assert.Equal(1f, h.Input.GetAxis("Horizontal"));

        h.PadUp(GamepadButton.DPadRight);
        // These frames let the horizontal axis ease back to exactly 0, which the last assertion
        // relies on. The stick then gets one frame only, enough for it to show its full -0.5.
        h.Frames(30);
        h.PadAxis(GamepadAxis.LeftY, -0.6f);
        h.Frame();
        Assert.Equal(-0.5f, h.Input.GetAxis("Vertical"), 3);
        Assert.Equal(0f, h.Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Horizontally, A gives -1 and D-pad right gives 1, which cancel to 0. Vertically, W and the
    /// stick both give 1 and the sum is held to 1. KeyDirection leaves the pad out, so it still
    /// reads (-1, 1).
    /// </summary>
    [Fact]
    public void Keys_and_the_pad_add_up_and_cancel_out()
    {
        using var h = Empty();
        h.KeyDown(Key.A);
        h.PadDown(GamepadButton.DPadRight);
        h.KeyDown(Key.W);
        h.PadAxis(GamepadAxis.LeftY, 1f);
        h.Frame();

        Assert.Equal(0f, h.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, h.Input.GetAxisRaw("Vertical"));
        Assert.Equal(new Vector2(-1f, 1f), h.Input.KeyDirection);
    }

    [Fact]
    public void A_button_is_down_held_and_up_like_a_key_and_a_quick_press_is_still_seen()
    {
        using var h = Empty();
        var seen = new List<string>();
        // Notes the state as down/held/up, where down and up are true only in the frame of the
        // change.
        void Record() => seen.Add($"{h.Input.GetGamepadButtonDown(GamepadButton.A)}/{h.Input.GetGamepadButton(GamepadButton.A)}/{h.Input.GetGamepadButtonUp(GamepadButton.A)}");

        // Press and release both arrive before one frame. The first frame reports down and held,
        // and the release is put off to the second; handled together they would cancel and the
        // press would be lost.
        h.PadDown(GamepadButton.A);
        h.PadUp(GamepadButton.A);
        h.Frame();
        Record();
        h.Frame();
        Record();
        h.PadDown(GamepadButton.A);
        h.Frame();
        // The second frame moves past the down edge, so the record shows a button that is merely
        // held.
        h.Frame();
        Record();
        h.PadUp(GamepadButton.A);
        h.Frame();
        Record();

        Assert.Equal(["True/True/False", "False/False/True", "False/True/False", "False/False/True"], seen);
        Assert.False(h.Input.GetGamepadButton(GamepadButton.B));
    }

    /// <summary>
    /// A pad that is pulled out sends no releases of its own, so the disconnect has to clear its
    /// state; otherwise X would stay held and the stick would go on steering. The release still
    /// shows as a normal button-up edge in the next frame, so code that waits for it is not left
    /// hanging.
    /// </summary>
    [Fact]
    public void Pulling_the_pad_out_lets_go_of_its_buttons_and_centres_its_sticks()
    {
        using var h = Empty();
        h.Input.GamepadConnected(true);
        h.PadDown(GamepadButton.X);
        h.PadAxis(GamepadAxis.LeftX, 1f);
        h.PadAxis(GamepadAxis.RightTrigger, 1f);
        h.Frame();
        Assert.True(h.Input.GamepadPresent);
        Assert.True(h.Input.GetGamepadButton(GamepadButton.X));

        h.Input.GamepadConnected(false);
        h.Frame();

        Assert.False(h.Input.GamepadPresent);
        Assert.False(h.Input.GetGamepadButton(GamepadButton.X));
        Assert.True(h.Input.GetGamepadButtonUp(GamepadButton.X));
        Assert.Equal(0f, h.Input.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.Equal(0f, h.Input.GetGamepadAxis(GamepadAxis.RightTrigger));
        Assert.Equal(0f, h.Input.GetAxisRaw("Horizontal"));
    }
}
