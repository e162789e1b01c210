using Hoofbeat.Engine;
using Hoofbeat.Engine.Messaging;

namespace Hoofbeat.Testing;

/// <summary>
/// The host as tests see it: it lists every request in order and answers only when told, through
/// the engine's message call to the receiver object, so answers arrive between frames as on a device.
/// </summary>
public sealed class RecordingHost : INativeHost
{
    private readonly List<HostRequest> _sent = new();
    private readonly Dictionary<string, (string Method, Func<string, string> Answer)> _automatic = new();

    /// <summary>Name of the scene object the host addresses its answers to.</summary>
    public string ReceiverName { get; set; } = "ClientIdeMessage";

    public IReadOnlyList<HostRequest> Sent => _sent;

    internal GameEngine? Engine { get; set; }

    public void Send(string method, string argument)
    {
        _sent.Add(new HostRequest(method, argument));
        if (_automatic.TryGetValue(method, out var auto))
        {
            Answer(auto.Method, auto.Answer(argument));
        }
    }

    /// <summary>Delivers an answer to the receiver before the next frame's other work.</summary>
    public void Answer(string method, string text)
    {
        var engine = Engine ?? throw new InvalidOperationException("The host is not attached to an engine.");
        engine.Messages.Post(ReceiverName, method, text);
    }

    /// <summary>Answers every future request named <paramref name="request"/> with <paramref name="answerMethod"/> and a fixed text.</summary>
    public void AnswerEvery(string request, string answerMethod, string text) =>
        _automatic[request] = (answerMethod, _ => text);

    /// <summary>Answers every future request named <paramref name="request"/> with a text made from its parameter.</summary>
    public void AnswerEvery(string request, string answerMethod, Func<string, string> answer) =>
        _automatic[request] = (answerMethod, answer);

    public void StopAnswering(string request) => _automatic.Remove(request);

    public IEnumerable<HostRequest> SentNamed(string method) => _sent.Where(r => r.Method == method);

    public int Count(string method) => _sent.Count(r => r.Method == method);

    public void Clear() => _sent.Clear();
}
