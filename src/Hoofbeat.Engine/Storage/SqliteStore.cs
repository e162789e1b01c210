using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The persistent store: one SQLite file in WAL mode, loaded whole into memory when opened.
/// Each <see cref="CachedStore.Flush"/> is one transaction, so a killed process keeps either
/// all of a flush or none of it. Open it with <see cref="Open(string, Log, Func{DateTime})"/>.
/// </summary>
/// <remarks>
/// <para>Schema (version <see cref="SchemaVersion"/>, in <c>PRAGMA user_version</c>; the file
/// is marked with <c>PRAGMA application_id</c> = <see cref="ApplicationId"/>):</para>
/// <code>
/// kv(key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER, float_bits INTEGER, text_value TEXT)
/// </code>
/// <para><c>kind</c> is a <see cref="StoredKind"/>; only the column of that kind is set. Floats
/// are stored as their 32-bit pattern, not as REAL: SQLite refuses NaN and writes -0.0 as the
/// integer 0, so REAL would not round-trip every float.</para>
/// <para>A flush that SQLite refuses (disk full, file locked by another program for more than
/// the busy timeout) is logged once as an error and kept pending; the next flush retries it.</para>
/// </remarks>
public sealed class SqliteStore : CachedStore
{
    /// <summary>The schema this build writes and reads.</summary>
    public const int SchemaVersion = 1;

    /// <summary>Marks a SQLite file as a Hoofbeat save ("Hoof").</summary>
    public const int ApplicationId = 0x486F6F66;

    /// <summary>How long a statement waits for a lock held by another connection.</summary>
    private const int BusyTimeoutSeconds = 5;

    /// <summary>EROFS on Linux and macOS, which the runtime passes on as the result code.</summary>
    private const int ReadOnlyFileSystemErrno = 30;

    private static readonly string CreateSchemaSql = $"""
        CREATE TABLE IF NOT EXISTS kv (
            key TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL,
            int_value INTEGER,
            float_bits INTEGER,
            text_value TEXT
        ) STRICT, WITHOUT ROWID;
        PRAGMA application_id = {ApplicationId};
        PRAGMA user_version = {SchemaVersion};
        """;

    private static readonly (string Name, string Type)[] ExpectedColumns =
    [
        ("key", "TEXT"),
        ("kind", "INTEGER"),
        ("int_value", "INTEGER"),
        ("float_bits", "INTEGER"),
        ("text_value", "TEXT"),
    ];

    private static readonly string[] SideFileSuffixes = ["-wal", "-shm"];

    private readonly SqliteConnection _connection;
    private readonly SaveLock _lock;
    private readonly Log _log;
    private readonly SqliteFlush _flush;
    private bool _failing;

    private SqliteStore(
        string filePath,
        SqliteConnection connection,
        SaveLock saveLock,
        IEnumerable<KeyValuePair<string, StoredValue>> stored,
        Log log)
        : base(stored)
    {
        FilePath = filePath;
        _connection = connection;
        _lock = saveLock;
        _log = log;

        _flush = new SqliteFlush(connection, BusyTimeoutSeconds);
    }

    /// <summary>Full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Opens the save file at <paramref name="path"/>; see <see cref="Open(string, Log, Func{DateTime}, out string?)"/>.</summary>
    public static IKeyValueStore Open(string path, Log log) => Open(path, log, Device.SystemNow, out _);

    /// <inheritdoc cref="Open(string, Log, Func{DateTime}, out string?)"/>
    public static IKeyValueStore Open(string path, Log log, out string? notSaving) =>
        Open(path, log, Device.SystemNow, out notSaving);

    /// <inheritdoc cref="Open(string, Log, Func{DateTime}, out string?)"/>
    public static IKeyValueStore Open(string path, Log log, Func<DateTime> now) => Open(path, log, now, out _);

