/*
 * Checks the icon-sized ad view: where a reply places it on the screen, which layout it takes and
 * which reports it sends. Reply wraps a given icon object in an otherwise fixed ad reply, and
 * Start hands over a harness whose earlier requests are cleared. Each test answers
 * callIconNaviteData, runs a frame and reads the view's rectangle, layout or the requests in
 * Host.Sent.
 */
using System.Numerics;
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

public class NativeIconAdViewTests
{
    private static GameHarness Start()
    {
        var h = Views.WithReceiver(s => s.AddTemplate(NativeIconAdTemplate.Path));
        h.Frame();
        h.Host.Clear();
        return h;
    }

    /// <summary>
    /// The icon argument is pasted in as a raw JSON object; "{}" is the smallest one that works.
    /// </summary>
    private static string Reply(string icon, int creativeType = 1) =>
        $"{{\"code\":200,\"icon\":{icon},\"adList\":[{{\"adId\":\"i-1\",\"creativeType\":{creativeType},\"imgUrlList\":[\"https://ads.test/i.png\"]}}]}}";

    /// <summary>
    /// Each side sets the anchor and the direction of the offset. Left with 10 gives x = 90 + 10 =
    /// 100, and right gives -100; bottom with 20 gives y = 105 + 20 = 125, and top gives -125. Any
    /// other word centres that axis and ignores its offset. The match is case-sensitive, so "Left"
    /// and "TOP" both end in the middle.
    /// </summary>
    [Theory]
    [InlineData("left", "top", 0f, 1f, 90 + 10, -(105 + 20))]
    [InlineData("right", "bottom", 1f, 0f, -(90 + 10), 105 + 20)]
    [InlineData("", "", 0.5f, 0.5f, 0, 0)]
    [InlineData("centre", "bottom", 0.5f, 0f, 0, 105 + 20)]
    [InlineData("Left", "TOP", 0.5f, 0.5f, 0, 0)]
    public void The_icon_is_placed_from_its_sides_and_offsets(string horizontal, string vertical, float anchorX, float anchorY, float x, float y)
    {
        using var h = Start();
        var view = h.Find<ADCanvasIconInfo>(true)!;

        h.Host.Answer("callIconNaviteData", Reply($"{{\"horizontal\":\"{horizontal}\",\"vertical\":\"{vertical}\",\"horizontal_num\":10,\"vertical_num\":20}}"));
        h.Frame();

        var rect = view.iconRect!;
        Assert.Equal(new Vector2(anchorX, anchorY), rect.AnchorMin);
        // Equal anchors fix the icon to a single point, so its size does not stretch with the
        // canvas.
        Assert.Equal(rect.AnchorMin, rect.AnchorMax);
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
        Assert.Equal(new[] { new HostRequest("icon_reportAdShow", "i-1") }, h.Host.Sent);
    }

    [Fact]
    public void An_icon_in_a_corner_ends_up_inside_the_screen_at_the_offset()
    {
        using var h = Start();
        var view = h.Find<ADCanvasIconInfo>(true)!;

        h.Host.Answer("callIconNaviteData", Reply("{\"horizontal\":\"right\",\"vertical\":\"bottom\",\"horizontal_num\":16,\"vertical_num\":16}"));
        h.Frame();

        var screen = view.iconRect!.ScreenRect;
        var canvas = view.GetComponent<Canvas>()!;
        var scale = canvas.ScaleFactor;
        // Offsets are in canvas units and ScreenRect in pixels, so they are multiplied by the
        // scale: at 1.25, 16 units are 20 pixels. The last argument compares to two decimal
        // places.
        Assert.Equal(h.Engine.Device.ScreenWidth - 16 * scale, screen.X + screen.Width, 2);
        Assert.Equal(16 * scale, screen.Y, 2);
    }

    /// <summary>
    /// With icon type 0 the creative type decides, so 2 gives the big image. With icon type 2 the
    /// creative type no longer matters, and even 9 gives the compact layout.
    /// </summary>
    [Theory]
    [InlineData(2, 2, NativeAdLayout.MiniImage)]
    [InlineData(0, 2, NativeAdLayout.BigImage)]
    [InlineData(2, 9, NativeAdLayout.MiniImage)]
    public void Icon_type_2_uses_the_compact_layout_whatever_the_creative(int iconType, int creativeType, NativeAdLayout layout)
    {
        using var h = Start();
        var view = h.Find<ADCanvasIconInfo>(true)!;

        h.Host.Answer("callIconNaviteData", Reply($"{{\"type\":{iconType}}}", creativeType));
        h.Frame();

        Assert.Equal(layout, view.ShownLayout);
        Assert.True(view.View!.ActiveSelf);
    }

    [Fact]
    public void The_host_hides_and_shows_the_icon_view_and_its_reports_carry_the_icon_prefix()
    {
        using var h = Start();
        var view = h.Find<ADCanvasIconInfo>(true)!;
        h.Host.Answer("callIconNaviteData", Reply("{}"));
        h.Frame();

        h.Host.Answer("IconSetActive", "false");
        h.Frame();
        // IconSetActive switches the whole object, while hideIconNavite is checked on the View
        // inside it. The ad's id has to survive the first of these.
        Assert.False(view.Object.ActiveSelf);
        h.Host.Answer("IconSetActive", "true");
        h.Frame();
        Assert.True(view.Object.ActiveSelf);
        Assert.Equal("i-1", view.AdId);

        view.OnAdClick();
        view.OnDownloadClick();
        view.OnCloseClick();
        // The single show report comes from the reply; hiding and showing the object again must
        // not add a second one.
        Assert.Equal(
            new[] { "icon_reportAdShow", "icon_reportAdClick", "icon_startDownload", "icon_reportAdclose" },
            h.Host.Sent.Select(r => r.Method));

        h.Host.Answer("hideIconNavite", "");
        h.Frame();
        Assert.False(view.View!.ActiveSelf);
    }
}
