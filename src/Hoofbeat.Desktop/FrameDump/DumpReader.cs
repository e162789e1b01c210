namespace Hoofbeat.Desktop.FrameDump;

/// <summary>A frame dump's reader with the stream's length at hand, so no count can ask for more than is there.</summary>
internal sealed class DumpReader(BinaryReader reader, Stream stream)
{
    private const int LargestSize = 1 << 16;

    public BinaryReader In { get; } = reader;

    public long Left => stream.Length - stream.Position;

    /// <param name="leastBytesEach">The fewest bytes one item takes, so a count beyond the file shows at once.</param>
    public int Count(string what, int leastBytesEach)
    {
        var n = In.ReadInt32();
        if (n < 0 || (long)n * leastBytesEach > Left)
        {
            throw new InvalidDataException($"its count of {what} ({n}) does not fit the file");
        }

        return n;
    }

    /// <summary>A size or tally that must be from 0 to 65536.</summary>
    public int Size(string what)
    {
        var n = In.ReadInt32();
        return n is >= 0 and <= LargestSize ? n : throw new InvalidDataException($"its {what} ({n}) is out of range");
    }

    public byte[] Bytes(int count)
    {
        var bytes = In.ReadBytes(count);
        return bytes.Length == count ? bytes : throw new EndOfStreamException();
    }
}
