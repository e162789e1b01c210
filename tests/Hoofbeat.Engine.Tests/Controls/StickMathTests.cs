/*
 * Checks the arithmetic behind the joysticks with plain numbers and no UI. Deflection turns a
 * screen point into radii from the centre on the allowed axes, Limit drops small values and caps
 * long ones, and Snap turns a value into -1, 0 or 1. The expected numbers can be worked out by
 * hand from each row.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls;

namespace Hoofbeat.Engine.Tests.Controls;

public class StickMathTests
{
    // Directions by degrees clockwise from straight up; the axes drop out within 22.5 degrees of the other axis.
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(20f, 0f, 1f)]
    [InlineData(25f, 1f, 1f)]
    [InlineData(65f, 1f, 1f)]
    [InlineData(70f, 1f, 0f)]
    [InlineData(110f, 1f, 0f)]
    [InlineData(115f, 1f, -1f)]
    [InlineData(160f, 0f, -1f)]
    [InlineData(-45f, -1f, 1f)]
    [InlineData(-100f, -1f, 0f)]
    public void Snapping_a_free_stick_gives_eight_directions(float degrees, float h, float v)
    {
        var rad = degrees * MathF.PI / 180f;
        // Sine gives X and cosine Y because the angle runs clockwise from straight up. The length
        // of 0.7 ensures that a result of 1 comes from snapping and not from the input.
        var input = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * 0.7f;

        Assert.Equal(h, StickMath.Snap(input.X, true, input, AxisOptions.Both));
        Assert.Equal(v, StickMath.Snap(input.Y, false, input, AxisOptions.Both));
    }

    /// <summary>
    /// With one axis there is no angle to weigh, so even 0.01 becomes 1 and only the sign is kept.
    /// Zero stays zero and must not snap to a side.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Horizontal, 0.01f, 1f)]
    [InlineData(AxisOptions.Horizontal, -0.3f, -1f)]
    [InlineData(AxisOptions.Vertical, 0.2f, 1f)]
    [InlineData(AxisOptions.Both, 0f, 0f)]
    [InlineData(AxisOptions.Horizontal, 0f, 0f)]
    public void Snapping_a_one_axis_stick_makes_any_deflection_full(AxisOptions axes, float value, float expected) =>
        Assert.Equal(expected, StickMath.Snap(value, true, new Vector2(value, 0f), axes));

    /// <summary>
    /// A length equal to the dead zone, 0.1, still counts as inside it. 0.5 passes unchanged, and
    /// (3, 4), five long, is cut to (0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, 0.1f, 0f, 0f)]
    [InlineData(0.1f, 0f, 0.1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.1f, 0.5f, 0f)]
    [InlineData(3f, 4f, 0.1f, 0.6f, 0.8f)]
    [InlineData(0f, -2f, 0f, 0f, -1f)]
    public void Limiting_drops_the_dead_zone_and_caps_the_length(float x, float y, float deadZone, float ex, float ey)
    {
        var input = new Vector2(x, y);
        var magnitude = input.Length();
        // Dividing a zero vector by its zero length would give NaN.
        var normalised = magnitude > 0f ? input / magnitude : Vector2.Zero;

        var limited = StickMath.Limit(input, magnitude, normalised, deadZone);

        Assert.Equal(ex, limited.X, 5);
        Assert.Equal(ey, limited.Y, 5);
    }

    /// <summary>
    /// (150 - 100) / 100 = 0.5 and (250 - 300) / 100 = -0.5, with the locked axis set to 0. The
    /// last row gives 3, since capping is left to Limit.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, 150f, 250f, 0.5f, -0.5f)]
    [InlineData(AxisOptions.Horizontal, 150f, 250f, 0.5f, 0f)]
    [InlineData(AxisOptions.Vertical, 150f, 250f, 0f, -0.5f)]
    [InlineData(AxisOptions.Both, 400f, 300f, 3f, 0f)]
    public void Deflection_is_in_scaled_radii_on_the_allowed_axes(AxisOptions axes, float px, float py, float ex, float ey)
    {
        // Radius 50 at scale 2 is 100 screen pixels around (100, 300).
        var d = StickMath.Deflection(new Vector2(px, py), new Vector2(100f, 300f), new Vector2(50f), 2f, axes);

        Assert.Equal(new Vector2(ex, ey), d);
    }

    /// <summary>
    /// One flat axis is enough to zero both: with radii (0, 50) the Y part alone would be 10 / 50 =
    /// 0.2, yet the result is zero, and the division by 0 leaves no infinity behind.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 50f)]
    [InlineData(50f, 0f)]
    public void A_stick_squashed_to_nothing_has_no_deflection(float rx, float ry) =>
        Assert.Equal(
            Vector2.Zero,
            StickMath.Deflection(new Vector2(130f, 310f), new Vector2(100f, 300f), new Vector2(rx, ry), 1f, AxisOptions.Both));
}
