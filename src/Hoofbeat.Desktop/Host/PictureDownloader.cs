using System.Collections.Concurrent;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// Fetches native-ad pictures named by address, off the main thread. Only http and https, at most
/// <see cref="MaxBytes"/> bytes, within <see cref="Timeout"/> for the whole redirect chain, and only
/// bytes that are a picture; the bytes are never run or opened. Redirects are followed here, each hop
/// checked by <see cref="PictureRedirect"/>. Every request reaches its callback exactly once, on the
/// main thread in <see cref="DeliverCompleted"/>, with the picture or null; failures are logged there.
/// </summary>
public sealed class PictureDownloader : IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentQueue<PictureCompletion> _completed = new();
    private int _pending;

    /// <param name="handler">Sends one request each; it must not follow redirects itself, or they would go unchecked.</param>
    public PictureDownloader(HttpMessageHandler? handler = null, long maxBytes = DefaultMaxBytes, TimeSpan? timeout = null)
    {
        if (handler is HttpClientHandler { AllowAutoRedirect: true } or SocketsHttpHandler { AllowAutoRedirect: true })
        {
            throw new ArgumentException("The picture handler must leave redirects to the downloader.", nameof(handler));
        }

        handler ??= new HttpClientHandler { AllowAutoRedirect = false };
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        MaxBytes = maxBytes;
        Timeout = timeout ?? DefaultTimeout;
    }

    public long MaxBytes { get; }

    public TimeSpan Timeout { get; }

    /// <summary>Downloads started and not yet handed to their callbacks.</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>
    /// Starts fetching <paramref name="address"/>; <paramref name="done"/> gets the picture or null in a
    /// later <see cref="DeliverCompleted"/>. The task ends when the result is ready for delivery.
    /// </summary>
    public Task Request(string address, Action<PictureDownload?> done)
    {
        Interlocked.Increment(ref _pending);
        if (!PictureAddress.TryParse(address, out var uri))
        {
            _completed.Enqueue(new PictureCompletion(done, null, LogLevel.Warning, $"Picture address refused, only http and https are fetched: {address}"));
            return Task.CompletedTask;
        }

        return Task.Run(() => FetchAsync(uri, address, done));
    }

    /// <summary>Hands finished downloads to their callbacks; call on the main thread, once a frame.</summary>
    public int DeliverCompleted(Log log)
    {
        var delivered = 0;
        while (_completed.TryDequeue(out var completion))
        {
            Interlocked.Decrement(ref _pending);
            delivered++;
            if (completion.Problem is { } problem)
            {
                log.Write(completion.Level, problem);
            }

            try
            {
                completion.Done(completion.Picture);
            }
            catch (Exception ex)
            {
                log.Error($"Picture callback failed: {ex.GetType().Name}: {ex.Message}");
            }
        }

        return delivered;
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _client.Dispose();
        _stopping.Dispose();
    }

    private async Task FetchAsync(Uri uri, string address, Action<PictureDownload?> done) =>
        _completed.Enqueue(await CompleteAsync(uri, address, done).ConfigureAwait(false));

    private async Task<PictureCompletion> CompleteAsync(Uri uri, string address, Action<PictureDownload?> done)
    {
        try
        {
            var picture = await DownloadAsync(uri, address).ConfigureAwait(false);
            return new PictureCompletion(done, picture, LogLevel.Info, null);
        }
        catch (Exception) when (_stopping.IsCancellationRequested)
        {
            // Shutting down; whoever still delivers gets "no picture" without a warning.
            return new PictureCompletion(done, null, LogLevel.Info, $"Picture download stopped: {address}");
        }
        catch (OperationCanceledException)
        {
            return Failed(done, address, $"no answer within {Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception ex) when (ex is PictureRefusedException or HttpRequestException or IOException or InvalidOperationException)
        {
            return Failed(done, address, ex.Message);
        }
        catch (Exception ex)
        {
            // A handler may throw anything; the caller still waits for its answer.
            return Failed(done, address, $"{ex.GetType().Name}: {ex.Message}");
        }
    }

    private async Task<PictureDownload> DownloadAsync(Uri uri, string address)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        timeout.CancelAfter(Timeout);
        using var response = await SendFollowingRedirectsAsync(uri, timeout.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new PictureRefusedException($"HTTP {(int)response.StatusCode}");
        }

        if (response.Content.Headers.ContentLength > MaxBytes)
        {
            throw new PictureRefusedException($"larger than {MaxBytes} bytes");
        }

        var bytes = await ReadCappedAsync(response.Content, timeout.Token).ConfigureAwait(false);
        var type = PictureFormat.Detect(bytes) ?? throw new PictureRefusedException("not a picture");
        return new PictureDownload(address, bytes, type);
    }

    private async Task<HttpResponseMessage> SendFollowingRedirectsAsync(Uri uri, CancellationToken token)
    {
        var method = HttpMethod.Get;
        for (var hop = 1; ; hop++)
        {
            using var request = new HttpRequestMessage(method, uri);
            var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!PictureRedirect.IsRedirect(response.StatusCode))
            {
                return response;
            }

            using (response)
            {
                uri = PictureRedirect.Target(uri, LocationsOf(response), hop);
                method = PictureRedirect.MethodAfter(response.StatusCode, method);
            }
        }
    }

    // Raw values: the parsed header hides a malformed Location behind null, and a relative one is resolved here.
    private static string[] LocationsOf(HttpResponseMessage response) =>
        response.Headers.NonValidated.TryGetValues("Location", out var values) ? [.. values] : [];

    private async Task<byte[]> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // The length header may be missing or lie; the cap holds on what actually arrives.
            if (buffer.Length + read > MaxBytes)
            {
                throw new PictureRefusedException($"larger than {MaxBytes} bytes");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static PictureCompletion Failed(Action<PictureDownload?> done, string address, string reason) =>
        new(done, null, LogLevel.Warning, $"Picture download failed ({reason}): {address}");
}
