/*
 * Checks how SqliteStore.Open treats a path it cannot use as a save. MakeDamagedFile or the test
 * itself puts a bad file at _path, Open runs with a fixed clock, and the test then compares the
 * moved file, the log entries and the store that came back. The fixed clock is what makes the
 * moved file's name predictable. Bytes to be compared must be read before Open, since Open renames
 * the file and starts a new one under the old name.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// Opening a save that cannot be used: it is moved aside untouched, an error names both paths,
/// and a fresh save starts in its place; when no save can be made at all, play goes on in memory.
/// </summary>
public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so no case sees another's
    /// files.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly string _path;
    /// <summary>
    /// Matches only when Open is given a clock returning StoreFiles.FixedNow; with another time the
    /// suffix would differ.
    /// </summary>
    private readonly string _movedPath;

    public DamagedFileTests()
    {
        _path = _folder.File(StoreLocation.FileName);
        _movedPath = _path + ".corrupt-" + StoreFiles.FixedStamp;
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each value needs a case in MakeDamagedFile and a row in Damages. A value without a case
    /// leaves no file behind, and the test then fails on reading it.
    /// </summary>
    public enum Damage
    {
        GarbageBytes,
        FewGarbageBytes,
        TruncatedDatabase,
        ScribbledPagesInTheMiddle,
        ScribbledCellsOfALeafPage,
        ForeignDatabase,
        NewerSchemaVersion,
        OwnIdButWrongColumns,
    }

    /// <summary>
    /// The second item is a fragment that the logged error must contain, so each kind of damage has
    /// to be recognised for its own reason and not merely rejected.
    /// </summary>
    public static TheoryData<Damage, string> Damages() => new()
    {
        { Damage.GarbageBytes, "file is not a database" },
        { Damage.FewGarbageBytes, "file is not a database" },
        { Damage.TruncatedDatabase, "malformed" },
        { Damage.ScribbledPagesInTheMiddle, "malformed" },
        { Damage.ScribbledCellsOfALeafPage, "integrity check failed" },
        { Damage.ForeignDatabase, "another program's database" },
        { Damage.NewerSchemaVersion, "newer version of the game" },
        { Damage.OwnIdButWrongColumns, "do not match" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_IsMovedAside_Logged_AndReplacedByAFreshStore(Damage damage, string reason)
    {
        MakeDamagedFile(damage);
        var original = File.ReadAllBytes(_path);
        var (log, sink) = StoreFiles.NewLog();

        // The block closes the store before the files are read, so the fresh save is complete on
        // disk when it is compared and reopened.
        using (var store = Assert.IsType<SqliteStore>(SqliteStore.Open(_path, log, () => StoreFiles.FixedNow)))
        {
            Assert.Equal(0, store.Count);
            // One written key lets the reopening below show that the replacement really stores
            // data and holds nothing else.
            store.SetString("fresh", "start");
        }

        Assert.Equal(original, File.ReadAllBytes(_movedPath));
        var error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(_path, error.Message);
        Assert.Contains(_movedPath, error.Message);
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), error.Message);
        // Reasons can come from database error texts, yet the entry has to stay on one line.
        Assert.DoesNotContain('\n', error.Message);

        using var reopened = StoreFiles.OpenClean(_path);
        Assert.Equal("start", reopened.GetString("fresh"));
        Assert.Equal(1, reopened.Count);
    }

    [Fact]
    public void DamagedFile_TakesItsWalAndShmFilesAlong()
    {
        MakeDamagedFile(Damage.GarbageBytes);
        byte[] wal = [1, 2, 3, 4, 5];
        // SQLite finds these side files by the database's name plus a suffix. Left behind, they
        // would be paired with the fresh save that takes over the name.
        File.WriteAllBytes(_path + "-wal", wal);
        File.WriteAllBytes(_path + "-shm", [9, 8, 7]);
        var original = File.ReadAllBytes(_path);

        using (var store = Assert.IsType<SqliteStore>(SqliteStore.Open(_path, StoreFiles.NewLog().Log, () => StoreFiles.FixedNow)))
        {
            store.SetInt("a", 1);
        }

        Assert.Equal(original, File.ReadAllBytes(_movedPath));
        Assert.Equal(wal, File.ReadAllBytes(_movedPath + "-wal"));

        // The -shm is SQLite's scratch index of the -wal, rebuilt by any open: it moves along,
        // but its bytes are not saved data and are not kept.
        Assert.True(File.Exists(_movedPath + "-shm"));
        Assert.Equal(1, StoreFiles.OpenClean(_path).GetInt("a"));
    }

    [Fact]
    public void WalWithoutItsDatabase_IsMovedAside()
    {
        // Only the log is written and no database, so its bytes are the sole thing there is to
        // move aside.
        byte[] wal = [1, 2, 3, 4, 5];
        File.WriteAllBytes(_path + "-wal", wal);
        var (log, sink) = StoreFiles.NewLog();

        using (var store = Assert.IsType<SqliteStore>(SqliteStore.Open(_path, log, () => StoreFiles.FixedNow)))
        {
            store.SetInt("a", 1);
        }

        Assert.Equal(wal, File.ReadAllBytes(_movedPath + "-wal"));
        Assert.Contains("without its database", Assert.Single(sink.OfLevel(LogLevel.Error)).Message);
    }

    /// <summary>
    /// Both opens use the same fixed time, so the second move meets a name already taken and must
    /// add "-2". The two seeds give different bytes, which exposes an overwritten or swapped file.
    /// </summary>
    [Fact]
    public void SecondDamageWithTheSameTimestamp_DoesNotOverwriteTheFirst()
    {
        File.WriteAllBytes(_path, Garbage(5000, seed: 1));
        var first = File.ReadAllBytes(_path);
        SqliteStore.Open(_path, StoreFiles.NewLog().Log, () => StoreFiles.FixedNow).Dispose();

        File.WriteAllBytes(_path, Garbage(5000, seed: 2));
        var second = File.ReadAllBytes(_path);
        var (log, sink) = StoreFiles.NewLog();
        SqliteStore.Open(_path, log, () => StoreFiles.FixedNow).Dispose();

        Assert.Equal(first, File.ReadAllBytes(_movedPath));
        Assert.Equal(second, File.ReadAllBytes(_movedPath + "-2"));
        Assert.Contains(_movedPath + "-2", Assert.Single(sink.Entries).Message);
    }

    /// <summary>
    /// SQLite reads a file of zero bytes as an empty database, so it is used in place with nothing
    /// moved or logged as damage.
    /// </summary>
    [Fact]
    public void ZeroLengthFile_IsAValidEmptyStore()
    {
        File.WriteAllBytes(_path, []);

        using (var store = StoreFiles.OpenClean(_path))
        {
            Assert.Equal(0, store.Count);
            store.SetInt("a", 5);
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        Assert.Equal(5, StoreFiles.OpenClean(_path).GetInt("a"));
    }

    [Fact]
    public void EmptyDatabaseOfNoProgram_IsAdoptedAsAnEmptyStore()
    {
        // The database has no table and no application id. Damage.ForeignDatabase has no id
        // either, but its table marks it as someone else's data.
        SqliteStoreTests.Execute(_path, "PRAGMA user_version = 0");

        using var store = StoreFiles.OpenClean(_path);

        Assert.Equal(0, store.Count);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// In the first case a file stands where the save's folder should be; in the second a folder
    /// already has the save's own name.
    /// </summary>
    public enum Blocker
    {
        ParentIsAFile,
        PathIsAFolder,
    }

    [Theory]
    [InlineData(Blocker.ParentIsAFile)]
    [InlineData(Blocker.PathIsAFolder)]
    public void WhenNoSaveFileCanBeMade_FallsBackToMemory_WithAnError(Blocker blocker)
    {
        string path;
        if (blocker == Blocker.ParentIsAFile)
        {
            var file = _folder.File("not-a-folder");
            // The text is read back at the end to show that the fallback left the blocking file or
            // folder alone.
            File.WriteAllText(file, "keep me");
            path = Path.Combine(file, StoreLocation.FileName);
        }
        else
        {
            path = _folder.File("save.db");
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside.txt"), "keep me");
        }

        var (log, sink) = StoreFiles.NewLog();

        using var store = SqliteStore.Open(path, log, () => StoreFiles.FixedNow);

        Assert.IsType<MemoryStore>(store);
        var error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Message);
        Assert.Contains("will not be kept", error.Message);
        store.SetInt("play", 1);
        // Flushing the memory store must work like any other flush, so the game need not know
        // which store it was given.
        store.Flush();
        Assert.Equal(1, store.GetInt("play"));
        // Subfolders are searched too, because in the folder case a moved file could have landed
        // inside the blocking folder.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*", SearchOption.AllDirectories));
        Assert.Equal(
            "keep me",
            File.ReadAllText(blocker == Blocker.ParentIsAFile ? _folder.File("not-a-folder") : Path.Combine(path, "inside.txt")));
    }

    /// <summary>
    /// Leaves one unusable file at _path. The cases start from random bytes, from a real save that
    /// is then spoilt, or from SQL that builds a well-formed database with the wrong contents.
    /// </summary>
    private void MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.GarbageBytes:
                File.WriteAllBytes(_path, Garbage(10_000, seed: 7));
                break;
            case Damage.FewGarbageBytes:
                // Forty bytes is less than SQLite's 100-byte file header, so this covers a file
                // too short to hold even that.
                File.WriteAllBytes(_path, Garbage(40, seed: 8));
                break;
            case Damage.TruncatedDatabase:
                {
                    var bytes = RealDatabase();
                    // The first half keeps a valid file header, so the file passes for a database
                    // until the missing pages are noticed.
                    File.WriteAllBytes(_path, bytes[..(bytes.Length / 2)]);
                    break;
                }

            case Damage.ScribbledPagesInTheMiddle:
                {
                    var bytes = RealDatabase();
                    // SQLite keeps the page size as a big-endian 16-bit number at offset 16: bytes
                    // 0x10 and 0x00 give 4096.
                    var pageSize = (bytes[16] << 8) | bytes[17];
                    Assert.True(bytes.Length >= pageSize * 6, "the test database should span several pages");
                    // Overwrites the third and fourth pages. The first page, with the file header,
                    // stays intact, and the six-page minimum guarantees sound pages after the
                    // ruined ones.
                    Garbage(pageSize * 2, seed: 9).CopyTo(bytes, pageSize * 2);
                    File.WriteAllBytes(_path, bytes);
                    break;
                }

            case Damage.ScribbledCellsOfALeafPage:
                {
                    // Keep the page header readable so the file opens; ruin the cells at the page's end.
                    var bytes = RealDatabase();
                    var pageSize = (bytes[16] << 8) | bytes[17];
                    // 0x0A is the page type of a leaf in an index b-tree.
                    var leaf = LastPageOfType(bytes, pageSize, 0x0A);
                    // Cells are packed from the end of a page towards its header, so the second
                    // half holds data while the header stays readable. With 4096-byte pages and
                    // leaf 7, writing starts at 7 * 4096 + 2048 = 30720.
                    var start = (leaf * pageSize) + (pageSize / 2);
                    Garbage(pageSize / 2, seed: 10).CopyTo(bytes, start);
                    File.WriteAllBytes(_path, bytes);
                    break;
                }

            case Damage.ForeignDatabase:
                SqliteStoreTests.Execute(_path, "CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO players (name) VALUES ('x')");
                break;
            case Damage.NewerSchemaVersion:
                // Opening first creates a genuine save with the right id and table, so the raised
                // version number is the only thing wrong with it.
                SqliteStore.Open(_path, new Log()).Dispose();
                SqliteStoreTests.Execute(_path, $"PRAGMA user_version = {SqliteStore.SchemaVersion + 1}");
                break;
            case Damage.OwnIdButWrongColumns:
                // Id and version are acceptable here, which leaves the column layout of kv as the
                // only ground for refusal.
                SqliteStoreTests.Execute(_path, $"PRAGMA application_id = {SqliteStore.ApplicationId}; PRAGMA user_version = 1; CREATE TABLE kv (key TEXT PRIMARY KEY, value BLOB)");
                break;
        }
    }

    /// <summary>A real save spanning several pages, returned as bytes; the file is removed.</summary>
    private byte[] RealDatabase()
    {
        using (var store = StoreFiles.OpenClean(_path))
        {
            // The values alone take 300 * 100 = 30,000 bytes, more than the 24,576 that six pages
            // of 4096 bytes hold.
            for (var i = 0; i < 300; i++)
            {
                store.SetString($"key.{i:000}", new string((char)('a' + (i % 26)), 100));
            }
        }

        // Read only after the store has closed, when the data has been moved from the write-ahead
        // log into the main file.
        var bytes = File.ReadAllBytes(_path);
        File.Delete(_path);
        return bytes;
    }

    /// <summary>Index (0-based) of the last page whose b-tree page type is <paramref name="type"/>.</summary>
    private static int LastPageOfType(byte[] bytes, int pageSize, byte type)
    {
        // Stops before page 0, because that page begins with the file header and its first byte is
        // no page type.
        for (var page = (bytes.Length / pageSize) - 1; page > 0; page--)
        {
            if (bytes[page * pageSize] == type)
            {
                return page;
            }
        }

        throw new InvalidOperationException($"no page of type {type} in the test database");
    }

    /// <summary>
    /// The same seed gives the same bytes on each run, so a failing case can be repeated.
    /// </summary>
    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
