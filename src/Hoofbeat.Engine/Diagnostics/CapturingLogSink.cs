/*
 * Appends each written line, whatever its level, to one list in arrival order; the queries scan
 * that list.
 */
namespace Hoofbeat.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogLevel level, string message) => _entries.Add(new LogEntry(level, message));

    /// <summary>
    /// Compares the whole message, case included, with markup tags still in it.
    /// </summary>
    public bool Contains(string message) => _entries.Exists(e => e.Message == message);

    public bool Contains(LogLevel level, string message) =>
        _entries.Exists(e => e.Level == level && e.Message == message);

    /// <summary>
    /// Filters lazily, so entries written before enumeration also count.
    /// </summary>
    public IEnumerable<LogEntry> OfLevel(LogLevel level) => _entries.Where(e => e.Level == level);

    public void Clear() => _entries.Clear();
}
