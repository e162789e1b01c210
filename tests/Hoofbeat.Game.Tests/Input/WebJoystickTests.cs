/*
 * Checks the web joysticks: how a finger's distance from the base becomes a direction, and how the
 * floating, dynamic and aiming kinds treat their base. Setup builds a stick of the wanted type on
 * a TouchFixture and applies settings before the first frame. Most tests then move fingers through
 * the harness, so the manager passes the touches on; two call the stick's touch methods directly.
 * The caller owns the returned fixture and must dispose it.
 */
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Input;

namespace Hoofbeat.Game.Tests.Input;

public class WebJoystickTests
{
    /// <summary>A stick area on the left half, its background of radius 100 centred at (300, 300), driven by real fingers.</summary>
    private static (TouchFixture F, T Stick) Setup<T>(Action<T>? configure = null, float size = 200)
        where T : JoystickWebGL, new()
    {
        // The stick's area starts at the canvas's lower-left corner, so a position inside it is
        // also a canvas position.
        var f = new TouchFixture();
        var stick = f.AddControl<T>("MoveBar", 320, 360, 640, 720);
        stick.background = f.AddRect("Background", 300, 300, size, size, stick.Object);
        stick.handle = f.AddRect("Handle", 0, 0, 80, 80, stick.background.Object);
        // Settings go in before the first frame, so they are in place when the stick first runs.
        configure?.Invoke(stick);
        f.Harness.Frame();
        return (f, stick);
    }

