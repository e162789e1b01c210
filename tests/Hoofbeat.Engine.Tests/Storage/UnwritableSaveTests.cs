using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// A save that cannot be written or opened where it is (permissions, read-only file, folder or
/// medium) is not damage: it is left exactly as it is, and play goes on in memory with one error
/// that says why and where.
/// </summary>
public sealed class UnwritableSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public UnwritableSaveTests()
    {
        _path = _folder.File(StoreLocation.FileName);
    }

    public void Dispose() => _folder.Dispose();

    public enum Obstacle
    {
        /// <summary>The lock file cannot even be created.</summary>
        ReadOnlyFolder,

        /// <summary>The lock works, but SQLite cannot create the -wal and -shm files.</summary>
        ReadOnlyFolderWithALockFileFromBefore,

        /// <summary>SQLite opens it, but only for reading.</summary>
        ReadOnlyFile,
    }

    public static TheoryData<Obstacle, string> Obstacles() => new()
    {
        { Obstacle.ReadOnlyFolder, "no permission to write there" },
        { Obstacle.ReadOnlyFolderWithALockFileFromBefore, "SQLite cannot open it" },
        { Obstacle.ReadOnlyFile, "it is read-only" },
    };

    [NeedsWriteProtectionTheory]
    [MemberData(nameof(Obstacles))]
    public void UnwritableSave_IsLeftAlone_AndPlayGoesOnInMemory(Obstacle obstacle, string why)
    {
        SaveCoins(10);
        if (obstacle == Obstacle.ReadOnlyFolder)
        {
            File.Delete(SaveLock.PathFor(_path));
        }

        var before = FolderSnapshot();
        var (log, sink) = StoreFiles.NewLog();
        IKeyValueStore store;
        string? notSaving;
        using (WriteProtection.Apply(obstacle == Obstacle.ReadOnlyFile ? _path : _folder.Path))
        {
            store = SqliteStore.Open(_path, log, () => StoreFiles.FixedNow, out notSaving);
            using (store)
            {
                store.SetInt("coins", 99);
                store.DeleteAll();
                store.Flush();
            }

            Assert.Equal(before, FolderSnapshot());
        }

        Assert.IsType<MemoryStore>(store);
        var error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(_path, error.Message);
        Assert.True(error.Message.Contains(why, StringComparison.Ordinal), error.Message);
        Assert.Contains("will not be kept", error.Message);
        Assert.Equal($"This run does not save: the save file {_path} cannot be used (the log says why).", notSaving);
        Assert.Equal(10, StoreFiles.OpenClean(_path).GetInt("coins"));
    }

    [Fact]
    public void SaveSqliteCannotOpen_IsNotMovedAside()
    {
        // A link to itself: the name exists, yet no one can open it, root included.
        File.CreateSymbolicLink(_path, _path);
        var (log, sink) = StoreFiles.NewLog();

        using (var store = SqliteStore.Open(_path, log, () => StoreFiles.FixedNow))
        {
            Assert.IsType<MemoryStore>(store);
        }

        var error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(_path, error.Message);
        Assert.Contains("SQLite cannot open it", error.Message);
        Assert.Equal(_path, new FileInfo(_path).LinkTarget);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void SaveInAFolderThatCannotBeCreated_SaysWhereAndWhy()
    {
        var file = _folder.File("a-file");
        File.WriteAllText(file, "");
        var path = Path.Combine(file, "nested", StoreLocation.FileName);
        var (log, sink) = StoreFiles.NewLog();

        using var store = SqliteStore.Open(path, log, () => StoreFiles.FixedNow, out var notSaving);

        Assert.IsType<MemoryStore>(store);
        Assert.Contains(path, Assert.Single(sink.OfLevel(LogLevel.Error)).Message);
        Assert.Contains(path, notSaving);
    }

    [Fact]
    public void UsableSave_SaysNothingAboutNotSaving()
    {
        using var store = SqliteStore.Open(_path, new Log(), () => StoreFiles.FixedNow, out var notSaving);

        Assert.IsType<SqliteStore>(store);
        Assert.Null(notSaving);
    }

    private void SaveCoins(int coins)
    {
        using var store = StoreFiles.OpenClean(_path);
        store.SetInt("coins", coins);
    }

    /// <summary>
    /// Every entry of the folder with its bytes, so any change shows; except that SQLite may leave
    /// an empty -wal and its scratch -shm beside a file it could only read.
    /// </summary>
    private string[] FolderSnapshot() =>
        [.. Directory.GetFileSystemEntries(_folder.Path)
            .Where(entry => !entry.EndsWith("-shm", StringComparison.Ordinal)
                && !(entry.EndsWith("-wal", StringComparison.Ordinal) && new FileInfo(entry).Length == 0))
            .Order(StringComparer.Ordinal)
            .Select(entry => $"{Path.GetFileName(entry)}:{Convert.ToHexString(File.ReadAllBytes(entry))}")];
}
