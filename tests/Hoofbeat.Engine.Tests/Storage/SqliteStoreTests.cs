/*
 * Exercises SqliteStore on real files: changes stay in memory until Flush or Dispose writes them
 * in one transaction, and a later store on the same path reads them back. Most tests open through
 * StoreFiles.OpenClean, which fails if opening logs anything; those that expect log entries call
 * SqliteStore.Open with a capturing log. Execute and Scalar use raw connections of their own, so a
 * test can plant triggers or rows and inspect the file without going through the store under test.
 * Each test works in its own temporary folder.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>What only the file-backed store does: persistence, flush transactions, file handling.</summary>
public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public SqliteStoreTests()
    {
        _path = _folder.File(StoreLocation.FileName);
    }

    public void Dispose() => _folder.Dispose();

    // ---- flush semantics across two stores on one file ----

    [Fact]
    public void SecondStoreOnTheSameFile_SeesNothingBeforeFlush_AndEverythingAfter()
    {
        using var writer = StoreFiles.OpenClean(_path);
        writer.SetInt("coins", 10);
        writer.SetFloat("volume", 0.5f);
        writer.SetString("name", "Clover");

        // Opened after the three Set calls and still empty, because those values exist only in the
        // writer's memory so far.
        using (var before = StoreFiles.OpenClean(_path))
        {
            Assert.Equal(0, before.Count);
            Assert.False(before.HasKey("coins"));
        }

        writer.Flush();

        using var after = StoreFiles.OpenClean(_path);
        Assert.Equal(3, after.Count);
        Assert.Equal(10, after.GetInt("coins"));
        Assert.Equal(0.5f, after.GetFloat("volume"));
        Assert.Equal("Clover", after.GetString("name"));
    }

    [Fact]
    public void SecondStoreOnTheSameFile_SeesDeletesOnlyAfterFlush()
    {
        using (var seed = StoreFiles.OpenClean(_path))
        {
            seed.SetInt("a", 1);
            seed.SetInt("b", 2);
        }

        // Disposing the seed has put both rows in the file, so the delete has a stored row to hide
        // until the flush.
        using var writer = StoreFiles.OpenClean(_path);
        writer.DeleteKey("a");
        using (var before = StoreFiles.OpenClean(_path))
        {
            Assert.True(before.HasKey("a"));
        }

        writer.Flush();
        using var after = StoreFiles.OpenClean(_path);
        Assert.False(after.HasKey("a"));
        Assert.Equal(2, after.GetInt("b"));
    }

    [Fact]
    public void FlushWithNothingPending_WritesNothing()
    {
        using var store = StoreFiles.OpenClean(_path);
        store.SetInt("a", 1);
        store.Flush();
        // Measured while the store is open, since closing the last connection removes the -wal
        // file. A commit appends to it, so an unchanged length backs up the commit count.
        var walLength = new FileInfo(_path + "-wal").Length;

        store.Flush();
        // Setting the value already stored is not a change, so three flushes end with a single
        // commit.
        store.SetInt("a", 1);
        store.Flush();

        Assert.Equal(1, store.CommitCount);
        Assert.Equal(walLength, new FileInfo(_path + "-wal").Length);
    }

    [Fact]
    public void AFlushThatFails_WritesNothing_KeepsTheChanges_AndIsRetried()
    {
        var (log, sink) = StoreFiles.NewLog();
        using var failing = Assert.IsType<SqliteStore>(SqliteStore.Open(_path, log));

        // A trigger added behind the store's back makes the last upsert of the flush fail.
        Execute(_path, """
            CREATE TRIGGER refuse_poison BEFORE INSERT ON kv WHEN NEW.key = 'poison'
            BEGIN SELECT RAISE(ABORT, 'poison refused'); END
            """);
        // Ten ordinary keys come before the poisoned one, so the flush has work to undo when the
        // trigger fires. RAISE(ABORT) only cancels its own statement; finding zero rows afterwards
        // therefore shows that the whole flush was rolled back.
        for (var i = 0; i < 10; i++)
        {
            failing.SetInt($"key{i}", i);
        }

        failing.SetString("poison", "last");

        failing.Flush();
        // The second failure must not log again: the single entry checked below covers both
        // attempts.
        failing.Flush();

        Assert.True(failing.IsDirty);
        Assert.Equal(0, failing.CommitCount);
        Assert.Equal(0L, CountRows(_path));
        var error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(_path, error.Message);
        Assert.Contains("poison refused", error.Message);

        Execute(_path, "DROP TRIGGER refuse_poison");
        // The kept changes go out without being set again: 10 numbered keys plus the poisoned one
        // make 11 rows.
        failing.Flush();

        Assert.False(failing.IsDirty);
        Assert.Equal(11L, CountRows(_path));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Info && e.Message == $"Saving to {_path} works again.");
        Assert.Equal(9, failing.GetInt("key9"));
    }

    // ---- values through the file ----

    public static TheoryData<float> Floats() => new()
    {
        0.1f,
        1f / 3f,
        float.MaxValue,
        float.MinValue,
        float.Epsilon,
        1.17549435E-38f,
        -0f,
        0f,
        float.PositiveInfinity,
        float.NegativeInfinity,
        float.NaN,
        BitConverter.Int32BitsToSingle(0x7FC12345),
        16777217f,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_RoundTripBitForBit(float value)
    {
        using (var store = StoreFiles.OpenClean(_path))
        {
            store.SetFloat("f", value);
        }

        using var reopened = StoreFiles.OpenClean(_path);
        // Compares bit patterns because float equality is too lax here: -0f equals 0f, and NaNs
        // with different payloads count as equal. The fallback 12345f is not among the cases, so a
        // missing key fails too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 12345f)));
    }

    [Fact]
    public void LongText_RoundTrips()
    {
        // Cycles through a to z (index 25 gives z, 26 gives a again), so lost or shifted text
        // would show up in the comparison.
        var text = string.Concat(Enumerable.Range(0, 20_000).Select(i => (char)('a' + (i % 26))));
        using (var store = StoreFiles.OpenClean(_path))
        {
            store.SetString("long", text);
        }

        using var reopened = StoreFiles.OpenClean(_path);
        Assert.Equal(text, reopened.GetString("long"));
    }

    [Fact]
    public void Dispose_FlushesPendingWrites()
    {
        var store = StoreFiles.OpenClean(_path);
        store.SetInt("unflushed", 7);
        // Order matters: DeleteAll drops the pending value set before it but not the one set after
        // it, so one entry remains on reopening.
        store.DeleteAll();
        store.SetString("after.delete.all", "kept");
        Assert.True(store.IsDirty);

        store.Dispose();

        using var reopened = StoreFiles.OpenClean(_path);
        Assert.Equal(1, reopened.Count);
        Assert.Equal("kept", reopened.GetString("after.delete.all"));
    }

    [Fact]
    public void Dispose_ClosesTheFile_SoItCanBeMoved()
    {
        var store = StoreFiles.OpenClean(_path);
        store.SetInt("a", 1);
        store.Flush();
        // Shows that a -wal file exists while the store is open; without this, its absence after
        // Dispose would prove nothing.
        Assert.True(File.Exists(_path + "-wal"));

        store.Dispose();

        // The WAL is only folded back and removed when the last connection really closes.
        Assert.False(File.Exists(_path + "-wal"));
        Assert.False(File.Exists(_path + "-shm"));
        var moved = _folder.File("moved.db");
        // Moving the main file alone is enough, since closing has folded the WAL's content into
        // it.
        File.Move(_path, moved);
        using var reopened = StoreFiles.OpenClean(moved);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    // ---- the file itself ----

    [Fact]
    public void Open_UsesWalAndSynchronousNormal_OnEveryOpen()
    {
        using (var first = StoreFiles.OpenClean(_path))
        {
            Assert.Equal("wal", first.ReadPragma("journal_mode"));
            Assert.Equal(1L, first.ReadPragma("synchronous"));
        }

        // SQLite keeps the WAL mode in the file, but synchronous belongs to the connection and
        // must be set on each open. The value 1 means NORMAL.
        using var second = StoreFiles.OpenClean(_path);
        Assert.Equal("wal", second.ReadPragma("journal_mode"));
        Assert.Equal(1L, second.ReadPragma("synchronous"));
    }

    [Fact]
    public void NewFile_CarriesTheSchemaVersionAndApplicationId()
    {
        // Opening and closing is enough to create the schema; no value needs to be written.
        using (StoreFiles.OpenClean(_path))
        {
        }

        // SQLite integers come back as boxed long values, hence the casts on the expected side.
        Assert.Equal((long)SqliteStore.SchemaVersion, Scalar(_path, "PRAGMA user_version"));
        Assert.Equal((long)SqliteStore.ApplicationId, Scalar(_path, "PRAGMA application_id"));
        Assert.Equal("kv", Scalar(_path, "SELECT name FROM sqlite_schema WHERE type = 'table'"));
    }

    [Fact]
    public void Open_CreatesAMissingFolder()
    {
        var nested = Path.Combine(_folder.Path, "a", "b", StoreLocation.FileName);

        using var store = StoreFiles.OpenClean(nested);
        store.SetInt("a", 1);
        store.Flush();

        Assert.True(File.Exists(nested));
    }

    [Fact]
    public void RowsThisVersionCannotRead_AreSkippedWithAWarning_AndKeptInTheFile()
    {
        using (var seed = StoreFiles.OpenClean(_path))
        {
            // Creates the kv table that the raw inserts below need, along with one readable row.
            seed.SetInt("good", 1);
        }

        Execute(_path, """
            INSERT INTO kv (key, kind, int_value) VALUES ('future', 9, 1);
            INSERT INTO kv (key, kind, int_value) VALUES ('too.big', 1, 9999999999);
            INSERT INTO kv (key, kind) VALUES ('no.text', 3);
            """);

        var (log, sink) = StoreFiles.NewLog();
        using (var store = Assert.IsType<SqliteStore>(SqliteStore.Open(_path, log)))
        {
            // The three planted rows are skipped: an unknown kind, a number above int.MaxValue
            // (2147483647) and a kind 3 row without its text.
            Assert.Equal(1, store.GetInt("good"));
            Assert.Equal(1, store.Count);
            var warning = Assert.Single(sink.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("3 entries", warning.Message);
            Assert.Contains("'future'", warning.Message);
            // Makes the store dirty so that Dispose really writes; the count of 4 (one good row
            // plus three skipped) then shows that saving leaves unreadable rows in place.
            store.SetInt("good", 2);
        }

        Assert.Equal(4L, CountRows(_path));
    }

    /// <summary>
    /// Runs SQL on the file behind the store's back, without taking the save's lock. Pooling is off
    /// so that disposing really closes the connection; a pooled one would keep the file and its
    /// -wal open and upset the tests that check for them.
    /// </summary>
    internal static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of the first row, or null when there is no row. The read-only mode
    /// makes a missing file an error, where the default mode would create an empty database.
    /// </summary>
    internal static object? Scalar(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// A count always yields one row, so the result is not null, but the kv table must exist.
    /// </summary>
    private static long CountRows(string path) => (long)Scalar(path, "SELECT count(*) FROM kv")!;
}
