/*
 * Gives the storage tests a fixed clock, a log whose entries can be inspected, and an opener that
 * fails the test on any logged entry or a store of another type.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

internal static class StoreFiles
{
    public static readonly DateTime FixedNow = new(2026, 12, 23, 5, 15, 0);

    /// <summary>
    /// FixedNow as yyyyMMdd-HHmmss (05:15:00 gives 051500), so the two must change together.
    /// </summary>
    public const string FixedStamp = "20261223-051500";

    public static (Log Log, CapturingLogSink Sink) NewLog()
    {
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);
        return (log, sink);
    }

    /// <summary>Opens a SqliteStore and checks that opening it logged nothing.</summary>
    public static SqliteStore OpenClean(string path)
    {
        var (log, sink) = NewLog();
        var store = SqliteStore.Open(path, log, () => FixedNow);
        Assert.Empty(sink.Entries);
        return Assert.IsType<SqliteStore>(store);
    }
}
