/*
 * Feeds ad replies to the receiver as JSON and checks the native ad view: which layout it picks,
 * which pictures it loads and what it reports back to the host. Reply builds a full ad reply, and
 * tests with unusual shapes write their own JSON. Start returns a harness with the request list
 * cleared, so Host.Sent holds only what the test causes. Pictures are asked for when an ad is
 * shown but arrive only when the test calls Deliver on the fake source, which lets a test change
 * the ad in between.
 */
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

public class NativeAdViewTests
{
    private const string Big = "https://ads.test/big.png";
    /// <summary>
    /// Start registers this source, so a test can serve pictures before the harness exists. xUnit
    /// makes a new instance of the class for each test case, so nothing served carries over.
    /// </summary>
    private readonly FakePictureSource _pictures = new();

    /// <summary>
    /// The urls argument is pasted in as raw JSON, so it must be a complete array such as [] or
    /// [""]. The config values 40, 30, 12 and 8 are the ones the close button test expects.
    /// </summary>
    private static string Reply(int creativeType, string urls = "[\"" + Big + "\"]", string adId = "ad-7", int code = 200) =>
        $"{{\"code\":{code},\"config\":{{\"closeBtnWidth\":40,\"closeBtnHeight\":30,\"closePosX\":12,\"closePosY\":8}},"
        + $"\"adList\":[{{\"adId\":\"{adId}\",\"title\":\"Goat feed\",\"source\":\"Farm\",\"clickBtnTxt\":\"Open\","
        + $"\"creativeType\":{creativeType},\"imgUrlList\":{urls}}}]}}";

    private GameHarness Start()
    {
        var h = Views.WithReceiver(s => s.AddTemplate(NativeAdTemplate.Path), _pictures);
        h.Frame();
        h.Host.Clear();
        return h;
    }

    /// <summary>
    /// A null layout means the ad is not shown. Types 3, 4, 109 and 108 come without a usable
    /// picture address and stay hidden, while 107 keeps its small image layout with an empty list.
    /// Types 1 and 55 use the layout without a picture, even when 55 brings an address.
    /// </summary>
    public static TheoryData<int, string, NativeAdLayout?> Creatives => new()
    {
        { 2, "[\"" + Big + "\"]", NativeAdLayout.BigImage },
        { 104, "[\"" + Big + "\"]", NativeAdLayout.BigImage },
        { 3, "[\"\"]", null },
        { 4, "[]", null },
        { 6, "[\"" + Big + "\"]", NativeAdLayout.Video },
        { 109, "[]", null },
        { 7, "[\"" + Big + "\"]", NativeAdLayout.SmallImage },
        { 107, "[]", NativeAdLayout.SmallImage },
        { 8, "[\"" + Big + "\",\"https://ads.test/2.png\"]", NativeAdLayout.ThreeImages },
        { 108, "[]", null },
        { 1, "[]", NativeAdLayout.NoPicture },
        { 55, "[\"" + Big + "\"]", NativeAdLayout.NoPicture },
    };

    [Theory]
    [MemberData(nameof(Creatives))]
    public void Each_creative_type_gets_its_layout_or_is_not_shown(int creativeType, string urls, NativeAdLayout? layout)
    {
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;

        h.Host.Answer("callNaviteData", Reply(creativeType, urls));
        h.Frame();

        Assert.Equal(layout, view.ShownLayout);
        Assert.Equal(layout is not null, view.View!.ActiveSelf);
        // A shown ad reports itself exactly once with its id; an ad that is not shown must not
        // report at all.
        Assert.Equal(layout is null ? [] : new[] { new HostRequest("reportAdShow", "ad-7") }, h.Host.SentNamed("reportAdShow"));
        if (layout is not null)
        {
            Assert.Equal("Goat feed", view.titleText!.Text);
            Assert.Equal("Open", view.btnText!.Text);
            Assert.Equal("Farm", view.sourceText!.Text);
        }
    }

