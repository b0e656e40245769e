namespace MintRun.Desktop.Hosting;

/// <summary>Makes sure the data folder exists and takes files before the window opens.</summary>
public static class DataFolderCheck
{
    private const string ProbeName = ".mintrun-write-test";

    /// <summary>Creates the folder when missing and writes and removes a small file in it; false with the reason when that fails.</summary>
    public static bool TryPrepare(string folder, out string problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ProbeName);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = exception.Message;
            return false;
        }
    }
}
