/*
 * Records the host's answers in arrival order, so tests can check the method, the text and the
 * frame. Each public method passes its own name and argument to Record, which adds the current
 * frame count.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>Stands in for the game's receiver: records every answer with the frame it arrived in.</summary>
public sealed class HostAnswerRecorder : Component
{
    public List<(string Method, string Text, long Frame)> Got { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so it also shows answers that came in after it was
    /// obtained.
    /// </summary>
    public IEnumerable<(string Method, string Text)> Answers => Got.Select(g => (g.Method, g.Text));

    public void callChannel(string text) => Record(nameof(callChannel), text);

    public void callImgArr(string text) => Record(nameof(callImgArr), text);

    public void callMsg(string text) => Record(nameof(callMsg), text);

    public void callFail(string text) => Record(nameof(callFail), text);

    public void callYSVal(string text) => Record(nameof(callYSVal), text);

    public void callBool(string text) => Record(nameof(callBool), text);

    private void Record(string method, string text) => Got.Add((method, text, Engine.Clock.FrameCount));
}