    /// <summary>
    /// Opens (or creates) the save file at <paramref name="path"/>, creating its folder if needed.
    /// <list type="bullet">
    /// <item>A zero-length or missing file starts an empty save.</item>
    /// <item>The save is locked (<see cref="SaveLock"/>, the file <c>PATH.lock</c>) for the life of
    /// the store. When another process, another running game, holds it, the file is not opened at
    /// all: an error says so and play goes on in memory, so neither game overwrites the other.</item>
    /// <item>A damaged file (not a database, malformed, failing <c>PRAGMA quick_check</c>,
    /// another program's database, a newer or unknown schema, a -wal SQLite refuses) is
    /// never written to: it is moved, with its -wal and -shm files, to
    /// <c>PATH.corrupt-yyyyMMdd-HHmmss</c> (time from <paramref name="now"/>), an error naming
    /// both paths is logged, and an empty save is started at <paramref name="path"/>. (The
    /// -shm file is SQLite's scratch index of the -wal, which SQLite rewrites on any open; it
    /// moves along but is not saved data.)</item>
    /// <item>A -wal whose header SQLite ignores is named in a warning; the file loads as it was
    /// at its last checkpoint.</item>
    /// <item>A file that cannot be written or opened (permissions, read-only file, folder or
    /// medium) is not damage and is left alone. In that case, and whenever no save file can be
    /// used at all (damaged file that cannot be moved, file locked), one error says why and
    /// where, and a <see cref="MemoryStore"/> is returned so play goes on without saving.</item>
    /// </list>
    /// </summary>
    /// <param name="notSaving">When the result keeps nothing (a <see cref="MemoryStore"/>), one short
    /// line saying so, for a program that tells its user more directly than the log; else null.</param>
    public static IKeyValueStore Open(string path, Log log, Func<DateTime> now, out string? notSaving)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(now);
        var fullPath = Path.GetFullPath(path);
        notSaving = null;

