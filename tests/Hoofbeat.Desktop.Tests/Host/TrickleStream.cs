/*
 * Simulates a response body of unknown size for download tests. Reads advance one position through
 * the head and then through zeros, so a large body needs no large array.
 */
namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>
/// A body with no length: it hands out <paramref name="head"/>, then zeros up to
/// <paramref name="total"/> bytes, or stalls until cancelled when <paramref name="stallAfterHead"/>.
/// </summary>
public sealed class TrickleStream(byte[] head, long total, bool stallAfterHead = false) : Stream
{
    private long _position;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => _position; set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        // The stall sits in the asynchronous read only. An infinite delay ends just by
        // cancellation, which throws, so the read below is not reached.
        if (_position >= head.Length && stallAfterHead)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
        }

        return Read(buffer.Span);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // The smaller value never exceeds the buffer's length, so the cast to int cannot overflow.
        // With a total of 100 and a 64-byte buffer, reads return 64, 36 and then 0, which marks
        // the end.
        var count = (int)Math.Min(buffer.Length, total - _position);
        for (var i = 0; i < count; i++, _position++)
        {
            buffer[i] = _position < head.Length ? head[_position] : (byte)0;
        }

        return count;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
