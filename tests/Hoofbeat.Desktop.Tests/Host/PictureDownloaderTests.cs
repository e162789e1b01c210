/*
 * Checks PictureDownloader from request to callback. Request starts a download and returns a task
 * that ends when the result is ready, but the callback waits until DeliverCompleted is called, and
 * runs on that caller's thread. The Fetch helper joins both steps and checks that the callback ran
 * once. Most tests answer through a FakePictureHandler; one uses a LocalPictureServer to cover
 * real HTTP. Failures show up as a null picture plus a log entry, so tests check both.
 */
using System.Net;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Host;

[Collection(LocalServerCollection.Name)]
public sealed class PictureDownloaderTests
{
    /// <summary>
    /// Just the first 16 bytes of a PNG, which is enough for the downloader to accept it as ".png";
    /// nothing here decodes it. It also fits under the 64-byte limit used below.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 73, 72, 68, 82];
    private readonly CapturingLogSink _logs = new();
    private readonly Log _log = new();

    public PictureDownloaderTests() => _log.AddSink(_logs);

    /// <summary>
    /// Checking for an absolute address would not be enough: .NET reads "C:\..." as an absolute
    /// file address, and on Unix a path with a leading slash too. The scheme itself has to be
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.invalid/a.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/a.png")]
    [InlineData("")]
    [InlineData("C:\\pictures\\a.png")]
    public async Task Addresses_other_than_http_and_https_are_refused_without_a_request(string address)
    {
        var handler = FakePictureHandler.Serving(Png);
        using var downloader = new PictureDownloader(handler);

        var result = await Fetch(downloader, address);

        Assert.Null(result);
        // A count of zero shows that the address was refused before the handler was reached, not
        // after a failed request.
        Assert.Equal(0, handler.Requests);
        Assert.Contains(_logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("only http and https", StringComparison.Ordinal));
    }

    /// <summary>
    /// The scheme is matched without regard to case, and the result carries the address exactly as
    /// it was passed in, with "HTTPS" still in capitals.
    /// </summary>
    [Theory]
    [InlineData("http://pictures.test/a.png")]
    [InlineData("HTTPS://pictures.test/a.png?size=2")]
    public async Task A_picture_is_handed_over_with_its_type(string address)
    {
        using var downloader = new PictureDownloader(FakePictureHandler.Serving(Png));

        var result = await Fetch(downloader, address);

        Assert.NotNull(result);
        Assert.Equal(Png, result.Bytes);
        Assert.Equal(".png", result.FileType);
        Assert.Equal(address, result.Address);
        Assert.Empty(_logs.Entries);
    }

