using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public class RaycastPlacementTests
{
    /// <summary>
    /// Nested rectangles with stretched anchors, odd pivots, a turn, a scale, a child under an object
    /// without a rectangle, and a mask: the raycaster, which places them on its way down, must hit
    /// exactly what asking each rectangle for the point does.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1600, 900, 0.5f)]
    [InlineData(1000, 1000, 1f)]
    public void The_walk_down_hits_what_each_rectangle_says_it_contains(int width, int height, float match)
    {
        var images = new List<Image>();
        using var ui = new UiFixture(f =>
        {
            f.Scaler.MatchWidthOrHeight = match;
            var panel = f.Add("Panel", 640, 360, 900, 500);
            var pr = panel.GetComponent<RectTransform>()!;
            pr.Pivot = new Vector2(0.2f, 0.7f);
            images.Add(panel.AddComponent<Image>());

            var band = f.Add("Band", 0, 0, -40, 120, panel);
            var br = band.GetComponent<RectTransform>()!;
            br.AnchorMin = new Vector2(0f, 0.5f);
            br.AnchorMax = new Vector2(1f, 0.5f);
            br.Pivot = new Vector2(0.5f, 0f);
            band.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
            images.Add(band.AddComponent<Image>());

            var icon = f.AddImage("Icon", 60, 40, 80, 50, band);
            icon.Object.Transform.LocalScale = new Vector3(1.5f, 0.8f, 1f);
            images.Add(icon);

            var plain = Engine(f).CreateObject("Plain", panel.Transform);
            plain.Transform.LocalPosition = new Vector3(30, 30, 0);
            images.Add(f.AddImage("Loose", 10, 10, 200, 90, plain));

            var window = f.Add("Window", 700, 420, 300, 200, panel);
            window.AddComponent<RectMask>();
            var wide = f.AddImage("Wide", 0, 0, 500, 80, window);
            var wr = wide.RectTransform;
            wr.AnchorMin = wr.AnchorMax = new Vector2(0.5f, 0.5f);
            images.Add(wide);
        });
        ui.Engine.Device.ScreenWidth = width;
        ui.Engine.Device.ScreenHeight = height;
        ui.Harness.Frame();

        var checkedPoints = 0;
        for (var x = 0; x <= width; x += 23)
        {
            for (var y = 0; y <= height; y += 19)
            {
                var point = new Vector2(x, y);
                var hits = new List<RaycastResult>();
                ui.EventSystem.RaycastAll(point, hits);
                var expected = images
                    .Where(i => i.RectTransform.ContainsScreenPoint(point) && Unmasked(i.Object, point))
                    .Select(i => i.Object.Name)
                    .Order();
                Assert.Equal(expected, hits.Select(h => h.GameObject!.Name).Order());
                checkedPoints += hits.Count;
            }
        }

        Assert.True(checkedPoints > 100, "the grid should land on the rectangles often");
    }

    private static GameEngine Engine(UiFixture f) => f.Engine;

    private static bool Unmasked(SceneObject obj, Vector2 point)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<RectMask>() is { Enabled: true } mask && !mask.RectTransform.ContainsScreenPoint(point))
            {
                return false;
            }
        }

        return true;
    }
}
