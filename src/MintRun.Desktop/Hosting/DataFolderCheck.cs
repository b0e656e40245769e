using MintRun.Engine.Storage;

namespace MintRun.Desktop.Hosting;

/// <summary>Makes sure the data folder exists and takes files before the window opens.</summary>
public static class DataFolderCheck
{
    private const string ProbeName = ".mintrun-write-test";

    /// <summary>Creates the folder when missing and writes and removes a small file in it; false with the reason when that fails.</summary>
    public static bool TryPrepare(string folder, out string problem) =>
        TryPrepare(folder, WriteProbe, out problem);

    /// <summary>As <see cref="TryPrepare(string, out string)"/>, with the probe file written by <paramref name="writeProbe"/> (tests fill the disk).</summary>
    internal static bool TryPrepare(string folder, Action<string> writeProbe, out string problem)
    {
        if (FileOnTheWay(folder) is { } file)
        {
            problem = file == folder ? "it is a file, not a folder" : $"'{file}' on its way is a file, not a folder";
            return false;
        }

        string? probe = null;
        try
        {
            Directory.CreateDirectory(folder);
            probe = Path.Combine(folder, ProbeName);
            writeProbe(probe);
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = exception.Message;
            return false;
        }
        finally
        {
            // Also after a failed write: a full disk leaves the probe behind empty.
            TryDelete(probe);
        }
    }

    /// <summary>The folder itself or the nearest folder above it when that is a file, else null.</summary>
    private static string? FileOnTheWay(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }

            if (Directory.Exists(path))
            {
                return null;
            }
        }

        return null;
    }

    private static void WriteProbe(string path)
    {
        using var probe = OwnFile.CreateNew(path, FileAccess.Write, FileShare.None);
        probe.WriteByte(1);
    }

    private static void TryDelete(string? path)
    {
        try
        {
            if (path is not null)
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The folder is unusable anyway; the reason is already reported.
        }
    }
}
