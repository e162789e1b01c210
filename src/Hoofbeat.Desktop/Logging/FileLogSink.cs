using System.Globalization;
using System.Text;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Logging;

/// <summary>
/// Every line, of every level, to the run's log file with its time and level; markup is stripped so
/// the file reads as plain text. Each line is flushed at once, so a crash leaves the file complete.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Func<DateTime> _clock;
    private readonly object _gate = new();
    private TextWriter? _writer;

    private FileLogSink(string path, TextWriter writer, Func<DateTime> clock)
    {
        Path = path;
        _writer = writer;
        _clock = clock;
    }

    public string Path { get; }

    /// <summary>
    /// Rotates the folder's earlier logs and starts a new file there; null, with the reason, when the
    /// folder cannot be written.
    /// </summary>
    public static FileLogSink? TryOpen(string folder, Func<DateTime> clock, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            LogRotation.Rotate(folder);
            var path = LogRotation.CurrentFile(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            problem = null;
            return new FileLogSink(path, writer, clock);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>One line of the file: local time to the millisecond, the level, the plain text.</summary>
    public static string Format(DateTime when, LogLevel level, string message) => string.Create(CultureInfo.InvariantCulture,
        $"{when:yyyy-MM-dd HH:mm:ss.fff} {Label(level),-5} {LogMarkup.Strip(message)}");

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            // Native code may still report after the run closed its file; those lines have nowhere to go.
            _writer?.WriteLine(Format(_clock(), level, message));
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };
}
