using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Logging;

/// <summary>
/// Where a run's lines go: all of them to the log file, warnings and errors (everything when verbose)
/// to the console, and the program's own lines for the person at the terminal to both.
/// </summary>
public sealed class DesktopLogging : IDisposable
{
    private readonly TextWriter _output;
    private bool _keepsCrashes;

    public DesktopLogging(bool verbose, string folder, TerminalColours outputColours, TerminalColours errorColours,
        Func<DateTime> clock, TextWriter output, TextWriter error)
    {
        _output = output;
        Console = new ConsoleLogSink(verbose, outputColours, errorColours, output, error);
        Log.AddSink(Console);
        File = FileLogSink.TryOpen(folder, clock, out var problem);
        if (File is null)
        {
            Log.Warning($"Cannot write the log file in {folder} ({problem}); this run keeps no log file.");
            return;
        }

        Log.AddSink(File);
    }

    /// <summary>The program's own log, and the one the lines from before the engine go to.</summary>
    public Log Log { get; } = new();

    public ConsoleLogSink Console { get; }

    /// <summary>The run's log file; null when its folder could not be written.</summary>
    public FileLogSink? File { get; }

    /// <summary>The logging of this process, as the command line and environment ask; a crash is kept in the file too.</summary>
    public static DesktopLogging Start(DesktopOptions options)
    {
        Func<string, string?> getVariable = Environment.GetEnvironmentVariable;
        var logging = new DesktopLogging(
            options.Verbose,
            LogLocation.ResolveFolder(options.LogDirectory, getVariable, StorePlatform.Current),
            ConsoleColourSupport.For(System.Console.IsOutputRedirected, getVariable),
            ConsoleColourSupport.For(System.Console.IsErrorRedirected, getVariable),
            Device.SystemNow,
            System.Console.Out,
            System.Console.Error);
        AppDomain.CurrentDomain.UnhandledException += logging.KeepCrash;
        logging._keepsCrashes = true;
        return logging;
    }

    /// <summary>Sends another log's lines the same ways.</summary>
    public void AttachTo(Log log)
    {
        log.AddSink(Console);
        if (File is not null)
        {
            log.AddSink(File);
        }
    }

    /// <summary>A line meant for the person at the terminal, such as the exit summary: always shown, and kept in the file.</summary>
    public void Say(string line)
    {
        _output.WriteLine(LogMarkup.Render(line, Console.OutputColours));
        File?.Write(LogLevel.Info, line);
    }

    public void Dispose()
    {
        if (_keepsCrashes)
        {
            AppDomain.CurrentDomain.UnhandledException -= KeepCrash;
            _keepsCrashes = false;
        }

        File?.Dispose();
    }

    // The runtime prints the crash on the console itself; the file would otherwise end without a reason.
    private void KeepCrash(object sender, UnhandledExceptionEventArgs e) =>
        File?.Write(LogLevel.Error, $"Unhandled exception: {e.ExceptionObject}");
}
