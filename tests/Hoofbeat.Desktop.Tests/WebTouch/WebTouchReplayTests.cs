/*
 * Plays touch files through WebTouchReplay and checks what arrives, on which frame, and what is
 * logged. Open reads the file and reports bad lines straight away; stepping the harness then sends
 * the messages to the EventSystem object, where a PageMessageRecorder notes them.
 */
using Hoofbeat.Desktop.WebTouch;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.WebTouch;

public sealed class WebTouchReplayTests : IDisposable
{
    private readonly string _file = Path.GetTempFileName();

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void Each_message_reaches_the_event_system_at_the_start_of_the_frame_it_names_and_other_names_never_do()
    {
        using var h = GameHarness.ForScene(s => s.Add("EventSystem").AddComponent<PageMessageRecorder>());
        var recorder = h.Find<PageMessageRecorder>()!;
        // The recorder really has a Quit method, so a Refusals count of zero shows that the name
        // was stopped before sending and did not just lack a receiver.
        File.WriteAllText(_file, string.Join('\n',
            "0 OnWebGLTouchStart 1,10,20,0",
            "3 OnWebGLTouchMove 1,12,20,0",
            "3 Quit 1,2,3,4",
            "3 OnWebGLTouchEnd 1,12,20,0",
            "x OnWebGLTouchCancel 1,0,0,0",
            "7 OnWebGLTouchCancel 2,0,0,0"));
        // Frame 0 of the file is the first frame run after Open, so a message for frame 3 arrives
        // on first + 3.
        var first = h.Clock.FrameCount + 1;

        var replay = WebTouchReplay.Open(_file, h.Engine);
        // Ten frames run past frame 7, the last in the file, so nothing may be left pending.
        h.Frames(10);

        Assert.Equal(
            [
                (first, "OnWebGLTouchStart", "1,10,20,0"),
                (first + 3, "OnWebGLTouchMove", "1,12,20,0"),
                (first + 3, "OnWebGLTouchEnd", "1,12,20,0"),
                (first + 7, "OnWebGLTouchCancel", "2,0,0,0"),
            ],
            recorder.Got);
        Assert.Equal(0, recorder.Refusals);
        Assert.Equal(0, replay.Pending);
        var errors = h.Logs.OfLevel(LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith($"Web touch file {_file}, line 3 \"3 Quit 1,2,3,4\": 'Quit' is not a page touch message", errors[0], StringComparison.Ordinal);
        Assert.StartsWith($"Web touch file {_file}, line 5 ", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_and_sends_nothing()
    {
        using var h = GameHarness.ForScene(s => s.Add("EventSystem").AddComponent<PageMessageRecorder>());
        var missing = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}.touches");

        var replay = WebTouchReplay.Open(missing, h.Engine);
        h.Frames(3);

        Assert.Equal(0, replay.Pending);
        Assert.Empty(h.Find<PageMessageRecorder>()!.Got);
        Assert.Contains(h.Logs.OfLevel(LogLevel.Error), e => e.Message.StartsWith($"Web touch file {missing} could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_of_many_bad_lines_reports_the_first_ones_and_counts_the_rest()
    {
        using var h = GameHarness.ForScene(_ => { });
        // Seven lines over the limit give one error for each line up to the limit and a single
        // closing error that counts the other seven.
        File.WriteAllText(_file, string.Concat(Enumerable.Repeat("5 Nonsense 1,2,3,4\n", WebTouchReplay.MaxReportedLines + 7)));

        WebTouchReplay.Open(_file, h.Engine);

        var errors = h.Logs.OfLevel(LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(WebTouchReplay.MaxReportedLines + 1, errors.Count);
        Assert.Equal($"Web touch file {_file}: 7 more bad lines skipped.", errors[^1]);
    }
}
