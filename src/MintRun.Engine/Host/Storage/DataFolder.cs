namespace MintRun.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the <c>--data-dir</c> value, else <c>MINTRUN_DATA_DIR</c>, else
/// the user data folder of the OS (XDG_DATA_HOME or ~/.local/share on Linux) under "MintRun".
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "MINTRUN_DATA_DIR";
    public const string FolderName = "MintRun";

    /// <summary>The full path of the data folder; the folder itself is created by whoever writes first.</summary>
    public static string Resolve(string? commandLineDir) => Resolve(commandLineDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? commandLineDir, Func<string, string?> readEnvironment)
    {
        var chosen = HostOption.Pick(commandLineDir, EnvironmentVariable, readEnvironment);
        return chosen is null ? Path.Combine(UserDataRoot(), FolderName) : Path.GetFullPath(chosen);
    }

    private static string UserDataRoot()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        // Without a home folder there is no user data folder; fall back to the program's own folder.
        return string.IsNullOrEmpty(root) ? AppContext.BaseDirectory : root;
    }
}
