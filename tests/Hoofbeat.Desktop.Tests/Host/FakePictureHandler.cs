/*
 * Replaces the network under an HttpClient: SendAsync counts the request, then returns whatever
 * the supplied delegate produces, be it a response, a failure or a wait on the token.
 */
using System.Net;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>Answers every request with what the test says; counts what reached it.</summary>
public sealed class FakePictureHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    private int _requests;

    public int Requests => _requests;

    public static FakePictureHandler Serving(byte[] body, HttpStatusCode status = HttpStatusCode.OK) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) }));

    /// <summary>
    /// Takes a factory because content is used up and disposed with its response, so each request
    /// needs its own.
    /// </summary>
    public static FakePictureHandler Serving(Func<HttpContent> content) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content() }));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Counted before answering, so requests whose answer throws are included; interlocked
        // because requests may arrive on several threads.
        Interlocked.Increment(ref _requests);
        return answer(request, cancellationToken);
    }
}
