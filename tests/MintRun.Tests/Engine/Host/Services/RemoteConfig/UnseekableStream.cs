/*
 * Serves a byte array through Read while Length, Position and Seek throw NotSupportedException, so
 * code under test can't learn the size up front and has to read until Read returns 0. Reads
 * advance an inner MemoryStream, which is disposed together with the wrapper.
 */
namespace MintRun.Tests.Config.Services;

/// <summary>A read-only stream of unknown length, like a chunked HTTP body.</summary>
public sealed class UnseekableStream(byte[] content) : Stream
{
    private readonly MemoryStream mInner = new(content);

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => mInner.Read(buffer, offset, count);

    /// <summary>
    /// Does nothing rather than throw, since a read-only stream has nothing to write out.
    /// </summary>
    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        mInner.Dispose();
        base.Dispose(disposing);
    }
}
