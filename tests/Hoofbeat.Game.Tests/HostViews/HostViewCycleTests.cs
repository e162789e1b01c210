/*
 * Repeats the show and hide messages of the ad, icon ad, mask and privacy text views and checks
 * that the number of live objects does not grow. Start builds a receiver scene with these views
 * and the pictures the ads ask for. Each case then runs five rounds and compares LiveObjects
 * before and after.
 */
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

/// <summary>
/// The host shows and hides its other views as often as it likes; they reuse what they have, so a long
/// run of such answers adds no objects.
/// </summary>
public class HostViewCycleTests
{
    /// <summary>
    /// One reply serves both ad messages: the icon part gives the icon ad its corner, and the two
    /// pictures belong to creative type 8.
    /// </summary>
    private const string AdReply =
        "{\"code\":200,\"icon\":{\"type\":2,\"horizontal\":\"left\",\"vertical\":\"top\"},"
        + "\"adList\":[{\"adId\":\"ad-1\",\"title\":\"Hay\",\"creativeType\":8,\"imgUrlList\":[\"https://ads.test/a.png\",\"https://ads.test/b.png\"]}]}";

    private static GameHarness Start()
    {
        var pictures = new FakePictureSource();
        pictures.Serve("https://ads.test/a.png", Views.Png(8, 8));
        pictures.Serve("https://ads.test/b.png", Views.Png(8, 8));
        var h = Views.WithReceiver(
            s =>
            {
                s.AddTemplate(NativeAdTemplate.Path);
                s.AddTemplate(NativeIconAdTemplate.Path);
                var mask = s.Add("Mask");
                // The shown object stands beside the mask's own object, not beneath it, so hiding
                // it leaves the component active.
                mask.AddComponent<AdMaskView>().View = s.Add("MaskView");
            },
            pictures);
        h.Frame();
        return h;
    }

    [Theory]
    [InlineData("callNaviteData", AdReply, "hideNavite", "")]
    [InlineData("callIconNaviteData", AdReply, "hideIconNavite", "")]
    [InlineData("IconSetActive", "true", "IconSetActive", "false")]
    [InlineData("callYSVal", "The policy text.", "abMask", "")]
    public void Shows_and_hides_of_the_host_views_leave_the_object_count_where_it_started(string show, string showText, string hide, string hideText)
    {
        using var h = Start();
        var policy = h.Find<PolicyDetailsView>(true)!;
        // Taken before anything is shown, so even an object made once on first use would fail the
        // test.
        var before = EventViewLifetimeTests.LiveObjects(h);

        for (var i = 0; i < 5; i++)
        {
            // The policy view opens and closes in each case, whichever message is being tested, so
            // its objects are always part of the count.
            policy.Show();
            h.Host.Answer(show, showText);
            h.Frames(2);
            h.Host.Answer(hide, hideText);
            policy.Close();
            h.Frames(2);
        }

        Assert.Equal(before, EventViewLifetimeTests.LiveObjects(h));
        // The count would also stay level if a view threw before making anything, so exceptions
        // are checked separately.
        Assert.Equal(0, h.Engine.ExceptionCount);
    }
}