    /// <summary>
    /// Each row pairs a piece of the expected warning with a factory, so a handler is created when
    /// its case runs. The 404 row has a valid PNG body, so the status alone must refuse it. The
    /// 116-byte row (16 + 100) states its length up front, while the next row streams its body.
    /// </summary>
    public static TheoryData<string, Func<FakePictureHandler>> Failures => new()
    {
        { "HTTP 404", () => FakePictureHandler.Serving(Png, HttpStatusCode.NotFound) },
        { "not a picture", () => FakePictureHandler.Serving("<html>ad</html>"u8.ToArray()) },
        { "not a picture", () => FakePictureHandler.Serving([]) },
        { "larger than 64 bytes", () => FakePictureHandler.Serving(Png.Concat(new byte[100]).ToArray()) },
        { "larger than 64 bytes", () => FakePictureHandler.Serving(() => new StreamContent(new TrickleStream(Png, 10_000_000))) },
        { "refused", () => new FakePictureHandler((_, _) => throw new HttpRequestException("connection refused")) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Failures_are_logged_and_reported_as_no_picture(string reason, Func<FakePictureHandler> handler)
    {
        // The limit of 64 is also the number quoted in the expected "larger than 64 bytes" text.
        using var downloader = new PictureDownloader(handler(), maxBytes: 64);

        var result = await Fetch(downloader, "https://pictures.test/a.png");

        Assert.Null(result);
        var warning = Assert.Single(_logs.OfLevel(LogLevel.Warning));
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
        Assert.Contains("https://pictures.test/a.png", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The failures come from different points: thrown by the handler call itself, from a faulted
    /// task, from a null response, and while the body is read. For the null response HttpClient
    /// throws its own exception, whose message contains "response message".
    /// </summary>
    public static TheoryData<string, Func<FakePictureHandler>> Throwing => new()
    {
        { "NotSupportedException: no such scheme", () => new FakePictureHandler((_, _) => throw new NotSupportedException("no such scheme")) },
        { "ArgumentException: bad header", () => new FakePictureHandler((_, _) => throw new ArgumentException("bad header")) },
        { "KeyNotFoundException: gone", () => new FakePictureHandler((_, _) => Task.FromException<HttpResponseMessage>(new KeyNotFoundException("gone"))) },
        { "response message", () => new FakePictureHandler((_, _) => Task.FromResult<HttpResponseMessage>(null!)) },
        { "NullReferenceException: no body", () => FakePictureHandler.Serving(() => new StreamContent(new FailingStream(new NullReferenceException("no body")))) },
    };

    [Theory]
    [MemberData(nameof(Throwing))]
    public async Task Whatever_a_handler_throws_the_callback_gets_no_picture_once_and_the_warning_says_what(string reason, Func<FakePictureHandler> handler)
    {
        using var downloader = new PictureDownloader(handler());

        var result = await Fetch(downloader, "http://pictures.test/a.png");

        Assert.Null(result);
        // Single shows that one failure gives one warning, and the text must carry the exception's
        // type and message where the row names them.
        Assert.Contains(reason, Assert.Single(_logs.OfLevel(LogLevel.Warning)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Downloads_cut_short_by_shutdown_still_reach_their_callbacks_once_without_a_warning()
    {
        // Signals that the handler has been entered. Without waiting for it, Dispose could run
        // first and the test would not cover a download in progress.
        var started = new TaskCompletionSource();
        var handler = new FakePictureHandler(async (_, token) =>
        {
            started.TrySetResult();
            // This wait ends through cancellation alone, so the first download can finish only if
            // Dispose cancels its token.
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        var downloader = new PictureDownloader(handler);
        var calls = new List<PictureDownload?>();

        var during = downloader.Request("http://pictures.test/slow.png", calls.Add);
        await started.Task;
        downloader.Dispose();
        // A request made after Dispose is not an error for the caller: its task completes and its
        // callback still gets null.
        var after = downloader.Request("http://pictures.test/late.png", calls.Add);
        await Task.WhenAll(during, after);
        downloader.DeliverCompleted(_log);
        // The second call must find nothing left; a result delivered twice would make the list
        // longer than two.
        downloader.DeliverCompleted(_log);

        Assert.Equal([null, null], calls);
        Assert.Equal(0, downloader.Pending);
        Assert.Empty(_logs.OfLevel(LogLevel.Warning));
        // Both the interrupted and the late request are logged as stopped, below warning level,
        // because shutdown is not a fault of the server.
        Assert.Equal(2, _logs.Entries.Count(e => e.Message.StartsWith("Picture download stopped", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_server_that_stalls_is_given_up_on_after_the_timeout(bool stallInBody)
    {
        // The stall comes either after the first body bytes or before any response. A timeout that
        // covered just the wait for headers would pass the second case and hang in the first.
        var handler = stallInBody
            ? FakePictureHandler.Serving(() => new StreamContent(new TrickleStream(Png, 1000, stallAfterHead: true)))
            : new FakePictureHandler(async (_, token) =>
            {
                await Task.Delay(Timeout.Infinite, token);
                return new HttpResponseMessage(HttpStatusCode.OK);
            });
        using var downloader = new PictureDownloader(handler, timeout: TimeSpan.FromMilliseconds(100));

        var result = await Fetch(downloader, "http://pictures.test/slow.png");

        Assert.Null(result);
        // The 100 ms timeout appears in the message as seconds, hence 0.1 s.
        Assert.Contains(_logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("no answer within 0.1 s", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Results_reach_their_callbacks_only_when_delivered_on_the_calling_thread()
    {
        using var downloader = new PictureDownloader(FakePictureHandler.Serving(Png));
        var calls = new List<(int Thread, bool Picture)>();

        var good = downloader.Request("http://pictures.test/a.png", p => calls.Add((Environment.CurrentManagedThreadId, p is not null)));
        // This address is refused, so its callback gets null, and then throws to show that one
        // failing callback does not stop the others.
        var bad = downloader.Request("gopher://pictures.test/a.png", _ => throw new InvalidOperationException("view gone"));
        var third = downloader.Request("http://pictures.test/b.png", p => calls.Add((Environment.CurrentManagedThreadId, p is not null)));
        await Task.WhenAll(good, bad, third);
        // The downloads are finished at this point, yet no callback has run; the three results
        // wait, the refused one included.
        Assert.Empty(calls);
        Assert.Equal(3, downloader.Pending);

        // The count includes the callback that threw, since its result was handed over all the
        // same.
        Assert.Equal(3, downloader.DeliverCompleted(_log));

        // There is no await between the delivery and this check, so the current thread is still
        // the one that called DeliverCompleted.
        Assert.Equal(new[] { (Environment.CurrentManagedThreadId, true), (Environment.CurrentManagedThreadId, true) }, calls);
        Assert.Contains(_logs.OfLevel(LogLevel.Error), e => e.Message.Contains("view gone", StringComparison.Ordinal));
        Assert.Equal(0, downloader.Pending);
    }

    [Fact]
    public async Task Over_a_real_socket_pictures_come_and_oversized_or_missing_ones_do_not()
    {
        // The server sends bodies in chunks without a stated length, so the 5016-byte picture (16
        // + 5000) has to be caught against the 1024 limit while it is being read. The path
        // none.png is not listed and gets a 404.
        using var server = new LocalPictureServer(new Dictionary<string, byte[]>
        {
            ["/ok.png"] = Png,
            ["/big.png"] = Png.Concat(new byte[5000]).ToArray(),
        });
        using var downloader = new PictureDownloader(maxBytes: 1024);

        var ok = await Fetch(downloader, server.Address + "ok.png");
        var big = await Fetch(downloader, server.Address + "big.png");
        var missing = await Fetch(downloader, server.Address + "none.png");

        Assert.Equal(Png, ok?.Bytes);
        Assert.Null(big);
        Assert.Null(missing);
        // One warning for the oversized picture and one for the missing one; the good download
        // adds none.
        Assert.Equal(2, _logs.OfLevel(LogLevel.Warning).Count());
    }

    /// <summary>
    /// Downloads one picture and delivers it. The downloader must have no other requests waiting,
    /// as the final check expects nothing to be pending.
    /// </summary>
    private async Task<PictureDownload?> Fetch(PictureDownloader downloader, string address)
    {
        PictureDownload? result = null;
        // Null is both the starting value and the sign of a failed download, so the count is what
        // shows that the callback ran.
        var calls = 0;
        await downloader.Request(address, p => (result, calls) = (p, calls + 1));
        downloader.DeliverCompleted(_log);
        // Delivering again would raise the count to 2 if a result stayed queued after its
        // callback.
        downloader.DeliverCompleted(_log);
        Assert.Equal(1, calls);
        Assert.Equal(0, downloader.Pending);
        return result;
    }
}
