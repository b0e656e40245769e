namespace MintRun.Engine.Storage;

/// <summary>
/// Opens the files the game writes in its data folder without ever going through a link: a link
/// planted under a file's name is removed and a regular file takes its place, so nothing outside
/// the folder is written, created or truncated. Files are created with <see cref="FileMode.CreateNew"/>,
/// which refuses any name that exists, a dangling link included, and opened with
/// <see cref="FileMode.Open"/>, which never creates; after an open the name is checked again, so a link
/// planted in between is caught.
/// </summary>
public static class OwnFile
{
    private const int MaxAttempts = 8;

    /// <summary>A new empty file at <paramref name="path"/>; whatever was there, a leftover or a link, is removed first.</summary>
    /// <exception cref="IOException">The file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable for us.</exception>
    public static FileStream CreateNew(string path, FileAccess access, FileShare share)
    {
        // The name is usually free (a save renames its temporary file away), so the file is made at
        // once and only a name that is taken is cleared first.
        if (TryCreate(path, access, share) is { } stream)
        {
            return stream;
        }

        File.Delete(path);
        return Create(path, access, share);
    }

    /// <summary>The regular file at <paramref name="path"/> with its content, or a new empty one when it is missing or was a link.</summary>
    /// <exception cref="IOException">The file cannot be opened or made, or a link keeps being planted under its name.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or folder is not accessible for us.</exception>
    public static FileStream OpenOrCreate(string path, FileAccess access, FileShare share)
    {
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            if (IsLink(path))
            {
                File.Delete(path);
            }

            if ((TryCreate(path, access, share) ?? TryOpenRegular(path, access, share)) is { } stream)
            {
                return stream;
            }
        }

        throw new IOException($"The file {path} keeps being replaced by a link; it is not opened.");
    }

    /// <summary>True when <paramref name="path"/> names a symbolic link (whether or not it points anywhere).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static FileStream Create(string path, FileAccess access, FileShare share) =>
        new(path, FileMode.CreateNew, access, share, bufferSize: 0);

    /// <summary>A new file, or null when the name is taken (by a file or a link).</summary>
    private static FileStream? TryCreate(string path, FileAccess access, FileShare share)
    {
        try
        {
            return Create(path, access, share);
        }
        catch (IOException) when (File.Exists(path) || IsLink(path))
        {
            return null;
        }
    }

    /// <summary>The existing file, or null when it vanished or turned out to be reached through a link.</summary>
    private static FileStream? TryOpenRegular(string path, FileAccess access, FileShare share)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, access, share, bufferSize: 0);
        }
        catch (FileNotFoundException)
        {
            return null;
        }

        if (!IsLink(path))
        {
            return stream;
        }

        stream.Dispose();
        return null;
    }
}
