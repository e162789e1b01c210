/*
 * Checks how host answers to callImgArr turn into pictures for waiting CustomizeImg requests. An
 * answer is a number, the separator _Ztl_ and base64 data; an empty data part selects a default
 * picture by that number. Request queues callbacks that collect results in a list, then a test
 * answers through the fake host and runs a frame before looking at the list.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.Tests.Host;

public class ImageAnswerTests
{
    private static readonly HostPicture First = HostPicture.TryCreate(Bridge.Png(10, 10))!;
    private static readonly HostPicture Second = HostPicture.TryCreate(Bridge.Png(20, 20))!;

    private static List<HostPicture?> Request(int count)
    {
        var got = new List<HostPicture?>();
        for (var i = 1; i <= count; i++)
        {
            ClientIdeSystem.Control("CustomizeImg", i, got.Add);
        }

        return got;
    }

    [Theory]
    [InlineData("1_Ztl_", 10)]
    [InlineData("2_Ztl_", 20)]
    [InlineData("3_Ztl_", 0)]
    [InlineData("0_Ztl_", 0)]
    public void An_empty_image_part_answers_with_that_default_picture_or_none(string text, int expectedWidth)
    {
        // The number in the answer picks the default, not the number requested: the request is for
        // 1, yet 2_Ztl_ gives the 20 wide picture. Numbers 0 and 3 fall outside the two defaults
        // and deliver null.
        using var h = Bridge.Start(defaults: [First, Second]);
        var got = Request(1);

        h.Host.Answer("callImgArr", text);
        h.Frame();

        Assert.Single(got);
        Assert.Equal(expectedWidth, got[0]?.Width ?? 0);
        Assert.True(h.Logs.Contains("没有自定义图片使用默认参数"));
    }

    [Fact]
    public void A_base64_picture_is_decoded_even_when_broken_into_lines()
    {
        using var h = Bridge.Start();
        var got = Request(2);
        var encoded = Convert.ToBase64String(Bridge.Png(64, 32), Base64FormattingOptions.InsertLineBreaks);
        // Adds breaks at uneven places, after 8 characters and again at 20, on top of the regular
        // ones, so decoding can't rely on a fixed line length.
        var wrapped = encoded.Insert(8, "\r\n").Insert(20, "\n");

        h.Host.Answer("callImgArr", "1_Ztl_" + wrapped);
        // Valid base64 that holds no picture still completes its request, with null, unlike text
        // that can't be decoded.
        h.Host.Answer("callImgArr", "2_Ztl_" + Convert.ToBase64String("not a picture"u8.ToArray()));
        h.Frame();

        Assert.Equal(2, got.Count);
        Assert.Equal((".png", 64, 32, 0.5f), (got[0]!.Format, got[0]!.Width, got[0]!.Height, got[0]!.PivotX));
        Assert.Null(got[1]);
    }

    [Theory]
    [InlineData("no separator here")]
    [InlineData("x_Ztl_")]
    [InlineData("-1_Ztl_")]
    [InlineData("1_Ztl_***not base64***")]
    [InlineData("1_Ztl_iVBORw0KGgo_Ztl_AAAA")]
    public void Unreadable_answers_are_dropped_and_the_request_keeps_waiting(string text)
    {
        using var h = Bridge.Start(defaults: [First]);
        var got = Request(1);

        h.Host.Answer("callImgArr", text);
        h.Frame();
        Assert.Empty(got);
        Assert.Single(h.Logs.OfLevel(LogLevel.Warning));

        // A readable answer now reaches the same callback, which proves the bad one did not use up
        // the request.
        h.Host.Answer("callImgArr", "1_Ztl_");
        h.Frame();
        Assert.Same(First, Assert.Single(got));
    }

    [Fact]
    public void An_answer_with_no_request_waiting_is_ignored()
    {
        using var h = Bridge.Start(defaults: [First]);
        // Clears the startup messages so that the empty log below speaks for the ignored answer
        // alone.
        h.Logs.Clear();

        h.Host.Answer("callImgArr", "1_Ztl_");
        h.Frame();

        Assert.Empty(h.Logs.Entries);
        Assert.Empty(Bridge.Receiver.ActionIMG);
    }
}
