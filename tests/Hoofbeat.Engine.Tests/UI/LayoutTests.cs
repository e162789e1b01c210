/*
 * Checks where rectangles land on screen for scaled canvases, stretched anchors, pivot and scale
 * conversions, and a stacking layout group. Each test builds its own UiFixture, sets properties on
 * a RectTransform and compares the result with worked coordinates. Y grows upwards from the lower
 * edge. The layout group is read after a frame has run, while the others read the new values
 * straight after setting them.
 */
using System.Numerics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The screen is 1.5 times the canvas width of 1280 and exactly its height of 720. Match 0
    /// takes the width ratio 1.5, match 1 the height ratio 1, and 0.5 their geometric mean, the
    /// square root of 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1.2247449f)]
    public void The_scalers_match_value_decides_the_scale_factor_and_so_the_layout(float match, float factor)
    {
        using var ui = new UiFixture();
        ui.Engine.Device.ScreenWidth = 1920;
        ui.Engine.Device.ScreenHeight = 720;
        ui.Scaler.MatchWidthOrHeight = match;
        var corner = ui.Engine.CreateObject("Corner", ui.CanvasObject.Transform).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100, 100);

        Assert.Equal(factor, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(1920f / factor, ui.Canvas.Size.X, 2);
        var box = corner.ScreenRect;
        // The corner's anchors and pivot all sit at the upper right, so its far edges must meet
        // the screen's edges whatever the factor.
        Assert.Equal(1920f, box.Max.X, 2);
        Assert.Equal(720f, box.Max.Y, 2);
        Assert.Equal(100f * factor, box.Width, 2);
    }

    [Fact]
    public void Stretched_anchors_with_corner_offsets_inset_the_rectangle()
    {
        using var ui = new UiFixture();
        var form = ui.Engine.CreateObject("Form", ui.CanvasObject.Transform).AddComponent<RectTransform>();
        form.Stretch();

        form.OffsetMin = new Vector2(50, 0);
        form.OffsetMax = new Vector2(-50, 0);

        // The offsets pull the left edge in by 50 and the right edge by 50, so 1280 becomes 1180
        // while the height stays 720.
        Assert.Equal(new Vector2(1180, 720), form.Size);
        Assert.Equal(new Rect(50, 0, 1180, 720), form.ScreenRect);
        Assert.Equal(new Vector2(50, 0), form.OffsetMin);
        Assert.Equal(new Vector2(-50, 0), form.OffsetMax);
    }

    [Fact]
    public void Screen_and_local_space_convert_both_ways_through_scale_and_pivot()
    {
        using var ui = new UiFixture(f => f.Add("Panel", 640, 360, 400, 200));
        var panel = ui.Harness.FindObject("Panel")!.GetComponent<RectTransform>()!;
        panel.LocalScale = new Vector3(2f, 2f, 1f);
        panel.Pivot = Vector2.Zero;

        // With the pivot at the lower left, the panel grows from (640, 360). A point 100 pixels
        // away on both axes is 50 local units away, because the scale is 2.
        Assert.True(panel.ScreenToLocal(new Vector2(740, 460), out var local));
        Assert.Equal(new Vector2(50, 50), local);
        Assert.Equal(new Vector2(740, 460), panel.LocalToScreen(local));
        // Doubled, the panel covers 640 to 1440 across and 360 to 760 up. The first point is just
        // inside, the second one pixel left of the edge.
        Assert.True(panel.ContainsScreenPoint(new Vector2(1430, 750 - 40)));
        Assert.False(panel.ContainsScreenPoint(new Vector2(639, 400)));
    }

    [Fact]
    public void A_ui_elements_local_position_moves_its_anchored_position()
    {
        using var ui = new UiFixture(f => f.Add("Form", 640, 360, 400, 200));
        var form = ui.Harness.FindObject("Form")!.GetComponent<RectTransform>()!;

        form.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector2(640, 360), form.ScreenPosition);

        // Zero was the middle of the canvas, so the height becomes 360 - 1100 = -740; positions
        // off the screen are not clamped.
        form.LocalPosition = new Vector3(0, -1100, 0);
        Assert.Equal(-740f, form.ScreenPosition.Y, 3);
    }

    [Fact]
    public void A_vertical_layout_group_stacks_its_active_children_and_fits_its_height()
    {
        using var ui = new UiFixture();
        var list = ui.Engine.CreateObject("List", ui.CanvasObject.Transform);
        var rect = list.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(300, 10);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.PaddingTop = 5;
        group.ResizeToContent = true;
        group.ControlChildSize = true;
        var items = Enumerable.Range(0, 3).Select(i => ui.Add($"Item{i}", 0, 0, 50, 40, list).GetComponent<RectTransform>()!).ToList();
        items[1].Object.SetActive(false);

        ui.Harness.Frame();

        // Below the top edge at 720 come 5 of padding and 40 of item, giving 675; then 10 of
        // spacing and 40 more give 625. The inactive item adds neither height nor spacing, so the
        // list is 5 + 40 + 10 + 40 = 95 high.
        Assert.Equal(new Rect(490, 675, 300, 40), items[0].ScreenRect);
        Assert.Equal(new Rect(490, 625, 300, 40), items[2].ScreenRect);
        Assert.Equal(95f, rect.Size.Y);
    }
}