        try
        {
            return OpenLocked(fullPath, log, now);
        }
        catch (NotSavingException e)
        {
            log.Error($"{e.Message} Playing on without saving: progress made now will not be kept.");
            notSaving = e.Headline
                ?? $"This run does not save: the save file {fullPath} cannot be used (the log says why).";
            return new MemoryStore();
        }
    }

    /// <summary>Reads a pragma on the store's own connection (for tests).</summary>
    internal object? ReadPragma(string name)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = $"PRAGMA {name}";
        return command.ExecuteScalar();
    }

    protected override bool Persist(bool deleteAll, IReadOnlyCollection<string> changedKeys)
    {
        try
        {
            _flush.Begin();
            try
            {
                if (deleteAll)
                {
                    _flush.DeleteAll();
                }

                // The set's own enumerator: through the interface it would be boxed on every flush.
                if (changedKeys is HashSet<string> set)
                {
                    foreach (var key in set)
                    {
                        Write(key);
                    }
                }
                else
                {
                    foreach (var key in changedKeys)
                    {
                        Write(key);
                    }
                }

                _flush.Commit();
            }
            catch
            {
                _flush.Rollback();
                throw;
            }
        }
        catch (SqliteException e)
        {
            if (!_failing)
            {
                _failing = true;
                _log.Error(
                    $"Could not save to {FilePath}: {Describe(e)}. " +
                    "The changes are kept in memory and saving is retried at the next flush.");
            }

            return false;
        }

        if (_failing)
        {
            _failing = false;
            _log.Info($"Saving to {FilePath} works again.");
        }

        return true;
    }

    protected override void DisposeCore()
    {
        _flush.Dispose();

        // Pooling is off, so this really closes the file; as the last connection SQLite then
        // checkpoints the WAL into the database and removes the -wal and -shm files. Only then
        // may another game have the save.
        _connection.Dispose();
        _lock.Dispose();
    }

    private void Write(string key)
    {
        if (TryGetStored(key, out var value))
        {
            _flush.Upsert(key, value);
        }
        else
        {
            _flush.Delete(key);
        }
    }

    /// <summary>Takes the save's lock, then opens it; throws <see cref="NotSavingException"/> when it cannot be used.</summary>
    private static SqliteStore OpenLocked(string path, Log log, Func<DateTime> now)
    {
        SaveLock? saveLock;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            saveLock = SaveLock.TryAcquire(SaveLock.PathFor(path));
        }
        catch (Exception e) when (IsEnvironmentFailure(e))
        {
            throw new NotSavingException($"Could not open the save file {path}: {Explain(e)}.");
        }

        if (saveLock is null)
        {
            throw new NotSavingException(
                $"Another Hoofbeat is already running on the save file {path} (it holds {SaveLock.PathFor(path)}). " +
                "This one does not touch the file, so the other one's progress is safe.",
                $"This run does not save: another Hoofbeat is already running on the save folder {Path.GetDirectoryName(path)}.");
        }

        try
        {
            return OpenOrRecover(path, saveLock, log, now);
        }
        catch
        {
            saveLock.Dispose();
            throw;
        }
    }

    private static SqliteStore OpenOrRecover(string path, SaveLock saveLock, Log log, Func<DateTime> now)
    {
        try
        {
            return OpenFile(path, saveLock, log);
        }
        catch (DamagedSaveException damage)
        {
            return RecoverFromDamage(path, saveLock, damage.Reason, log, now);
        }
        catch (Exception e) when (IsEnvironmentFailure(e))
        {
            throw new NotSavingException($"Could not open the save file {path}: {Explain(e)}.");
        }
    }

    private static SqliteStore RecoverFromDamage(string path, SaveLock saveLock, string reason, Log log, Func<DateTime> now)
    {
        string movedTo;
        try
        {
            movedTo = MoveAside(path, now());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new NotSavingException(
                $"The save file {path} is damaged ({reason}) and could not be moved aside: {e.Message} " +
                "It was left as it is.");
        }

        log.Error(
            $"The save file {path} is damaged ({reason}). " +
            $"It was moved to {movedTo} and a new empty save was started at {path}.");

        try
        {
            return OpenFile(path, saveLock, log);
        }
        catch (Exception e) when (e is DamagedSaveException || IsEnvironmentFailure(e))
        {
            var why = e is DamagedSaveException d ? d.Reason : Explain(e);
            throw new NotSavingException($"Could not create a new save file at {path}: {why}.");
        }
    }

    /// <summary>
    /// Moves the database and its -wal/-shm files to <c>PATH.corrupt-STAMP</c> (and
    /// <c>-wal</c>/<c>-shm</c> after that), adding -2, -3… when that name is taken. Never
    /// overwrites. Moves the database first: if a side file then cannot follow, the caller must
    /// not start a new database next to it, so the exception says what was moved.
    /// </summary>
    private static string MoveAside(string path, DateTime when)
    {
        var stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        var target = baseName;
        for (var n = 2; File.Exists(target) || SideFileSuffixes.Any(s => File.Exists(target + s)); n++)
        {
            target = $"{baseName}-{n}";
        }

        if (File.Exists(path))
        {
            File.Move(path, target, overwrite: false);
        }

        foreach (var suffix in SideFileSuffixes)
        {
            if (!File.Exists(path + suffix))
            {
                continue;
            }

            try
            {
                File.Move(path + suffix, target + suffix, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException(
                    $"the database went to {target} but its {suffix} file stayed at {path + suffix} ({e.Message}).",
                    e);
            }
        }

        return target;
    }

    /// <summary>Checks the file without writing to it, then opens it for writing.</summary>
    private static SqliteStore OpenFile(string path, SaveLock saveLock, Log log)
    {
        var state = Inspect(path, log);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // SQLite quietly opens a file it may not write read-only; the first save would fail.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new NotSavingException(
                    $"Could not open the save file {path} for writing: it is read-only (the file itself, its folder or the medium).");
            }

            Execute(connection, "PRAGMA synchronous = NORMAL");
            var journalMode = Convert.ToString(
                Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture);
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                log.Warning($"The save file {path} could not use write-ahead logging (journal mode is {journalMode}).");
            }

            if (state == FileState.Empty)
            {
                using var transaction = connection.BeginTransaction();
                Execute(connection, CreateSchemaSql, transaction);
                transaction.Commit();
            }

            var stored = Load(connection, path, log);
            return new SqliteStore(path, connection, saveLock, stored, log);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            throw new DamagedSaveException(Describe(e));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Decides whether the file is an empty database or a current Hoofbeat save, through a
    /// read-only connection so that a damaged file is never changed (not even by a checkpoint).
    /// Throws <see cref="DamagedSaveException"/> for anything else. A -wal that SQLite will ignore
    /// is named in a warning once the database itself is found sound.
    /// </summary>
    private static FileState Inspect(string path, Log log)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0)
        {
            // SQLite would delete (or replay into a new database) a log left without its database.
            var orphan = new FileInfo(path + "-wal");
            if (orphan.Exists && orphan.Length > 0)
            {
                throw new DamagedSaveException("a write-ahead log (-wal) was left without its database");
            }

            return FileState.Empty;
        }

        var wal = WalHeader.Read(path + "-wal");
        if (wal.RefusesToOpen)
        {
            throw new DamagedSaveException($"its write-ahead log (-wal) cannot be used: {wal.Problem}");
        }

        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
            var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);

            var check = QuickCheck(connection);
            if (check != "ok")
            {
                throw new DamagedSaveException($"integrity check failed: {check}");
            }

            var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
            if (applicationId == 0 && version == 0 && objects == 0)
            {
                ReportIgnoredWal(path, wal, log);
                return FileState.Empty;
            }

            if (applicationId != ApplicationId)
            {
                throw new DamagedSaveException("it is another program's database, not a Hoofbeat save");
            }

            if (version > SchemaVersion)
            {
                throw new DamagedSaveException(
                    $"it was written by a newer version of the game (schema {version}; this version reads up to {SchemaVersion})");
            }

            // Versions below the current one would be migrated here once there are any.
            if (version != SchemaVersion || !HasExpectedColumns(connection))
            {
                throw new DamagedSaveException($"its tables do not match save schema {version}");
            }

            ReportIgnoredWal(path, wal, log);
            return FileState.Current;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new DamagedSaveException(Describe(e));
        }
    }

    private static void ReportIgnoredWal(string path, WalVerdict wal, Log log)
    {
        if (wal.Problem is not null)
        {
            log.Warning(
                $"The write-ahead log {path}-wal is damaged ({wal.Problem}). SQLite ignores it: the save " +
                "loads as it was at its last checkpoint, and the log is overwritten at the next save.");
        }
    }

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(3)";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            // Rows may hold several lines and a "*** in database main ***" heading: keep one line.
            problems.AddRange(reader.GetString(0)
                .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(line => !line.StartsWith("***", StringComparison.Ordinal)));
        }

        return string.Join("; ", problems);
    }

    private static bool HasExpectedColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type FROM pragma_table_info('kv') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var index = 0;
        while (reader.Read())
        {
            if (index >= ExpectedColumns.Length
                || reader.GetString(0) != ExpectedColumns[index].Name
                || !string.Equals(reader.GetString(1), ExpectedColumns[index].Type, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }

            index++;
        }

        return index == ExpectedColumns.Length;
    }

    private static List<KeyValuePair<string, StoredValue>> Load(SqliteConnection connection, string path, Log log)
    {
        var stored = new List<KeyValuePair<string, StoredValue>>();
        var skipped = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, float_bits, text_value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (TryRead(reader, out var value))
            {
                stored.Add(new(key, value));
            }
            else
            {
                skipped.Add(key);
            }
        }

        if (skipped.Count > 0)
        {
            log.Warning(
                $"The save file {path} has {skipped.Count} entries this version cannot read " +
                $"({string.Join(", ", skipped.Take(5).Select(k => $"'{k}'"))}); they are ignored and kept in the file.");
        }

        return stored;
    }

    private static bool TryRead(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        switch (reader.GetInt64(1))
        {
            case (long)StoredKind.Int when TryReadInt32(reader, 2, out var number):
                value = StoredValue.Of(number);
                return true;
            case (long)StoredKind.Float when TryReadInt32(reader, 3, out var bits):
                value = StoredValue.Of(BitConverter.Int32BitsToSingle(bits));
                return true;
            case (long)StoredKind.Text when !reader.IsDBNull(4):
                value = StoredValue.Of(reader.GetString(4));
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadInt32(SqliteDataReader reader, int ordinal, out int number)
    {
        number = 0;
        if (reader.IsDBNull(ordinal))
        {
            return false;
        }

        var wide = reader.GetInt64(ordinal);
        if (wide is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        number = (int)wide;
        return true;
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // SQLITE_CORRUPT (11) and SQLITE_NOTADB (26) are about the file's bytes. Everything else
    // (busy, locked, read-only, cannot open, I/O, disk full) is about where the file is: not damage.
    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;

    private static bool IsEnvironmentFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>Why a file or folder could not be used, in the player's terms, with the system's own words after.</summary>
    private static string Explain(Exception e)
    {
        var why = e switch
        {
            SqliteException { SqliteErrorCode: var code } when (code & 0xFF) == 8 =>
                "it is read-only (the file itself, its folder or the medium)",
            SqliteException { SqliteErrorCode: var code } when (code & 0xFF) == 14 =>
                "SQLite cannot open it or the -wal and -shm files beside it (no permission, or a read-only folder or medium)",
            UnauthorizedAccessException => "no permission to write there",
            IOException { HResult: ReadOnlyFileSystemErrno } when !OperatingSystem.IsWindows() => "the medium is read-only",
            _ => null,
        };
        return why is null ? Describe(e) : $"{why}; {Describe(e)}";
    }

    private static string Describe(Exception e) => e.Message.TrimEnd('.');

    private enum FileState
    {
        Empty,
        Current,
    }

    private sealed class DamagedSaveException(string reason) : Exception(reason)
    {
        public string Reason { get; } = reason;
    }

    /// <summary>No save file can be used; the message is the error to log, without the "playing on" part.</summary>
    private sealed class NotSavingException(string message, string? headline = null) : Exception(message)
    {
        /// <summary>The short line for the user, when the general one would say too little.</summary>
        public string? Headline { get; } = headline;
    }
}
