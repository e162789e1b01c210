using System.Buffers.Binary;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// Reads the 32-byte header of a SQLite write-ahead log (<c>save.db-wal</c>) the way SQLite
/// judges it. A log whose header fails is ignored by SQLite as if empty and overwritten at the
/// next write; the database file itself is untouched, so the save loads as it was last
/// checkpointed. Frames past a good header are SQLite's own business: a torn last frame after a
/// crash is normal there.
/// </summary>
internal static class WalHeader
{
    private const int Size = 32;
    private const uint MagicLittleEndian = 0x377F0682;
    private const uint MagicBigEndian = 0x377F0683;
    private const uint FormatVersion = 3007000;

    /// <summary>
    /// What is wrong with the log at <paramref name="walPath"/>; <see cref="WalVerdict.Sound"/>
    /// when it is missing, empty or has a header SQLite accepts.
    /// </summary>
    public static WalVerdict Read(string walPath)
    {
        var header = new byte[Size];
        int read;
        try
        {
            using var file = new FileStream(walPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            read = file.ReadAtLeast(header, Size, throwOnEndOfStream: false);
        }
        catch (FileNotFoundException)
        {
            return WalVerdict.Sound;
        }

        return Judge(header.AsSpan(0, read));
    }

    /// <summary>The same judgement on header bytes already read (fewer than 32 when the file is short).</summary>
    public static WalVerdict Judge(ReadOnlySpan<byte> header)
    {
        if (header.Length == 0)
        {
            return WalVerdict.Sound;
        }

        if (header.Length < Size)
        {
            return WalVerdict.Ignored($"it is {header.Length} bytes long, shorter than a log header");
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (MagicLittleEndian or MagicBigEndian))
        {
            return WalVerdict.Ignored("it does not start like a write-ahead log");
        }

        var pageSize = BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        if (pageSize is < 512 or > 65536 || (pageSize & (pageSize - 1)) != 0)
        {
            return WalVerdict.Ignored($"its page size {pageSize} is impossible");
        }

        var (first, second) = Checksum(header[..24], bigEndian: magic == MagicBigEndian);
        if (first != BinaryPrimitives.ReadUInt32BigEndian(header[24..])
            || second != BinaryPrimitives.ReadUInt32BigEndian(header[28..]))
        {
            return WalVerdict.Ignored("its header checksum is wrong");
        }

        // A sound header of another format version is the one case SQLite refuses to open.
        var version = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        return version == FormatVersion
            ? WalVerdict.Sound
            : WalVerdict.Refused($"its format version {version} is unknown");
    }

    // SQLite's running checksum over pairs of 32-bit words, in the byte order the magic names.
    internal static (uint First, uint Second) Checksum(ReadOnlySpan<byte> data, bool bigEndian)
    {
        uint s0 = 0;
        uint s1 = 0;
        for (var i = 0; i < data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }

        return (s0, s1);
    }
}
