/*
 * Compares the raycaster's hits with each rectangle's own containment test over a deliberately
 * awkward tree. Build mixes stretched, rotated, scaled, nested and masked elements. One test
 * sweeps a grid of points across that tree, and the other moves a parent between two raycasts to
 * show that placements are worked out afresh.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>
/// The raycaster hands each child its parent's placement down the tree; what it hits must be what
/// each rectangle, asked on its own, says it contains.
/// </summary>
public class RaycastPlacementTests
{
    /// <summary>
    /// Passed to the fixture as its build callback, so the tree exists before the first frame.
    /// </summary>
    private static void Build(UiFixture f)
    {
        var stretched = f.Add("Stretched", 0, 0, 0, 0);
        var st = stretched.GetComponent<RectTransform>()!;
        st.AnchorMin = new Vector2(0.1f, 0.2f);
        st.AnchorMax = new Vector2(0.7f, 0.9f);
        // With stretched anchors this is added to the anchored span: 0.6 × 1280 - 40 = 728 wide
        // and 0.7 × 720 - 30 = 474 high.
        st.SizeDelta = new Vector2(-40, -30);
        st.Pivot = new Vector2(0.25f, 0.75f);
        stretched.AddComponent<Image>();

        var turned = f.AddImage("Turned", 300, 200, 260, 120, stretched).Object;
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        turned.Transform.LocalScale = new Vector3(1.4f, 0.8f, 1f);
        var inner = f.AddImage("Inner", 0, 0, 0, 0, turned).GetComponent<RectTransform>()!;
        inner.Stretch();
        // Stretched over its 260 by 120 parent, this leaves 200 by 100 before the parent's turn
        // and scale apply.
        inner.SizeDelta = new Vector2(-60, -20);

        // A plain object in between: its children measure from the screen, not from their grandparent.
        var plain = f.Engine.CreateObject("Plain", stretched.Transform);
        f.AddImage("UnderPlain", 400, 300, 150, 150, plain);

        var nested = f.Add("Nested", 900, 400, 300, 300);
        nested.AddComponent<Canvas>();
        f.AddImage("InNested", 200, 100, 120, 90, nested);
        var masked = f.Add("Masked", 1000, 150, 200, 120);
        masked.AddComponent<RectMask>();
        // Twice as wide as its 200-wide mask and centred in it, so 100 units stick out on either
        // side.
        f.AddImage("Clipped", 100, 60, 400, 60, masked);
    }

    [Fact]
    public void Hits_over_a_grid_are_the_graphics_that_contain_each_point_themselves()
    {
        using var ui = new UiFixture(Build);
        var graphics = ui.Harness.FindAll<Graphic>();
        var masked = ui.Harness.FindObject("Masked")!.GetComponent<RectTransform>()!;
        var seen = new HashSet<string>();
        // The steps give 35 columns and 25 rows, 875 points in all.
        for (var x = 5f; x < 1280f; x += 37f)
        {
            for (var y = 5f; y < 720f; y += 29f)
            {
                var screen = ui.Harness.ToScreen(x, y);
                // A rectangle's own test does not take the mask above it into account, so Clipped
                // must also lie within Masked.
                var expected = graphics
                    .Where(g => g.RectTransform.ContainsScreenPoint(screen))
                    .Where(g => g.Object.Name != "Clipped" || masked.ContainsScreenPoint(screen))
                    .Select(g => g.Object.Name)
                    .OrderBy(n => n, StringComparer.Ordinal);
                var hits = ui.HitNames(x, y);
                // Both sides are sorted by name because this test is about which graphics are hit,
                // not their order.
                Assert.Equal(expected, hits.OrderBy(n => n, StringComparer.Ordinal));
                seen.UnionWith(hits);
            }
        }

        // The grid must land on the tilted, nested and clipped pieces, not only on empty screen.
        Assert.Superset(new HashSet<string> { "Stretched", "Turned", "Inner", "UnderPlain", "InNested", "Clipped" }, seen);
    }

    [Fact]
    public void A_parent_moved_after_one_raycast_moves_its_childrens_hits_in_the_next()
    {
        using var ui = new UiFixture(Build);
        var stretched = ui.Harness.FindObject("Stretched")!.GetComponent<RectTransform>()!;
        var inner = ui.Harness.FindObject("Inner")!.GetComponent<RectTransform>()!;
        // Kept as a fixed screen point, so it still marks the old place after the parent moves.
        var at = inner.ScreenPosition;
        Assert.Contains("Inner", Hits(ui, at));

        // Inner is about 280 by 80 once scaled, so a shift of 300 upwards takes it clear of the
        // old point.
        stretched.AnchoredPosition += new Vector2(0, 300);

        Assert.DoesNotContain("Inner", Hits(ui, at));
        Assert.Contains("Inner", Hits(ui, inner.ScreenPosition));
    }

    /// <summary>
    /// Takes a point already in screen space, such as ScreenPosition, and so skips the conversion
    /// that HitNames does.
    /// </summary>
    private static List<string> Hits(UiFixture ui, Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        ui.EventSystem.RaycastAll(screen, hits);
        return hits.Select(h => h.GameObject!.Name).ToList();
    }
}
