/*
 * Checks where log lines end up: the log file, standard output or standard error. Start builds the
 * logging over a temporary folder, a fixed clock and two string writers, so each destination can
 * be read back exactly. Lines enter through a Log, through Say or directly through the file sink.
 * The file may be read only after the logging is disposed, which FileLines takes care of.
 */
using Hoofbeat.Desktop.Logging;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Logging;

public sealed class DesktopLoggingTests
{
    /// <summary>
    /// Carries a colour tag and non-ASCII text. With colours off, the tag must be gone from console
    /// and file alike, while the spaces inside it stay, as in PlainDebugLine.
    /// </summary>
    private const string DebugLine = "<color=#fbff00> ============== Cell: 请求AD参数 ============ </color>";
    private const string PlainDebugLine = " ============== Cell: 请求AD参数 ============ ";
    /// <summary>
    /// Fixed so that whole file lines can be compared; the 120 milliseconds show up as ".120".
    /// </summary>
    private static readonly DateTime At = new(2026, 3, 14, 9, 26, 53, 120, DateTimeKind.Local);

    private sealed record Run(DesktopLogging Logging, StringWriter Output, StringWriter Error) : IDisposable
    {
        public string[] FileLines()
        {
            // Closes the file before it is read. The test's using then disposes the logging a
            // second time, so Dispose has to bear being called twice.
            Logging.Dispose();
            return File.ReadAllLines(Logging.File!.Path);
        }

        public void Dispose() => Logging.Dispose();
    }

    private static Run Start(string folder, bool verbose = false)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        return new Run(new DesktopLogging(verbose, folder, TerminalColours.None, TerminalColours.None, () => At, output, error), output, error);
    }

    private static void WriteOneOfEach(Log log)
    {
        log.Info(DebugLine);
        log.Warning("Panel template UI/Shop is missing.");
        log.Error("Host request onReady failed: 断开");
    }

    [Fact]
    public void Every_line_goes_to_the_file_with_time_and_level_and_only_warnings_and_errors_to_the_console()
    {
        using var folder = new LogTestFolder();
        using var run = Start(folder.Path);
        var engineLog = new Log();
        // The engine log is a separate object from Logging.Log; its lines arrive only through this
        // attachment.
        run.Logging.AttachTo(engineLog);

        WriteOneOfEach(engineLog);

        Assert.Equal("", run.Output.ToString());
        // Console lines carry neither time nor level; those are added in the file alone.
        Assert.Equal(
            ["Panel template UI/Shop is missing.", "Host request onReady failed: 断开"],
            run.Error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(
            [
                "2026-03-14 09:26:53.120 INFO  " + PlainDebugLine,
                "2026-03-14 09:26:53.120 WARN  Panel template UI/Shop is missing.",
                "2026-03-14 09:26:53.120 ERROR Host request onReady failed: 断开",
            ],
            run.FileLines());
    }

    [Fact]
    public void Verbose_shows_information_on_the_console_too_and_the_file_is_unchanged()
    {
        using var folder = new LogTestFolder();
        using var run = Start(folder.Path, verbose: true);

        WriteOneOfEach(run.Logging.Log);

        Assert.Equal(PlainDebugLine + Environment.NewLine, run.Output.ToString());
        // Verbose adds the information line to standard output, while the warning and the error
        // stay on standard error.
        Assert.Equal(2, run.Error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(3, run.FileLines().Length);
    }

    [Fact]
    public void A_line_for_the_person_at_the_terminal_shows_without_verbose_and_is_kept_in_the_file()
    {
        using var folder = new LogTestFolder();
        using var run = Start(folder.Path);

        run.Logging.Say("Frames drawn: 120");

        Assert.Equal("Frames drawn: 120" + Environment.NewLine, run.Output.ToString());
        Assert.Equal("", run.Error.ToString());
        Assert.Equal(["2026-03-14 09:26:53.120 INFO  Frames drawn: 120"], run.FileLines());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_no_file_and_one_warning_and_logging_goes_on()
    {
        using var folder = new LogTestFolder();
        // An ordinary file stands where a parent folder is needed, so the log folder cannot be
        // created.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var unwritable = Path.Combine(blocker, "logs");
        using var run = Start(unwritable, verbose: true);

        WriteOneOfEach(run.Logging.Log);
        run.Logging.Say("Frames drawn: 1");

        Assert.Null(run.Logging.File);
        var errorLines = run.Error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // One notice naming the folder, then the warning and the error from WriteOneOfEach.
        Assert.Equal(3, errorLines.Length);
        Assert.Contains(unwritable, errorLines[0], StringComparison.Ordinal);
        Assert.Equal(1, errorLines.Count(l => l.Contains("no log file", StringComparison.Ordinal)));
        // Under verbose, a Say line must appear once, not once as itself and again as information.
        Assert.Equal([PlainDebugLine, "Frames drawn: 1"], run.Output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.False(Directory.Exists(unwritable));
    }

    [Fact]
    public void Lines_after_the_file_is_closed_are_dropped_quietly()
    {
        using var folder = new LogTestFolder();
        using var run = Start(folder.Path);
        run.Logging.Log.Info("before");
        run.Logging.Dispose();

        // File is still set after disposal, and writing to it neither throws nor adds a line, so
        // only "before" is found.
        run.Logging.File!.Write(LogLevel.Warning, "native code reporting late");

        Assert.Single(File.ReadAllLines(run.Logging.File.Path));
    }
}
