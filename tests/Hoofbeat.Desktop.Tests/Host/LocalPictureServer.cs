using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>
/// Answers by path on a loopback port (anything else is a 404) and records what was asked; in a
/// Location, "{server}" becomes its address and "{host}" its host and port. It stops
/// itself after <see cref="Lifetime"/> or <see cref="MaxRequests"/> requests, so a test that loses
/// track of it never leaves a port open.
/// </summary>
public sealed class LocalPictureServer : IDisposable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    public const int MaxRequests = 100;

    private readonly HttpListener _listener = new();
    private readonly IReadOnlyDictionary<string, LocalAnswer> _answers;
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly CancellationTokenSource _lifetime = new(Lifetime);
    private readonly Task _serving;

    public LocalPictureServer(IReadOnlyDictionary<string, byte[]> bodies)
        : this(bodies.ToDictionary(b => b.Key, b => LocalAnswer.Serving(b.Value)))
    {
    }

    public LocalPictureServer(IReadOnlyDictionary<string, LocalAnswer> answers)
    {
        _answers = answers;
        Address = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _lifetime.Token.Register(_listener.Stop);
        _serving = Task.Run(ServeAsync);
    }

    public string Address { get; }

    /// <summary>"METHOD /path" for each request, in order of arrival.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    public void Dispose()
    {
        _lifetime.Cancel();
        _serving.Wait(TimeSpan.FromSeconds(5));
        _listener.Close();
        _lifetime.Dispose();
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening && _requests.Count < MaxRequests)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            var path = context.Request.Url!.AbsolutePath;
            _requests.Enqueue($"{context.Request.HttpMethod} {path}");
            using var response = context.Response;
            // Each answer closes its connection: a client reusing a kept-alive one could send its next
            // request just as this server closes it, and read a reset instead of the answer.
            response.KeepAlive = false;
            var answer = _answers.GetValueOrDefault(path) ?? new LocalAnswer(404);
            response.StatusCode = answer.Status;
            if (answer.Location is { } location)
            {
                response.Headers[HttpResponseHeader.Location] = location
                    .Replace("{server}", Address, StringComparison.Ordinal)
                    .Replace("{host}", new Uri(Address).Authority, StringComparison.Ordinal);
            }

            if (answer.Body is { } body)
            {
                response.SendChunked = true;
                await response.OutputStream.WriteAsync(body);
            }
        }

        _listener.Stop();
    }
}
