/*
 * A read-only response body that breaks while it is being read, for testing failures that come
 * after the response headers have already arrived.
 */
namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>A body whose every read throws <paramref name="failure"/>.</summary>
public sealed class FailingStream(Exception failure) : Stream
{
    public override bool CanRead => true;

    /// <summary>
    /// StreamContent asks a stream for its length if it can seek. Saying no here keeps the Length
    /// exception from hiding the failure under test.
    /// </summary>
    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => 0; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => throw failure;

    /// <summary>
    /// Overridden as well as Read, so asynchronous readers meet the same exception; it is thrown by
    /// the call itself, not through a faulted task.
    /// </summary>
    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) => throw failure;

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