    /// <summary>
    /// The first case has a usable ad but a failing code, the second a good code but no ad. Either
    /// one is enough to keep the view hidden.
    /// </summary>
    [Theory]
    [InlineData(404, "[{\"adId\":\"a\",\"creativeType\":1}]")]
    [InlineData(200, "[]")]
    public void A_reply_without_an_ad_leaves_the_view_hidden_and_reports_nothing(int code, string list)
    {
        using var h = Start();

        h.Host.Answer("callNaviteData", $"{{\"code\":{code},\"adList\":{list}}}");
        h.Frame();

        Assert.False(h.Find<ADCanvasInfo>(true)!.View!.ActiveSelf);
        Assert.Empty(h.Host.Sent);
    }

    /// <summary>
    /// The cases run from absent or null parts, through a null entry ahead of a real ad and a code
    /// given as text, to a reply that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":200,\"adList\":[{\"adId\":\"a\",\"creativeType\":1}]}")]
    [InlineData("{\"code\":200,\"config\":null,\"icon\":null,\"adList\":[{\"adId\":\"a\",\"creativeType\":1}]}")]
    [InlineData("{\"code\":200,\"adList\":[{\"adId\":\"a\",\"creativeType\":2,\"imgUrlList\":null}]}")]
    [InlineData("{\"code\":200,\"adList\":[null,{\"adId\":\"a\",\"title\":null,\"creativeType\":1}]}")]
    [InlineData("{\"code\":200,\"adList\":null}")]
    [InlineData("{\"code\":200}")]
    [InlineData("null")]
    [InlineData("{\"code\":\"200\"}")]
    [InlineData("not json")]
    public void Replies_with_missing_parts_take_defaults_and_never_fail(string reply)
    {
        using var h = Start();

        // The same reply goes to both ad messages, so the icon message has to cope with it as
        // well.
        h.Host.Answer("callNaviteData", reply);
        h.Host.Answer("callIconNaviteData", reply);
        h.Frame();

        Assert.Equal(0, h.Engine.ExceptionCount);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void A_reply_without_close_button_size_keeps_the_templates_button()
    {
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;
        var rect = view.closeButton!.GetComponent<RectTransform>()!;
        // Read before the first reply, which overwrites the size.
        var original = rect.SizeDelta;

        h.Host.Answer("callNaviteData", Reply(1));
        h.Frame();
        Assert.Equal(new System.Numerics.Vector2(40, 30), rect.SizeDelta);
        // The config counts the vertical position downwards and the UI upwards, so 8 becomes -8.
        Assert.Equal(new System.Numerics.Vector2(12, -8), rect.AnchoredPosition);

        h.Host.Answer("callNaviteData", "{\"code\":200,\"adList\":[{\"adId\":\"a\",\"creativeType\":1}]}");
        h.Frame();
        // Without a config the size goes back to the template's own; keeping 40 by 30 from the
        // previous ad would be wrong.
        Assert.Equal(original, rect.SizeDelta);
    }

    [Theory]
    [InlineData("ad-7", "ad-7")]
    [InlineData("", null)]
    public void Clicks_and_downloads_report_only_with_an_ad_id(string adId, string? reported)
    {
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;
        h.Host.Answer("callNaviteData", Reply(1, adId: adId));
        h.Frame();
        // Showing the ad has already sent its report, which must not mix with the click and
        // download reports.
        h.Host.Clear();

        Views.Tap(h, view.clickButton!);
        view.OnDownloadClick();

        // An empty id suppresses both requests; otherwise they must come in the order the actions
        // were made.
        var expected = reported is null ? Array.Empty<HostRequest>() : [new("reportAdClick", reported), new("startDownload", reported)];
        Assert.Equal(expected, h.Host.Sent);
    }

    [Fact]
    public void A_show_and_a_close_without_an_ad_id_report_an_empty_text()
    {
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;

        h.Host.Answer("callNaviteData", Reply(1, adId: ""));
        h.Frame();
        Views.Tap(h, view.closeButton!);

        // Unlike clicks and downloads, showing and closing are reported even when the id is empty.
        Assert.Equal(new HostRequest[] { new("reportAdShow", ""), new("reportAdclose", "") }, h.Host.Sent);
        Assert.False(view.View!.ActiveSelf);
    }

    /// <summary>
    /// Each allowed area adds one click report: neither gives 0, either one gives 1 and both give
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    public void The_text_group_and_the_background_count_as_clicks_only_when_the_config_allows(bool text, bool background, int clicks)
    {
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;
        h.Host.Answer("callNaviteData",
            $"{{\"code\":200,\"config\":{{\"isTextBtn\":{(text ? "true" : "false")},\"closeBgBtn\":{(background ? "true" : "false")}}},"
            + "\"adList\":[{\"adId\":\"a\",\"creativeType\":1}]}");
        h.Frame();

        view.OnTextClick();
        view.OnBackgroundClick();

        Assert.Equal(clicks, h.Host.Count("reportAdClick"));
        // Both handlers write their log line even when the config does not let the click count.
        Assert.True(h.Logs.Contains("点击文字") && h.Logs.Contains("点击关闭"));
    }

    [Fact]
    public void Closing_reports_and_hiding_from_the_host_does_not()
    {
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;
        h.Host.Answer("callNaviteData", Reply(1));
        h.Frame();

        // The host already knows that it hid the ad, so only a close by the player sends a report.
        h.Host.Answer("hideNavite", "");
        h.Frame();
        Assert.False(view.View!.ActiveSelf);
        Assert.Equal(0, h.Host.Count("reportAdclose"));

        h.Host.Answer("callNaviteData", Reply(1));
        h.Frame();
        view.OnCloseClick();
        Assert.Equal(new[] { new HostRequest("reportAdclose", "ad-7") }, h.Host.SentNamed("reportAdclose"));
        // Closing also clears the id, so the closed ad can no longer be reported under it.
        Assert.Equal("", view.AdId);
    }

    [Fact]
    public void Pictures_are_fetched_by_address_and_a_failed_one_leaves_the_layout_without_it()
    {
        _pictures.Serve(Big, Views.Png(8, 4));
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;

        h.Host.Answer("callNaviteData", Reply(8, "[\"" + Big + "\",\"https://ads.test/missing.png\"]"));
        h.Frame();
        // Both addresses are requested in list order, although nothing is served for the second.
        Assert.Equal(new[] { Big, "https://ads.test/missing.png" }, _pictures.Requested);
        _pictures.Deliver();

        // Each picture goes into the slot of its place in the list, so the failed second one
        // leaves slot 1 empty and the layout still shown.
        Assert.Equal((8, 4), (view.threeImages[0].Picture!.Width, view.threeImages[0].Picture!.Height));
        Assert.Null(view.threeImages[1].Picture);
        Assert.True(view.threeLayout!.ActiveSelf);
        Assert.True(h.Logs.Contains("图片加载完成"));
        Assert.Contains(h.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("missing.png", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_that_arrives_after_its_ad_was_replaced_or_hidden_is_dropped(bool replaced)
    {
        _pictures.Serve(Big, Views.Png(8, 4));
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;
        h.Host.Answer("callNaviteData", Reply(2));
        h.Frame();

        // The replacing ad is type 1, which has no picture, so any picture found in the big image
        // slot could only be the late one.
        h.Host.Answer(replaced ? "callNaviteData" : "hideNavite", replaced ? Reply(1) : "");
        h.Frame();
        _pictures.Deliver();

        Assert.Null(view.bigImage!.Picture);
    }

    [Fact]
    public void Bytes_that_are_not_a_picture_are_logged_and_not_shown()
    {
        // The fetch itself succeeds here; it is the decoding that fails, and the ad stays up
        // without its picture.
        _pictures.Serve(Big, "<html>"u8.ToArray());
        using var h = Start();
        var view = h.Find<ADCanvasInfo>(true)!;
        h.Host.Answer("callNaviteData", Reply(2));
        h.Frame();

        _pictures.Deliver();

        Assert.Null(view.bigImage!.Picture);
        Assert.True(view.View!.ActiveSelf);
        Assert.Contains(h.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("cannot be shown", StringComparison.Ordinal));
    }
}
