namespace MintRun.Engine.Storage;

/// <summary>
/// An exclusive hold on a data folder for the life of one game: the file <c>mintrun.lock</c> in
/// it, opened so that no other process can open it as well. A second game on the same folder
/// cannot take it and must not start, or both would write the same record and log. A link planted
/// under its name is replaced by a regular file, never followed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "mintrun.lock";

    private readonly FileStream mFile;

    private DataFolderLock(FileStream file) => mFile = file;

    /// <summary>The lock, or null with the reason when another game holds it or it cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var file = OwnFile.OpenOrCreate(path, FileAccess.ReadWrite, FileShare.None);
            problem = string.Empty;
            return new DataFolderLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"another MintRun is already running on the data folder '{folder}'; close it first";
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file {path} cannot be made ({exception.Message})";
            return null;
        }
    }

    /// <summary>Lets the folder go; the file stays, so a game starting meanwhile never races a deletion.</summary>
    public void Dispose() => mFile.Dispose();
}
