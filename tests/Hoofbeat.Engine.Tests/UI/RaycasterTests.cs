/*
 * Checks which graphics a ray at a canvas point hits, and in what order. Each test builds a small
 * overlapping scene in the fixture's callback, then reads the names from HitNames, topmost first.
 * Drawing order, canvas order, canvas groups, masks and switched-off parts are each covered.
 */
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public class RaycasterTests
{
    [Fact]
    public void Overlapping_panels_are_listed_topmost_first_in_drawing_order()
    {
        using var ui = new UiFixture(f =>
        {
            var back = f.AddImage("Back", 640, 360, 600, 400).Object;
            f.AddImage("BackChild", 300, 200, 100, 100, back);
            f.AddImage("Front", 700, 360, 300, 300);
        });

        // A later sibling lies above an earlier one and a child above its parent. BackChild is
        // placed from Back's corner at (340, 160), so its centre is also (640, 360).
        Assert.Equal(["Front", "BackChild", "Back"], ui.HitNames(640, 360));
        Assert.Equal(["Back"], ui.HitNames(380, 360));
        Assert.Empty(ui.HitNames(10, 10));
    }

    [Fact]
    public void A_later_sibling_moved_first_is_drawn_and_hit_below()
    {
        using var ui = new UiFixture(f =>
        {
            f.AddImage("A", 640, 360, 200, 200);
            f.AddImage("B", 640, 360, 200, 200);
        });
        Assert.Equal("B", ui.HitNames(640, 360)[0]);

        // Sibling order decides the drawing order, so going first puts B underneath A.
        ui.Harness.FindObject("B")!.Transform.SetAsFirstSibling();

        Assert.Equal(["A", "B"], ui.HitNames(640, 360));
    }

    /// <summary>
    /// The overlay covers the whole canvas. When its group lets rays through, it drops out of the
    /// list itself and the button beneath remains.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Overlay", "Button" })]
    [InlineData(false, new[] { "Button" })]
    public void A_canvas_group_decides_whether_its_branch_takes_rays(bool blocks, string[] expected)
    {
        using var ui = new UiFixture(f =>
        {
            f.AddButton("Button", 640, 360, 200, 100);
            var overlay = f.AddImage("Overlay", 640, 360, 1280, 720).Object;
            overlay.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        });

        Assert.Equal(expected, ui.HitNames(640, 360));
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_targets_are_skipped()
    {
        using var ui = new UiFixture(f =>
        {
            f.AddImage("Bottom", 640, 360, 400, 400);
            var inactive = f.AddImage("Inactive", 640, 360, 300, 300).Object;
            // This one is active itself, but its parent's state must hide it too.
            f.AddImage("UnderInactive", 640, 360, 100, 100, inactive);
            inactive.SetActive(false);
            f.AddImage("Disabled", 640, 360, 300, 300).Enabled = false;
            f.AddImage("NoRays", 640, 360, 300, 300).RaycastTarget = false;
        });

        Assert.Equal(["Bottom"], ui.HitNames(640, 360));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first()
    {
        using var ui = new UiFixture(f =>
        {
            var top = f.Engine.CreateObject("TopCanvas");
            top.AddComponent<Canvas>().SortingOrder = 5;
            top.AddComponent<GraphicRaycaster>();
            f.AddImage("OnTop", 640, 360, 100, 100, top);
            // Added last, yet hit second: the canvas's sorting order outweighs the order of
            // creation.
            f.AddImage("Below", 640, 360, 100, 100);
        });

        Assert.Equal(["OnTop", "Below"], ui.HitNames(640, 360));
    }

    [Fact]
    public void A_mask_clips_rays_to_its_rectangle()
    {
        using var ui = new UiFixture(f =>
        {
            var view = f.Add("View", 640, 360, 200, 200);
            view.AddComponent<RectMask>();
            f.AddImage("Long", 100, 100, 200, 600, view);
        });

        // View covers 540 to 740 across and 260 to 460 up, while Long runs from 60 to 660 up. The
        // point at 560 is inside Long but outside the mask.
        Assert.Equal(["Long"], ui.HitNames(640, 360));
        Assert.Empty(ui.HitNames(640, 560));
    }
}
