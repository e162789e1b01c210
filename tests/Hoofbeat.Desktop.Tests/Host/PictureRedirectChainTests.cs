/*
 * Runs PictureDownloader against a local server whose answers form redirect chains, and checks
 * that a chain ends in the picture bytes or in one logged warning. The Cases table holds a
 * RedirectChain per display name, built by Chain or Hops. The theory takes a name, serves that
 * chain's answers, awaits Request and then calls DeliverCompleted, since callbacks and warnings
 * come out of that call and not out of the fetch. A second test runs several chains at once on one
 * downloader to show that their results do not mix.
 */
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so tests that carry this
/// collection name take turns.
/// </summary>
[Collection(LocalServerCollection.Name)]
public sealed class PictureRedirectChainTests
{
    /// <summary>
    /// Must stay above Cases. Static initialisers run in textual order, and Chain reads these bytes
    /// while Cases is being filled, so the reverse order would serve null.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 73, 72, 68, 82];

    /// <summary>
    /// The first argument of Chain is the expected warning, null when the picture must arrive; the
    /// number counts requests, the one for "/start" included. One redirect to "/end.png" is
    /// therefore 2. Five hops make 6 requests and succeed. Six hops also make 6, for "/start" and
    /// "/r1" to "/r5", because the sixth redirect is refused before its target is asked for. Loops
    /// stop at 6 for the same reason, and a target refused at the first hop leaves 1.
    /// </summary>
    private static readonly Dictionary<string, RedirectChain> Cases = new()
    {
        ["301 to an absolute address"] = Chain(null, 2, ("/start", LocalAnswer.Redirect(301, "{server}end.png"))),
        ["302 to an absolute address"] = Chain(null, 2, ("/start", LocalAnswer.Redirect(302, "{server}end.png"))),
        ["303 to an absolute address"] = Chain(null, 2, ("/start", LocalAnswer.Redirect(303, "{server}end.png"))),
        ["307 to an absolute address"] = Chain(null, 2, ("/start", LocalAnswer.Redirect(307, "{server}end.png"))),
        ["308 to an absolute address"] = Chain(null, 2, ("/start", LocalAnswer.Redirect(308, "{server}end.png"))),
        ["relative to the root"] = Chain(null, 2, ("/start", LocalAnswer.Redirect(302, "/end.png"))),
        ["relative to the folder, twice"] = Chain(
            null,
            3,
            ("/start", LocalAnswer.Redirect(302, "deep/next")),
            ("/deep/next", LocalAnswer.Redirect(302, "end.png"))),
        ["relative to the scheme"] = Chain(null, 2, ("/start", LocalAnswer.Redirect(301, "//{host}/end.png"))),
        ["five hops"] = Hops(5, null, 6),
        ["six hops"] = Hops(6, "more than 5 redirects", 6),
        ["a loop onto itself"] = Chain("more than 5 redirects", 6, ("/start", LocalAnswer.Redirect(302, "/start"))),
        ["a loop of two"] = Chain(
            "more than 5 redirects",
            6,
            ("/start", LocalAnswer.Redirect(302, "/other")),
            ("/other", LocalAnswer.Redirect(307, "/start"))),
        ["to a file"] = Chain(
            "redirect to file:///etc/passwd refused, only http and https are fetched",
            1,
            ("/start", LocalAnswer.Redirect(302, "file:///etc/passwd"))),
        ["to ftp after a good hop"] = Chain(
            "refused, only http and https are fetched",
            2,
            ("/start", LocalAnswer.Redirect(302, "/next")),
            ("/next", LocalAnswer.Redirect(301, "ftp://{host}/end.png"))),
        ["to data"] = Chain(
            "redirect to data:image/png;base64,iVBORw0KGgo= refused",
            1,
            ("/start", LocalAnswer.Redirect(307, "data:image/png;base64,iVBORw0KGgo="))),
        ["without a Location"] = Chain("redirect without a Location", 1, ("/start", LocalAnswer.Redirect(302, null))),
        ["to a malformed Location"] = Chain(
            "redirect to a malformed Location: http://[bad",
            1,
            ("/start", LocalAnswer.Redirect(303, "http://[bad"))),
        ["to a missing page"] = Chain("HTTP 404", 2, ("/start", LocalAnswer.Redirect(302, "/none.png"))),
        ["to a page that is no picture"] = Chain(
            "not a picture",
            2,
            ("/start", LocalAnswer.Redirect(302, "/page")),
            ("/page", LocalAnswer.Serving("<html>ad</html>"u8.ToArray()))),
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the sink starts empty and
    /// its entries belong to one chain.
    /// </summary>
    private readonly CapturingLogSink _logs = new();
    private readonly Log _log = new();

    public PictureRedirectChainTests() => _log.AddSink(_logs);

    /// <summary>
    /// Only the names travel as theory data, which gives each case a readable title; the test looks
    /// the chain itself up in Cases.
    /// </summary>
    public static TheoryData<string> Chains => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Chains))]
    public async Task A_redirect_chain_ends_in_the_picture_or_in_one_warning_naming_why(string name)
    {
        var chain = Cases[name];
        using var server = new LocalPictureServer(chain.Answers);
        using var downloader = new PictureDownloader(timeout: TimeSpan.FromSeconds(20));
        // The server's address already ends in a slash, so "start" is added without one and
        // matches the "/start" key.
        var address = server.Address + "start";
        var calls = new List<(int Thread, PictureDownload? Picture)>();

        // Awaiting Request waits for the fetch to end, yet the callback must not have run by then.
        await downloader.Request(address, p => calls.Add((Environment.CurrentManagedThreadId, p)));
        Assert.Empty(calls);
        downloader.DeliverCompleted(_log);
        // The second call has nothing left to hand out; a result delivered twice would break the
        // Single check below.
        downloader.DeliverCompleted(_log);

        var (thread, picture) = Assert.Single(calls);
        // There is no await between the deliveries and this check, so the current thread is still
        // the one that called DeliverCompleted, and the callback must have run on it.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(0, downloader.Pending);
        // A refused target must not be fetched at all, which a count of requests shows where the
        // warning alone would not.
        Assert.Equal(chain.Requests, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.StartsWith("GET ", r, StringComparison.Ordinal));
        if (chain.Warning is null)
        {
            Assert.Equal(Png, picture?.Bytes);
            // The picture is reported under the address that was asked for, not under the one
            // where the chain ended, so a caller can match it to its request.
            Assert.Equal(address, picture?.Address);
            Assert.Empty(_logs.Entries);
        }
        else
        {
            Assert.Null(picture);
            var warning = Assert.Single(_logs.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            // Authority is the host with its port, the same text that "{host}" stands for in a
            // Location.
            var expected = chain.Warning.Replace("{host}", new Uri(server.Address).Authority, StringComparison.Ordinal);
            Assert.Contains(expected, warning.Message, StringComparison.Ordinal);
            // The message closes with the address first requested, even when the refusal concerns
            // a later hop.
            Assert.EndsWith(address, warning.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Each path is requested twice, so this also covers equal addresses in flight together: each
    /// request must still get its own callback.
    /// </summary>
    [Fact]
    public async Task Chains_fetched_side_by_side_each_reach_their_own_callback_once()
    {
        var answers = new Dictionary<string, LocalAnswer>
        {
            ["/end.png"] = LocalAnswer.Serving(Png),
            ["/good"] = LocalAnswer.Redirect(302, "/end.png"),
            ["/file"] = LocalAnswer.Redirect(302, "file:///etc/passwd"),
            ["/loop"] = LocalAnswer.Redirect(308, "/loop"),
        };
        using var server = new LocalPictureServer(answers);
        using var downloader = new PictureDownloader(timeout: TimeSpan.FromSeconds(20));
        string[] paths = ["good", "file", "loop", "good", "file", "loop"];
        // One slot per request, picked by the index that Select passes in, so a callback that goes
        // astray or runs twice shows up as a count other than 1.
        var calls = new int[paths.Length];
        var served = new bool[paths.Length];

        await Task.WhenAll(paths.Select((path, i) => downloader.Request(server.Address + path, p =>
        {
            calls[i]++;
            served[i] = p is not null;
        })));
        // One call has to drain all six finished fetches.
        downloader.DeliverCompleted(_log);

        Assert.All(calls, c => Assert.Equal(1, c));
        Assert.Equal(paths.Select(p => p == "good"), served);
        // Two "file" and two "loop" requests give four warnings; the two "good" ones give none.
        Assert.Equal(4, _logs.OfLevel(LogLevel.Warning).Count());
    }

    /// <summary>
    /// Builds a table entry from its steps. Callers list only the redirecting paths, as the
    /// pictures at the end are added here.
    /// </summary>
    private static RedirectChain Chain(string? warning, int requests, params (string Path, LocalAnswer Answer)[] steps)
    {
        // "/deep/end.png" is where "end.png" leads when it is resolved against "/deep/next";
        // resolving it against the root would reach "/end.png" instead.
        var answers = new Dictionary<string, LocalAnswer> { ["/end.png"] = LocalAnswer.Serving(Png), ["/deep/end.png"] = LocalAnswer.Serving(Png) };
        foreach (var (path, answer) in steps)
        {
            // Assigning through the indexer lets a step replace a picture served by default, where
            // Add would throw on the duplicate path.
            answers[path] = answer;
        }

        return new RedirectChain(answers, warning, requests);
    }

    // "/start" -> "/r1" -> ... -> "/end.png", with the given number of redirects.
    private static RedirectChain Hops(int redirects, string? warning, int requests) => Chain(
        warning,
        requests,
        [.. Enumerable.Range(0, redirects).Select(i => (i == 0 ? "/start" : $"/r{i}", LocalAnswer.Redirect(302, i == redirects - 1 ? "/end.png" : $"/r{i + 1}")))]);
}
