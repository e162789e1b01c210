/*
 * Plays touches on a VariableJoystick in a UiFixture and reads back its values, its knob and the
 * place of its base. Setup builds the stick area, the base and the knob and lets each test adjust
 * the stick through a callback. Every touch is followed by a frame, because the stick is read only
 * after the input has been processed. With a base radius of 100, a touch 50 away from the centre
 * gives 0.5.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Tests.UI;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.Controls;

public class JoystickTests
{
    /// <summary>A stick whose base area is the left half; background radius 100 centred at (300, 300).</summary>
    private static (UiFixture Ui, VariableJoystick Stick) Setup(Action<VariableJoystick>? configure = null, float match = 0f)
    {
        VariableJoystick stick = null!;
        var ui = new UiFixture(f =>
        {
            f.Scaler.MatchWidthOrHeight = match;
            var area = f.AddImage("StickArea", 320, 360, 640, 720).Object;
            var background = f.AddImage("Background", 300, 300, 200, 200, area).RectTransform;
            // The knob is a child of the base at (0, 0), so its anchored position is its offset
            // from the base centre.
            var handle = f.AddImage("Handle", 0, 0, 80, 80, background.Object).RectTransform;
            stick = area.AddComponent<VariableJoystick>();
            stick.Background = background;
            stick.Handle = handle;
            // Runs last, so the callback sees a stick that already has its base and knob.
            configure?.Invoke(stick);
        });
        return (ui, stick);
    }

    /// <summary>
    /// The touch at (600, 700) is (300, 400) off centre, 500 long, and is cut to (0.6, 0.8). The
    /// one at 305 deflects by 0.05 and reads as zero, so the dead zone of -0.1 set below works
    /// despite its sign.
    /// </summary>
    [Theory]
    [InlineData(300, 300, 0f, 0f)]
    [InlineData(400, 300, 1f, 0f)]
    [InlineData(300, 250, 0f, -0.5f)]
    [InlineData(600, 300, 1f, 0f)]
    [InlineData(300 + 300, 300 + 400, 0.6f, 0.8f)]
    [InlineData(305, 300, 0f, 0f)]
    public void Values_at_centre_edge_beyond_and_inside_the_dead_zone(float x, float y, float h, float v)
    {
        var (ui, stick) = Setup(s => s.DeadZone = -0.1f);
        using var _ = ui;

        ui.Harness.TouchDown(0, x, y);
        ui.Harness.Frame();

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // However far the finger goes, the knob stays within the radius; the extra 0.01 is for
        // rounding.
        Assert.InRange(stick.Handle!.AnchoredPosition.Length(), 0f, 100.01f);
        ui.Harness.TouchUp(0, x, y);
        ui.Harness.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    /// <summary>
    /// The touch is (60, 80) off centre, so the free value is (0.6, 0.8). A locked axis reads 0,
    /// and snapping lifts 0.6 to 1. With both axes snapped, the direction lies about 37 degrees
    /// from straight up, near enough to the diagonal for both to be full.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, false, false, 0.6f, 0.8f)]
    [InlineData(AxisOptions.Horizontal, false, false, 0.6f, 0f)]
    [InlineData(AxisOptions.Vertical, false, false, 0f, 0.8f)]
    [InlineData(AxisOptions.Horizontal, true, false, 1f, 0f)]
    [InlineData(AxisOptions.Both, true, true, 1f, 1f)]
    public void Each_axis_option_and_snapping(AxisOptions axes, bool snapX, bool snapY, float h, float v)
    {
        var (ui, stick) = Setup(s =>
        {
            s.AxisOptions = axes;
            s.SnapX = snapX;
            s.SnapY = snapY;
        });
        using var _ = ui;

        ui.Harness.TouchDown(0, 300 + 60, 300 + 80);
        ui.Harness.Frame();

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // The knob must stay on the allowed axis too, not just the reported value.
        if (axes == AxisOptions.Horizontal)
        {
            Assert.Equal(0f, stick.Handle!.AnchoredPosition.Y);
        }
    }

    [Fact]
    public void Snapping_straight_up_reports_no_sideways_value()
    {
        var (ui, stick) = Setup(s => s.SnapX = s.SnapY = true);
        using var _ = ui;

        // Only 0.4 upwards, yet Y snaps to 1, while X must stay exactly 0 instead of snapping to
        // either side.
        ui.Harness.TouchDown(0, 300, 340);
        ui.Harness.Frame();

        Assert.Equal((0f, 1f), (stick.Horizontal, stick.Vertical));
    }

    [Fact]
    public void A_handle_range_limits_the_knob_while_the_value_stays_one()
    {
        var (ui, stick) = Setup(s => s.HandleRange = 0.5f);
        using var _ = ui;

        ui.Harness.TouchDown(0, 600, 300);
        ui.Harness.Frame();

        Assert.Equal(1f, stick.Horizontal, 3);
        // Full deflection times radius 100 times range 0.5 gives 50.
        Assert.Equal(new Vector2(50, 0), stick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void A_dead_zone_swallows_small_deflections()
    {
        var (ui, stick) = Setup(s => s.DeadZone = 0.2f);
        using var _ = ui;

        // 15 of 100 is 0.15, under the dead zone of 0.2. The later 0.5 comes through unchanged, so
        // values are not stretched to start from the zone's edge.
        ui.Harness.TouchDown(0, 315, 300);
        ui.Harness.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);
        ui.Harness.TouchMove(0, 350, 300);
        ui.Harness.Frame();

        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    [Fact]
    public void A_floating_stick_shows_its_base_under_the_finger_and_hides_it_on_release()
    {
        var (ui, stick) = Setup(s => s.JoystickType = JoystickType.Floating);
        using var _ = ui;
        var background = stick.Background!;
        // A floating base is hidden even before the first touch.
        Assert.False(background.Object.ActiveSelf);

        ui.Harness.TouchDown(0, 150, 200);
        ui.Harness.Frame();
        Assert.True(background.Object.ActiveSelf);
        Assert.Equal(new Vector2(150, 200), background.ScreenPosition);
        // The base stays where the finger went down, so 100 upwards from there is one full radius.
        ui.Harness.TouchMove(0, 150, 300);
        ui.Harness.Frame();
        Assert.Equal(1f, stick.Vertical, 3);

        ui.Harness.TouchUp(0, 150, 300);
        ui.Harness.Frame();
        Assert.False(background.Object.ActiveSelf);
    }

    [Fact]
    public void A_dynamic_stick_drags_its_base_along_past_the_threshold()
    {
        var (ui, stick) = Setup(s => s.JoystickType = JoystickType.Dynamic);
        using var _ = ui;

        ui.Harness.TouchDown(0, 200, 300);
        ui.Harness.Frame();
        ui.Harness.TouchMove(0, 500, 300);
        ui.Harness.Frame();

        // The base starts under the finger at 200. A finger at 500 is three radii out, so the base
        // follows by two, to 400, and the finger ends one radius away with a value of 1.
        Assert.Equal(new Vector2(400, 300), stick.Background!.ScreenPosition);
        Assert.Equal(1f, stick.Horizontal, 3);
    }

    [Fact]
    public void The_canvas_scale_factor_is_taken_into_account()
    {
        var (ui, stick) = Setup();
        using var _ = ui;
        ui.Engine.Device.ScreenWidth = 2560;
        ui.Engine.Device.ScreenHeight = 1440;

        ui.Harness.TouchDown(0, 350, 300);
        ui.Harness.Frame();

        // 50 of 100, the same value this touch gives in the dead-zone test, where the screen size
        // is left alone.
        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    [Fact]
    public void The_first_joystick_of_a_kind_is_found_in_the_scene()
    {
        var (ui, stick) = Setup();
        using var _ = ui;

        Assert.Same(stick, ui.Harness.Find<VariableJoystick>());
        // A search by the base type has to find the derived stick as well.
        Assert.Same(stick, ui.Harness.Find<Joystick>());
    }
}