    /// <summary>
    /// Deflection is the offset from (300, 300) divided by the radius of 100: (360, 380) gives
    /// (0.6, 0.8). At 600 the result of 3 is cut to 1, and at 305 the 0.05 lies within the dead
    /// zone of 0.1 and gives 0. An axis that is switched off reads 0.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, 300, 300, 0f, 0f)]
    [InlineData(AxisOptions.Both, 400, 300, 1f, 0f)]
    [InlineData(AxisOptions.Both, 300, 250, 0f, -0.5f)]
    [InlineData(AxisOptions.Both, 360, 380, 0.6f, 0.8f)]
    [InlineData(AxisOptions.Both, 600, 300, 1f, 0f)]
    [InlineData(AxisOptions.Both, 305, 300, 0f, 0f)]
    [InlineData(AxisOptions.Horizontal, 360, 380, 0.6f, 0f)]
    [InlineData(AxisOptions.Vertical, 360, 380, 0f, 0.8f)]
    [InlineData(AxisOptions.Horizontal, 300, 600, 0f, 0f)]
    public void Deflection_at_centre_edge_beyond_dead_zone_and_per_axis(AxisOptions axes, float x, float y, float h, float v)
    {
        var (f, stick) = Setup<JoystickWebGL>(s =>
        {
            s.axisOptions = axes;
            // A negative value is taken without its sign; DeadZone reads back 0.1 below.
            s.deadZone = -0.1f;
        });
        using var _ = f;

        f.Harness.TouchDown(0, x, y);
        f.Harness.Frame();

        Assert.Equal(0.1f, stick.DeadZone);
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.Equal(stick.input * 100f, stick.handle!.AnchoredPosition);
        f.Harness.TouchUp(0, x, y);
        f.Harness.Frames(2);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle.AnchoredPosition);
    }

    [Fact]
    public void Three_radii_report_one_while_the_handle_stops_at_its_range()
    {
        var (f, stick) = Setup<JoystickWebGL>(s => s.HandleRange = -0.5f);
        using var _ = f;

        f.Harness.TouchDown(0, 300, 300);
        f.Harness.Frame();
        f.Harness.TouchMove(0, 300, 600);
        f.Harness.Frame();

        Assert.Equal(1f, stick.Direction.Length(), 4);
        // The range of -0.5 counts as 0.5, so the handle stops at 0.5 × 100 = 50, while the
        // direction still has its full length of 1.
        Assert.Equal(new Vector2(0, 50), stick.handle!.AnchoredPosition);
    }

    /// <summary>
    /// A snapped axis is -1, 0 or 1, and a diagonal stays (1, 1) without being shortened to length
    /// one. With Horizontal alone, a small sideways part is enough: the offset (10, 90) still gives
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, 300, 340, 0f, 1f)]
    [InlineData(AxisOptions.Both, 340, 340, 1f, 1f)]
    [InlineData(AxisOptions.Both, 340, 300, 1f, 0f)]
    [InlineData(AxisOptions.Both, 260, 260, -1f, -1f)]
    [InlineData(AxisOptions.Horizontal, 310, 390, 1f, 0f)]
    public void Snapping_gives_whole_directions(AxisOptions axes, float x, float y, float h, float v)
    {
        var (f, stick) = Setup<JoystickWebGL>(s =>
        {
            s.axisOptions = axes;
            s.SnapX = s.SnapY = true;
        });
        using var _ = f;

        f.Harness.TouchDown(0, x, y);
        f.Harness.Frame();

        Assert.Equal((h, v), (stick.Horizontal, stick.Vertical));
    }

    [Fact]
    public void A_stick_of_zero_size_reports_nothing()
    {
        var (f, stick) = Setup<JoystickWebGL>(size: 0);
        using var _ = f;

        // A base without size has a radius of zero, and dividing by that would not give a usable
        // number, so direction and handle must stay at zero. The drag is sent directly, without a
        // finger.
        stick.TouchDrag(new Vector2(500, 300));

        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle!.AnchoredPosition);
    }

    [Fact]
    public void A_stick_outside_any_canvas_logs_its_error_and_still_works()
    {
        using var f = new TouchFixture();
        var obj = f.Engine.CreateObject("Loose");
        var stick = obj.AddComponent<JoystickWebGL>();
        stick.background = obj.AddComponent<Engine.UI.RectTransform>();
        f.Harness.Frame();

        // The stick is not registered with the manager, so the touch is sent by hand. An offset of
        // 25 reads as 0.5, which means a radius of 50 here.
        stick.TouchDown(stick.background.ScreenPosition + new Vector2(25, 0));

        Assert.True(f.Harness.Logs.Contains(LogLevel.Error, "The Joystick is not placed inside a canvas"));
        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    [Fact]
    public void A_floating_stick_puts_its_base_under_the_finger_and_hides_it_on_release()
    {
        var (f, stick) = Setup<VariableJoystickWebGL>(s => s.SetMode(JoystickType.Floating));
        using var _ = f;
        // The base's place at the start is remembered, even though a floating stick moves its
        // base.
        Assert.Equal(new Vector2(300, 300), stick.fixedPosition);

        f.Harness.TouchDown(0, 150, 200);
        f.Harness.Frame();
        Assert.True(stick.background!.Object.ActiveSelf);
        Assert.Equal(new Vector2(150, 200), stick.background.ScreenPosition);
        f.Harness.TouchMove(0, 150, 250);
        f.Harness.Frame();
        // The base now sits at (150, 200), so a finger 50 above it gives 50 / 100 = 0.5.
        Assert.Equal(0.5f, stick.Vertical, 3);

        f.Harness.TouchUp(0, 150, 250);
        f.Harness.Frames(2);
        Assert.False(stick.background.Object.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_dynamic_stick_drags_its_base_past_the_threshold()
    {
        var (f, stick) = Setup<VariableJoystickWebGL>(s =>
        {
            s.SetMode(JoystickType.Dynamic);
            // The sign is dropped here as well, and the threshold reads back as 1.
            s.MoveThreshold = -1f;
        });
        using var _ = f;

        f.Harness.TouchDown(0, 300, 300);
        f.Harness.Frame();
        f.Harness.TouchMove(0, 550, 300);
        f.Harness.Frame();

        Assert.Equal(1f, stick.MoveThreshold);
        // The finger is 250 from the centre, or 2.5 radii. The 1.5 above the threshold moves the
        // base by 150, from 300 to 450, which leaves the finger exactly one radius away.
        Assert.Equal(new Vector2(450, 300), stick.background!.ScreenPosition);
        Assert.Equal(1f, stick.Horizontal, 3);
    }

    [Fact]
    public void The_aiming_stick_says_while_it_is_held_and_its_mode_shows_or_hides_the_base()
    {
        var (f, stick) = Setup<VariableJoystickShootWebGL>(s => s.joystickType = JoystickType.Floating);
        using var _ = f;
        // Assigning the field before the first frame is enough for the stick to start with its
        // base hidden.
        Assert.False(stick.background!.Object.ActiveSelf);

        f.Harness.TouchDown(0, 200, 200);
        f.Harness.Frame();
        Assert.True(stick.isShoot);
        f.Harness.TouchUp(0, 200, 200);
        f.Harness.Frames(2);
        Assert.False(stick.isShoot);

        stick.SetMode(JoystickType.Fixed);
        // Switching to Fixed during play shows the base again and puts it back at its first
        // position.
        Assert.True(stick.background.Object.ActiveSelf);
        Assert.Equal(new Vector2(300, 300), stick.background.AnchoredPosition);
    }

    /// <summary>
    /// The desktop sends a click both as mouse and as finger 0. The mouse alone must leave the
    /// stick at zero, and with the finger added the offset of 50 gives 0.5 once.
    /// </summary>
    [Fact]
    public void Pointer_events_alone_never_move_the_web_stick_so_a_click_drives_it_once()
    {
        var (f, stick) = Setup<JoystickWebGL>();
        using var _ = f;

        f.Harness.MouseMove(350, 300);
        f.Harness.MouseButton(0, true);
        f.Harness.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);

        f.Harness.MouseButton(0, false);
        f.Harness.Frame();
        f.Harness.MouseButton(0, true);
        f.Harness.TouchDown(0, 350, 300);
        f.Harness.Frame();
        Assert.Equal(0.5f, stick.Horizontal, 3);
    }
}
