using System.Numerics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>
/// The two layout groups are one rule on different axes: a horizontal group laid out on some
/// settings must place its children exactly where a vertical group on the transposed settings puts
/// the transposed children.
/// </summary>
public class LayoutGroupMirrorTests
{
    // Children of different sizes, pivots and scales, and one switched off, so a mixed-up axis shows.
    private static readonly (Vector2 Size, Vector2 Pivot, Vector2 Scale, bool Active)[] Children =
    [
        (new(50, 40), new(0.5f, 0.5f), Vector2.One, true),
        (new(30, 70), new(0f, 1f), new(2f, 1f), true),
        (new(99, 99), new(0.5f, 0.5f), Vector2.One, false),
        (new(20, 10), new(1f, 0.25f), new(1f, 0.5f), true),
    ];

    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, false)]
    [InlineData(TextAnchor.MiddleRight, true, false)]
    [InlineData(TextAnchor.LowerCenter, false, true)]
    [InlineData(TextAnchor.UpperRight, true, true)]
    public void A_horizontal_group_is_the_vertical_group_transposed(TextAnchor alignment, bool controlSize, bool resize)
    {
        var (rowSize, rowPlaces) = Arrange<HorizontalLayoutGroup>(alignment, controlSize, resize, transpose: false);
        var (columnSize, columnPlaces) = Arrange<VerticalLayoutGroup>(Transposed(alignment), controlSize, resize, transpose: true);

        Assert.Equal(Swap(rowSize), columnSize);
        Assert.Equal(rowPlaces.Select(Swap), columnPlaces);
    }

    [Fact]
    public void A_horizontal_group_lines_its_children_up_from_the_left_and_fits_its_width()
    {
        var (size, places) = Arrange<HorizontalLayoutGroup>(TextAnchor.MiddleLeft, controlSize: false, resize: true, transpose: false);

        // Lefts at 5, 5+50+4 and 59+60+4, sizes scaled; each centred in the 184 between the paddings
        // of 7 and 9; the switched-off child takes no room.
        Assert.Equal(
            [new Rect(5, 79, 50, 40), new Rect(59, 64, 60, 70), new Rect(123, 96.5f, 20, 5)],
            places);
        Assert.Equal(new Vector2(146, 200), size);
    }

    private static (Vector2 GroupSize, List<Rect> Places) Arrange<T>(TextAnchor alignment, bool controlSize, bool resize, bool transpose)
        where T : LayoutGroup, new()
    {
        using var ui = new UiFixture();
        var obj = ui.Engine.CreateObject("Group", ui.CanvasObject.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = Flip(new Vector2(400, 200), transpose);
        var group = obj.AddComponent<T>();
        (group.PaddingLeft, group.PaddingRight, group.PaddingTop, group.PaddingBottom) = transpose ? (7f, 9f, 5f, 3f) : (5f, 3f, 7f, 9f);
        group.Spacing = 4;
        group.ChildAlignment = alignment;
        group.ControlChildSize = controlSize;
        group.ResizeToContent = resize;
        var children = new List<RectTransform>();
        foreach (var (size, pivot, scale, active) in Children)
        {
            var child = ui.Add($"Child{children.Count}", 0, 0, 0, 0, obj).GetComponent<RectTransform>()!;
            child.SizeDelta = Flip(size, transpose);
            child.Pivot = transpose ? new Vector2(1f - pivot.Y, 1f - pivot.X) : pivot;
            var s = Flip(scale, transpose);
            child.LocalScale = new Vector3(s.X, s.Y, 1f);
            child.Object.SetActive(active);
            children.Add(child);
        }

        ui.Harness.Frame();

        // Places measured from the group's top-left corner, downwards, so both axes read alike.
        var box = rect.ScreenRect;
        var places = children.Where(c => c.Object.ActiveSelf).Select(c => c.ScreenRect)
            .Select(r => new Rect(r.X - box.X, box.Max.Y - r.Max.Y, r.Width, r.Height)).ToList();
        return (rect.Size, places);
    }

    private static TextAnchor Transposed(TextAnchor a) => (TextAnchor)((int)a % 3 * 3 + (int)a / 3);

    private static Vector2 Flip(Vector2 v, bool transpose) => transpose ? new Vector2(v.Y, v.X) : v;

    private static Vector2 Swap(Vector2 v) => new(v.Y, v.X);

    private static Rect Swap(Rect r) => new(r.Y, r.X, r.Height, r.Width);
}
