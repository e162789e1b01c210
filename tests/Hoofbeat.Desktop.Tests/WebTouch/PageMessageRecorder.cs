using Hoofbeat.Engine.Core;

namespace Hoofbeat.Desktop.Tests.WebTouch;

/// <summary>Stands in for the touch override on the event system object: records what reaches it and on which frame.</summary>
public sealed class PageMessageRecorder : Component
{
    public List<(long Frame, string Method, string Data)> Got { get; } = new();

    public int Refusals { get; private set; }

    public void OnWebGLTouchStart(string data) => Record(nameof(OnWebGLTouchStart), data);

    public void OnWebGLTouchMove(string data) => Record(nameof(OnWebGLTouchMove), data);

    public void OnWebGLTouchEnd(string data) => Record(nameof(OnWebGLTouchEnd), data);

    public void OnWebGLTouchCancel(string data) => Record(nameof(OnWebGLTouchCancel), data);

    // A name a file could try to call; it must never arrive.
    public void Quit(string data) => Refusals++;

    private void Record(string method, string data) => Got.Add((Engine.Clock.FrameCount, method, data));
}
