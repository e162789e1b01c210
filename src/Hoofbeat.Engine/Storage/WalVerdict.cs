namespace Hoofbeat.Engine.Storage;

/// <summary>What SQLite will make of a write-ahead log, judged from its header.</summary>
/// <param name="Problem">Why the log is not used; null when it is sound.</param>
/// <param name="RefusesToOpen">SQLite fails to open the database with this log, rather than ignoring the log.</param>
internal readonly record struct WalVerdict(string? Problem, bool RefusesToOpen)
{
    public static WalVerdict Sound => default;

    public static WalVerdict Ignored(string problem) => new(problem, false);

    public static WalVerdict Refused(string problem) => new(problem, true);
}
