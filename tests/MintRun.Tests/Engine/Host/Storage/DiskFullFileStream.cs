namespace MintRun.Tests.Storage;

/// <summary>
/// A real file on a disk that holds only <c>room</c> bytes: a write past that writes what fits and
/// then fails as a full disk does. It also records whether it was flushed to the disk.
/// </summary>
public sealed class DiskFullFileStream(string path, FileMode mode, long room)
    : FileStream(path, mode, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0)
{
    public bool FlushedToDisk { get; private set; }

    /// <summary>The target file's text at the moment of the flush to disk, when <see cref="Watch"/> names one.</summary>
    public string? WatchedTextAtFlush { get; private set; }

    public string? Watch { get; init; }

    // A derived file stream routes every write through this overload.
    public override void Write(byte[] buffer, int offset, int count)
    {
        var fits = (int)Math.Clamp(room - Position, 0, count);
        base.Write(buffer, offset, fits);
        if (fits < count)
        {
            throw new IOException("No space left on device");
        }
    }

    public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

    public override void WriteByte(byte value) => Write([value], 0, 1);

    public override void Flush(bool flushToDisk)
    {
        base.Flush(flushToDisk);
        FlushedToDisk |= flushToDisk;
        if (flushToDisk && Watch is not null)
        {
            WatchedTextAtFlush = File.Exists(Watch) ? File.ReadAllText(Watch) : string.Empty;
        }
    }
}
