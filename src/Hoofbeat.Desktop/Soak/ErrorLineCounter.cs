using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Soak;

/// <summary>Counts the error lines of the logs it is added to and shows the first few, so a failed soak says what went wrong.</summary>
internal sealed class ErrorLineCounter(TextWriter output, int shown = 5) : ILogSink
{
    public int Count { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
        {
            return;
        }

        Count++;
        if (Count <= shown)
        {
            var firstLine = message.Split('\n', 2)[0];
            output.WriteLine($"error line {Count}: {firstLine}");
        }
    }
}
