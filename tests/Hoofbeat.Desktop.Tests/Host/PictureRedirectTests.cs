/*
 * Pins the rules for following a redirect, without a network. The first tests call PictureRedirect
 * directly: Target resolves a Location or throws PictureRefusedException, IsRedirect picks the
 * statuses, and MethodAfter picks the next method. The later ones go through PictureDownloader
 * with a fake handler, to show that the downloader applies the rules and that it rejects handlers
 * which would follow redirects on their own.
 */
using System.Net;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Host;

public sealed class PictureRedirectTests
{
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 73, 72, 68, 82];

    /// <summary>
    /// A relative Location is resolved against the address of the current hop: from "/x/y.png",
    /// "z.png?s=2" replaces the last segment and gives "/x/z.png?s=2", while "../z.png" climbs to
    /// "/z.png". "//c.test/z.png" borrows only the scheme. Blanks around the value are dropped, and
    /// hop 5 is the last one allowed.
    /// </summary>
    [Theory]
    [InlineData("http://a.test/x/y.png", "https://b.test/z.png", 1, "https://b.test/z.png")]
    [InlineData("http://a.test/x/y.png", "HTTP://B.test/z.png", 1, "http://b.test/z.png")]
    [InlineData("https://a.test/x/y.png", "https://b.test/z.png", 5, "https://b.test/z.png")]
    [InlineData("https://a.test/x/y.png", "/z.png", 2, "https://a.test/z.png")]
    [InlineData("https://a.test/x/y.png", "z.png?s=2", 1, "https://a.test/x/z.png?s=2")]
    [InlineData("https://a.test/x/y.png", "../z.png", 1, "https://a.test/z.png")]
    [InlineData("https://a.test/x/y.png", "//c.test/z.png", 1, "https://c.test/z.png")]
    [InlineData("http://a.test/x/y.png", "  /z.png ", 1, "http://a.test/z.png")]
    public void A_hop_to_http_or_https_is_resolved_against_the_current_address(string current, string location, int hop, string expected) =>
        Assert.Equal(new Uri(expected), PictureRedirect.Target(new Uri(current), [location], hop));

    /// <summary>
    /// Hop 6 is refused although its target is a good one, so the limit does not depend on the
    /// address. Going from https down to http is refused, while the way up is allowed above. An
    /// empty list and a blank value count alike as no Location, and two values are refused rather
    /// than one being chosen.
    /// </summary>
    [Theory]
    [InlineData("http://a.test/y.png", new[] { "https://b.test/z.png" }, 6, "more than 5 redirects")]
    [InlineData("http://a.test/y.png", new[] { "file:///etc/passwd" }, 1, "redirect to file:///etc/passwd refused, only http and https are fetched")]
    [InlineData("http://a.test/y.png", new[] { "ftp://b.test/z.png" }, 1, "redirect to ftp://b.test/z.png refused, only http and https are fetched")]
    [InlineData("http://a.test/y.png", new[] { "data:image/png;base64,AAAA" }, 1, "redirect to data:image/png;base64,AAAA refused, only http and https are fetched")]
    [InlineData("http://a.test/y.png", new[] { "javascript:alert(1)" }, 1, "redirect to javascript:alert(1) refused, only http and https are fetched")]
    [InlineData("https://a.test/y.png", new[] { "http://a.test/z.png" }, 1, "redirect from https down to http://a.test/z.png refused")]
    [InlineData("http://a.test/y.png", new string[0], 1, "redirect without a Location")]
    [InlineData("http://a.test/y.png", new[] { "   " }, 1, "redirect without a Location")]
    [InlineData("http://a.test/y.png", new[] { "http://[bad" }, 1, "redirect to a malformed Location: http://[bad")]
    [InlineData("http://a.test/y.png", new[] { "http://" }, 1, "redirect to a malformed Location: http://")]
    [InlineData("http://a.test/y.png", new[] { "/b.png", "/c.png" }, 1, "redirect with 2 Location headers")]
    public void A_hop_that_may_not_be_followed_is_refused_naming_why(string current, string[] locations, int hop, string reason)
    {
        var refused = Assert.Throws<PictureRefusedException>(() => PictureRedirect.Target(new Uri(current), locations, hop));

        // The whole text is compared, because this reason is what the downloader's warning carries
        // to the log.
        Assert.Equal(reason, refused.Message);
    }

    [Fact]
    public void A_long_location_is_shortened_in_the_reason()
    {
        // That is 13 + 5000 = 5013 characters, far beyond the 300 allowed for the whole message,
        // so the test passes only if the address is cut.
        var location = "ftp://b.test/" + new string('z', 5000);

        var refused = Assert.Throws<PictureRefusedException>(() => PictureRedirect.Target(new Uri("http://a.test/"), [location], 1));

        Assert.InRange(refused.Message.Length, 200, 300);
        // The start of the address must survive the cut, so that the log still tells where the
        // redirect led.
        Assert.StartsWith("redirect to ftp://b.test/zzz", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Being in the 3xx range is not enough: 300, 304, 305 and 306 are not followed, so the check
    /// cannot be a plain range test.
    /// </summary>
    [Theory]
    [InlineData(301, true)]
    [InlineData(302, true)]
    [InlineData(303, true)]
    [InlineData(307, true)]
    [InlineData(308, true)]
    [InlineData(200, false)]
    [InlineData(300, false)]
    [InlineData(304, false)]
    [InlineData(305, false)]
    [InlineData(306, false)]
    [InlineData(404, false)]
    public void Only_the_five_redirect_statuses_are_followed(int status, bool followed) =>
        Assert.Equal(followed, PictureRedirect.IsRedirect((HttpStatusCode)status));

    /// <summary>
    /// A 303 turns HEAD into GET as well, not just POST. A 307 or 308 repeats the request with the
    /// method it had.
    /// </summary>
    [Theory]
    [InlineData(301, "POST", "GET")]
    [InlineData(302, "POST", "GET")]
    [InlineData(303, "POST", "GET")]
    [InlineData(303, "HEAD", "GET")]
    [InlineData(302, "GET", "GET")]
    [InlineData(307, "POST", "POST")]
    [InlineData(308, "PUT", "PUT")]
    [InlineData(307, "GET", "GET")]
    public void The_older_redirects_turn_into_GET_and_307_and_308_keep_the_method(int status, string before, string after) =>
        Assert.Equal(new HttpMethod(after), PictureRedirect.MethodAfter((HttpStatusCode)status, new HttpMethod(before)));

    /// <summary>
    /// A null reason means the hop must be followed and the picture delivered; otherwise the text
    /// must appear in the warning.
    /// </summary>
    [Theory]
    [InlineData("https://secure.test/b.png", null)]
    [InlineData("gopher://secure.test/b.png", "redirect to gopher://secure.test/b.png refused")]
    public async Task A_hop_from_http_to_https_is_taken_and_others_are_not(string location, string? reason)
    {
        // Records the addresses in the order the handler is asked for them, which shows whether
        // the second hop was really sent.
        var asked = new List<Uri>();
        var handler = new FakePictureHandler((request, _) =>
        {
            asked.Add(request.RequestUri!);
            // The scheme decides the answer: https serves the picture and the first http request
            // gets a 302 to the location under test. If the gopher address were fetched after all,
            // it would be redirected again and asked would grow.
            var response = request.RequestUri!.Scheme == Uri.UriSchemeHttps
                ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Png) }
                : new HttpResponseMessage(HttpStatusCode.Found) { Headers = { Location = new Uri(location) } };
            return Task.FromResult(response);
        });
        using var downloader = new PictureDownloader(handler);
        var logs = new CapturingLogSink();
        var log = new Log();
        log.AddSink(logs);
        var calls = new List<PictureDownload?>();

        // As with a real handler, the callback waits for DeliverCompleted, which also takes the
        // log that receives the warning.
        await downloader.Request("http://pictures.test/a.png", calls.Add);
        downloader.DeliverCompleted(log);

        var picture = Assert.Single(calls);
        if (reason is null)
        {
            Assert.Equal(Png, picture?.Bytes);
            Assert.Equal([new Uri("http://pictures.test/a.png"), new Uri(location)], asked);
        }
        else
        {
            Assert.Null(picture);
            Assert.Contains(reason, Assert.Single(logs.OfLevel(LogLevel.Warning)).Message, StringComparison.Ordinal);
            // Only the first address was asked for, so the refusal came before any request to the
            // new one.
            Assert.Single(asked);
        }
    }

    /// <summary>
    /// A handler that follows redirects itself would return just the final answer, and the hops
    /// would never pass the checks of PictureRedirect. The constructor therefore throws instead of
    /// accepting it.
    /// </summary>
    [Fact]
    public void A_handler_that_would_follow_redirects_itself_is_not_taken()
    {
        // AllowAutoRedirect is true by default on both handler types, so leaving it untouched is
        // enough to be rejected.
        using var follows = new HttpClientHandler();
        using var sockets = new SocketsHttpHandler();
        using var leaves = new HttpClientHandler { AllowAutoRedirect = false };

        Assert.Throws<ArgumentException>(() => new PictureDownloader(follows));
        Assert.Throws<ArgumentException>(() => new PictureDownloader(sockets));
        // Needs no assertion: if the constructor refused this handler, its exception would fail
        // the test.
        new PictureDownloader(leaves).Dispose();
    }
}
