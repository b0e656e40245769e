namespace MintRun.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content:
/// the bytes go to a temporary file beside it, are flushed to the disk, and the temporary file
/// is renamed over the target (an atomic step on the file systems we run on). The temporary file
/// is always created new (<see cref="OwnFile.CreateNew"/>), so a link planted under its name is
/// removed, never written through; a failed write removes it again.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file is not writable for us.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, TemporaryPathOf(path), bytes, CreateNew);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>, with the temporary file's name (<see cref="TemporaryPathOf"/>) made once by a caller that replaces the file often.</summary>
    public static void WriteAllBytes(string path, string temporaryPath, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, temporaryPath, bytes, CreateNew);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>, with the temporary file opened by <paramref name="create"/> (tests observe the stream).</summary>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Func<string, FileStream> create) =>
        WriteAllBytes(path, TemporaryPathOf(path), bytes, create);

    /// <summary>The name of the temporary file that replaces <paramref name="path"/>.</summary>
    public static string TemporaryPathOf(string path) => path + TemporarySuffix;

    private static void WriteAllBytes(string path, string temporaryPath, ReadOnlySpan<byte> bytes, Func<string, FileStream> create)
    {
        try
        {
            using (var stream = create(temporaryPath))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    internal static FileStream CreateNew(string path) => OwnFile.CreateNew(path, FileAccess.Write, FileShare.None);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The write has failed already; a leftover is cleared by the next save.
        }
    }
}
