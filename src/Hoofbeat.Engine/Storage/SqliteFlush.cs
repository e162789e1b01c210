using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The statements of a flush, prepared once on the store's connection and stepped directly: the
/// command layer makes a reader and boxes every parameter per statement, and a level that keeps a
/// countdown saves every second. A flush of numbers allocates nothing; text is bound from the
/// string's own characters.
/// </summary>
internal sealed class SqliteFlush : IDisposable
{
    private const string UpsertSql = """
        INSERT INTO kv (key, kind, int_value, float_bits, text_value)
        VALUES (?1, ?2, ?3, ?4, ?5)
        ON CONFLICT (key) DO UPDATE SET
            kind = excluded.kind,
            int_value = excluded.int_value,
            float_bits = excluded.float_bits,
            text_value = excluded.text_value
        """;

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;

    public SqliteFlush(SqliteConnection connection, int busyTimeoutSeconds)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");

        // Statements stepped here bypass the command layer's own wait for a lock, so SQLite waits.
        raw.sqlite3_busy_timeout(_db, busyTimeoutSeconds * 1000);
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _upsert = Prepare(UpsertSql);
        _delete = Prepare("DELETE FROM kv WHERE key = ?1");
        _deleteAll = Prepare("DELETE FROM kv");
    }

    public void Begin() => Step(_begin);

    public void Commit() => Step(_commit);

    /// <summary>Undoes an unfinished transaction; after a failed COMMIT there may be none, which is no error here.</summary>
    public void Rollback()
    {
        raw.sqlite3_step(_rollback);
        raw.sqlite3_reset(_rollback);
    }

    public void DeleteAll() => Step(_deleteAll);

    public void Delete(string key)
    {
        Check(raw.sqlite3_bind_text16(_delete, 1, key.AsSpan()));
        Step(_delete);
    }

    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
    }

    public void Upsert(string key, StoredValue value)
    {
        Check(raw.sqlite3_bind_text16(_upsert, 1, key.AsSpan()));
        Check(raw.sqlite3_bind_int(_upsert, 2, (int)value.Kind));
        Check(value.Kind == StoredKind.Int ? raw.sqlite3_bind_int(_upsert, 3, value.Int) : raw.sqlite3_bind_null(_upsert, 3));
        Check(value.Kind == StoredKind.Float
            ? raw.sqlite3_bind_int(_upsert, 4, BitConverter.SingleToInt32Bits(value.Float))
            : raw.sqlite3_bind_null(_upsert, 4));
        Check(value.Kind == StoredKind.Text ? raw.sqlite3_bind_text16(_upsert, 5, value.Text.AsSpan()) : raw.sqlite3_bind_null(_upsert, 5));
        Step(_upsert);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(_db, sql, out var statement));
        return statement;
    }

    private void Step(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE)
        {
            Check(rc);
        }
    }

    private void Check(int rc) => SqliteException.ThrowExceptionForRC(rc, _db);
}
