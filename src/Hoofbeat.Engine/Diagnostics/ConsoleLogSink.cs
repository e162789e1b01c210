namespace Hoofbeat.Engine.Diagnostics;

/// <summary>
/// Lines for the person at the terminal: warnings and errors to standard error, and, when verbose,
/// information to standard output. Markup becomes colour where the stream can show it.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _output;
    private readonly TextWriter? _error;

    /// <summary>Every level, tags stripped, to the process's console.</summary>
    public ConsoleLogSink()
        : this(verbose: true, TerminalColours.None, TerminalColours.None)
    {
    }

    /// <param name="outputColours">What standard output can show.</param>
    /// <param name="errorColours">What standard error can show.</param>
    /// <param name="output">Standard output when null (read at each line, so a redirected console is followed).</param>
    /// <param name="error">Standard error when null.</param>
    public ConsoleLogSink(bool verbose, TerminalColours outputColours, TerminalColours errorColours,
        TextWriter? output = null, TextWriter? error = null)
    {
        Verbose = verbose;
        OutputColours = outputColours;
        ErrorColours = errorColours;
        _output = output;
        _error = error;
    }

    /// <summary>Information lines show too, not only warnings and errors.</summary>
    public bool Verbose { get; }

    public TerminalColours OutputColours { get; }

    public TerminalColours ErrorColours { get; }

    /// <summary>Whether a line of <paramref name="level"/> reaches the console.</summary>
    public bool Shows(LogLevel level) => Verbose || level != LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (!Shows(level))
        {
            return;
        }

        if (level == LogLevel.Info)
        {
            (_output ?? Console.Out).WriteLine(LogMarkup.Render(message, OutputColours));
        }
        else
        {
            (_error ?? Console.Error).WriteLine(LogMarkup.Render(message, ErrorColours));
        }
    }
}
