using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Input.Web;

namespace Hoofbeat.Desktop.WebTouch;

/// <summary>
/// Plays a touch file as the page script would: each message goes through the engine's message call
/// to the object "EventSystem", posted at the end of the frame before the one it names, so it arrives
/// between frames, at the start of its frame. Frame 0 is the first frame the engine runs.
/// </summary>
public sealed class WebTouchReplay : EngineModule
{
    /// <summary>Bigger files are refused: a recording of a long session is still far smaller.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>A file of many bad lines reports this many, then how many more were skipped.</summary>
    public const int MaxReportedLines = 20;

    private IReadOnlyList<WebTouchMessage> _messages = [];
    private int _next;
    private int _frame;

    public override FramePhase Phase => FramePhase.Host;

    /// <summary>Messages not yet posted.</summary>
    public int Pending => _messages.Count - _next;

    /// <summary>Reads <paramref name="path"/> and plays it from the engine's next frame; an unreadable file is reported and nothing played.</summary>
    public static WebTouchReplay Open(string path, GameEngine engine)
    {
        var replay = engine.GetModule<WebTouchReplay>();
        if (Read(path, engine) is { } text)
        {
            replay.Play(WebTouchFile.Parse(text), path);
        }

        return replay;
    }

    /// <summary>Plays <paramref name="file"/> from the engine's next frame, after reporting its bad lines.</summary>
    public void Play(WebTouchFile file, string name)
    {
        foreach (var bad in file.BadLines.Take(MaxReportedLines))
        {
            Engine.Log.Error($"Web touch file {name}, line {bad.Line} \"{bad.Text}\": {bad.Reason}; skipped.");
        }

        if (file.BadLines.Count > MaxReportedLines)
        {
            Engine.Log.Error($"Web touch file {name}: {file.BadLines.Count - MaxReportedLines} more bad lines skipped.");
        }

        _messages = file.Messages;
        _next = 0;
        _frame = 0;
        Engine.Log.Info($"Web touch file {name}: {_messages.Count} page messages to send.");
        PostDue();
    }

    protected override void OnEndFrame()
    {
        _frame++;
        PostDue();
    }

    private void PostDue()
    {
        while (_next < _messages.Count && _messages[_next].Frame <= _frame)
        {
            var message = _messages[_next++];
            Engine.Messages.Post(ZtWebGLTouchInputOverride.EventSystemName, message.Method, message.Data);
        }
    }

    private static string? Read(string path, GameEngine engine)
    {
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                engine.Log.Error($"Web touch file {path} is larger than {MaxFileBytes} bytes; nothing is sent.");
                return null;
            }

            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Web touch file {path} could not be read: {ex.Message}");
            return null;
        }
    }
}
