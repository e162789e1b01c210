using System.Net;
using System.Net.Sockets;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>Serves fixed bodies by path on a loopback port; anything else is a 404.</summary>
public sealed class LocalPictureServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly IReadOnlyDictionary<string, byte[]> _bodies;
    private readonly Task _serving;

    public LocalPictureServer(IReadOnlyDictionary<string, byte[]> bodies)
    {
        _bodies = bodies;
        Address = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _serving = Task.Run(ServeAsync);
    }

    public string Address { get; }

    public void Dispose()
    {
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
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

            using var response = context.Response;
            if (_bodies.TryGetValue(context.Request.Url!.AbsolutePath, out var body))
            {
                response.SendChunked = true;
                await response.OutputStream.WriteAsync(body);
            }
            else
            {
                response.StatusCode = 404;
            }
        }
    }
}
