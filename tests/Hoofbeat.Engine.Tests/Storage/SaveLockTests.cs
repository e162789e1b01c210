/*
 * Tests the lock that keeps a second game off a save, using real processes. LockHolder plays the
 * other game by holding an flock on the path SaveLock.PathFor gives, and LockHolder.CanLock probes
 * from outside whether that lock is free. Stores are opened through SqliteStore.Open or
 * StoreFiles.OpenClean, and the tests then check the store's type, the log or the files left on
 * disk. Each test has its own temporary folder.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// Two games on one data folder: the one that comes second is told and keeps its hands off the
/// save, so the first one's progress is never overwritten; a game that dies leaves no lock behind.
/// </summary>
public sealed class SaveLockTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;
    private readonly string _lockPath;

    public SaveLockTests()
    {
        _path = _folder.File(StoreLocation.FileName);
        _lockPath = SaveLock.PathFor(_path);
    }

    public void Dispose() => _folder.Dispose();

    [NeedsLockHolderFact]
    public void SecondGame_PlaysInMemory_WithAnError_AndTheFirstGamesWritesSurvive()
    {
        // The seed store must be disposed before the holder starts: that writes both values and
        // frees the lock, without which LockHolder.Start would throw.
        using (var seed = StoreFiles.OpenClean(_path))
        {
            seed.SetInt("coins", 10);
            seed.SetString("bike", "red");
        }

        using var firstGame = LockHolder.Start(_lockPath);
        var (log, sink) = StoreFiles.NewLog();

        using (var second = SqliteStore.Open(_path, log, () => StoreFiles.FixedNow, out var notSaving))
        {
            Assert.IsType<MemoryStore>(second);
            var error = Assert.Single(sink.Entries);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.Contains("Another Hoofbeat is already running", error.Message);
            Assert.Contains(_path, error.Message);
            Assert.Contains(_lockPath, error.Message);
            Assert.Contains("will not be kept", error.Message);
            Assert.Equal(
                $"This run does not save: another Hoofbeat is already running on the save folder {_folder.Path}.",
                notSaving);

            // The first game saves while the second one plays; then the second one does its worst.
            SqliteStoreTests.Execute(_path, "UPDATE kv SET int_value = 11 WHERE key = 'coins'");
            // Had these calls reached the file, DeleteAll would have removed coins and bike would
            // read blue, so the 11 and red read below show that they stayed in memory.
            second.SetInt("coins", 999);
            second.Flush();
            second.DeleteAll();
            second.SetString("bike", "blue");
        }

        Assert.False(File.Exists(_path + "-wal"));
        // OpenClean below needs the lock free; while the holder lives, opening falls back to a
        // MemoryStore and logs an error.
        firstGame.Kill();
        using var reopened = StoreFiles.OpenClean(_path);
        Assert.Equal(11, reopened.GetInt("coins"));
        Assert.Equal("red", reopened.GetString("bike"));
    }

    [NeedsLockHolderFact]
    public void LockOfAKilledGame_DoesNotBlockTheNextOne()
    {
        var crashed = LockHolder.Start(_lockPath);
        Assert.False(LockHolder.CanLock(_lockPath));

        crashed.Kill();
        crashed.Dispose();

        // The lock file outlives its holder, so its mere presence must not count as a lock; only
        // an flock held on it does.
        Assert.True(File.Exists(_lockPath));
        using (var store = StoreFiles.OpenClean(_path))
        {
            store.SetInt("coins", 3);
        }

        Assert.Equal(3, StoreFiles.OpenClean(_path).GetInt("coins"));
    }

    [NeedsLockHolderFact]
    public void TheLockLastsAsLongAsTheStores_AndStoresOfOneProcessShareIt()
    {
        Assert.True(LockHolder.CanLock(_lockPath));

        var first = StoreFiles.OpenClean(_path);
        Assert.False(LockHolder.CanLock(_lockPath));

        // Two stores now share the lock, so disposing the first must not free it while the second
        // is open.
        var second = StoreFiles.OpenClean(_path);
        first.Dispose();
        Assert.False(LockHolder.CanLock(_lockPath));

        second.Dispose();
        Assert.True(LockHolder.CanLock(_lockPath));
    }

    [NeedsLockHolderFact]
    public void DamagedSaveOfARunningGame_IsNotMovedAside()
    {
        // The cast wraps modulo 256 (i = 7 gives 259, stored as 3), which makes a file without
        // SQLite's header.
        byte[] garbage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))];
        File.WriteAllBytes(_path, garbage);
        using var firstGame = LockHolder.Start(_lockPath);

        using (var store = SqliteStore.Open(_path, StoreFiles.NewLog().Log, () => StoreFiles.FixedNow))
        {
            Assert.IsType<MemoryStore>(store);
        }

        Assert.Equal(garbage, File.ReadAllBytes(_path));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void StoreThatCouldNotOpen_LetsGoOfTheLock()
    {
        // A link to itself cannot be opened by anyone, so opening the store fails on the save and
        // not on the lock.
        File.CreateSymbolicLink(_path, _path);
        SqliteStore.Open(_path, new Log(), () => StoreFiles.FixedNow).Dispose();
        File.Delete(_path);

        // Still held by this process, the lock would refuse a handle of our own that shares nothing.
        var refused = Record.Exception(() =>
            new FileStream(_lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        // FileMode.Open throws when the file is missing, so null also shows that the lock file had
        // been created.
        Assert.Null(refused);
    }
}
