/*
 * Checks what Open makes of a write-ahead log that is damaged, sound or of an unknown version.
 * SaveWithALiveWal supplies a closed save with coins = 10 and the bytes of a log that would raise
 * it to 11. A test alters those bytes, writes them back beside the save and opens it, so the coins
 * read show whether the log was applied. Changes to the first 24 header bytes must be followed by
 * Reseal, or the checksum would be the first thing found wrong.
 */
using System.Buffers.Binary;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// A damaged write-ahead log beside a sound save: named in a warning, and the save itself loads
/// as it was last checkpointed; a log SQLite refuses outright takes the pair aside as damage.
/// </summary>
public sealed class DamagedWalTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;
    private readonly string _walPath;

    public DamagedWalTests()
    {
        _path = _folder.File(StoreLocation.FileName);
        _walPath = _path + "-wal";
    }

    public void Dispose() => _folder.Dispose();

    public enum WalDamage
    {
        GarbageBytes,
        ShorterThanAHeader,
        HeaderChecksumWrong,
        ImpossiblePageSize,
    }

    /// <summary>
    /// The second item is the fragment expected in the warning, which ties each damage to its own
    /// diagnosis.
    /// </summary>
    public static TheoryData<WalDamage, string> Damages() => new()
    {
        { WalDamage.GarbageBytes, "does not start like a write-ahead log" },
        { WalDamage.ShorterThanAHeader, "shorter than a log header" },
        { WalDamage.HeaderChecksumWrong, "checksum is wrong" },
        { WalDamage.ImpossiblePageSize, "page size 1000 is impossible" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedWal_IsReported_AndTheSaveLoadsAsCheckpointed(WalDamage damage, string problem)
    {
        var realWal = SaveWithALiveWal();
        File.WriteAllBytes(_walPath, Damaged(realWal, damage));
        var saved = File.ReadAllBytes(_path);
        var (log, sink) = StoreFiles.NewLog();

        using (var store = Assert.IsType<SqliteStore>(SqliteStore.Open(_path, log, () => StoreFiles.FixedNow)))
        {
            // Ten is the checkpointed value; the 11 that existed only in the log is given up.
            Assert.Equal(10, store.GetInt("coins"));
            store.SetInt("coins", 12);
        }

        var warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_walPath, warning.Message);
        Assert.True(warning.Message.Contains(problem, StringComparison.Ordinal), warning.Message);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        // The main file must have changed, which shows that the new value was checkpointed into it
        // and did not stay in a log.
        Assert.NotEqual(saved, File.ReadAllBytes(_path));

        using var reopened = StoreFiles.OpenClean(_path);
        Assert.Equal(12, reopened.GetInt("coins"));
    }

    [Fact]
    public void SoundWalOfAGameStillRunning_IsNotReported()
    {
        using var running = StoreFiles.OpenClean(_path);
        running.SetInt("coins", 5);
        // The change waits in memory until the flush, which writes it to the log. The store stays
        // open so that the log is still there for the second open.
        running.Flush();
        Assert.True(new FileInfo(_walPath).Length > 0);

        using var other = StoreFiles.OpenClean(_path);
        Assert.Equal(5, other.GetInt("coins"));
    }

    [Fact]
    public void WalOfAnUnknownFormatVersion_TakesThePairAsideAsDamage()
    {
        var wal = SaveWithALiveWal();
        // Offset 4 of the log header holds the format version; SQLite's own is 3007000. Resealing
        // keeps the checksum right, so the version alone is at fault.
        BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(4), 3007001);
        Reseal(wal);
        File.WriteAllBytes(_walPath, wal);
        var saved = File.ReadAllBytes(_path);

        // Confirms first that SQLite itself refuses this pair, since the rest of the test depends
        // on it.
        var refused = Assert.Throws<SqliteException>(() => SqliteStoreTests.Scalar(_path, "SELECT count(*) FROM kv"));
        // The mask keeps the primary result code; 14 is SQLite's "unable to open database file".
        Assert.Equal(14, refused.SqliteErrorCode & 0xFF);

        var (log, sink) = StoreFiles.NewLog();
        using (var store = Assert.IsType<SqliteStore>(SqliteStore.Open(_path, log, () => StoreFiles.FixedNow)))
        {
            Assert.Equal(0, store.Count);
        }

        var moved = _path + ".corrupt-" + StoreFiles.FixedStamp;
        var error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("write-ahead log", error.Message);
        Assert.Contains(moved, error.Message);
        Assert.Equal(saved, File.ReadAllBytes(moved));
        Assert.Equal(wal, File.ReadAllBytes(moved + "-wal"));
    }

    [Fact]
    public void HeaderJudgement_AgreesWithSQLite_OnARealLog_AndNoticesAnyChangedByte()
    {
        // A log header is 32 bytes: 24 bytes of fields, then two 4-byte checksums.
        var header = SaveWithALiveWal()[..32];
        Assert.Null(WalHeader.Judge(header).Problem);

        for (var i = 0; i < 32; i++)
        {
            // A fresh copy each round means exactly one byte differs, including rounds that hit
            // the checksum itself.
            var changed = header.ToArray();
            changed[i] ^= 0x40;
            Assert.NotNull(WalHeader.Judge(changed).Problem);
        }
    }

    /// <summary>
    /// Leaves a checkpointed save holding coins = 10 and returns the bytes of a real log written
    /// after it (coins = 11, never checkpointed); the -wal file itself is gone.
    /// </summary>
    private byte[] SaveWithALiveWal()
    {
        using (var seed = StoreFiles.OpenClean(_path))
        {
            seed.SetInt("coins", 10);
        }

        var checkpointed = File.ReadAllBytes(_path);
        byte[] wal;
        using (var store = StoreFiles.OpenClean(_path))
        {
            store.SetInt("coins", 11);
            store.Flush();
            // The log is read while the store is open, because closing checkpoints and removes it.
            // Sharing for read and write is needed since SQLite still holds the file.
            using var file = new FileStream(_walPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            wal = new byte[file.Length];
            file.ReadExactly(wal);
        }

        // Closing checkpointed coins = 11 into the file: put the older file back.
        File.WriteAllBytes(_path, checkpointed);
        File.Delete(_walPath);
        File.Delete(_path + "-shm");
        return wal;
    }

    /// <summary>
    /// Some cases change the given array in place and return it, so the caller should not count on
    /// the original bytes afterwards.
    /// </summary>
    private static byte[] Damaged(byte[] wal, WalDamage damage)
    {
        switch (damage)
        {
            case WalDamage.GarbageBytes:
                // A fixed pattern that starts 7, 138, 13, unlike the magic number of a real log.
                return [.. Enumerable.Range(0, 9000).Select(i => (byte)((i * 131) + 7))];
            case WalDamage.ShorterThanAHeader:
                return wal[..20];
            case WalDamage.HeaderChecksumWrong:
                // Byte 27 ends the first stored checksum, so the fields it covers stay correct and
                // only the comparison fails.
                wal[27] ^= 0x01;
                return wal;
            default:
                // Offset 8 holds the page size, which has to be a power of two; 1000 is not.
                BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(8), 1000);
                Reseal(wal);
                return wal;
        }
    }

    /// <summary>Rewrites the header checksum so the header passes it again.</summary>
    private static void Reseal(byte[] wal)
    {
        // The magic number tells in which byte order the words are summed. The two results are
        // stored big-endian in either case.
        var bigEndian = BinaryPrimitives.ReadUInt32BigEndian(wal) == 0x377F0683;
        var (first, second) = WalHeader.Checksum(wal.AsSpan(0, 24), bigEndian);
        BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(24), first);
        BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(28), second);
    }
}
