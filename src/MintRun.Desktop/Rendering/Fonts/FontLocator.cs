namespace MintRun.Desktop.Rendering;

/// <summary>
/// Finds the game's fonts on this machine: the files named by <see cref="RegularVariable"/> and
/// <see cref="BoldVariable"/> when set, else the first of a few well-known clean sans families found
/// in the usual font folders. Nothing found means raylib's built-in font.
/// </summary>
public static class FontLocator
{
    public const string RegularVariable = "MINTRUN_FONT";
    public const string BoldVariable = "MINTRUN_FONT_BOLD";

    /// <summary>Regular and bold file names of each family, best first.</summary>
    private static readonly (string Regular, string Bold)[] sFamilies =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("Roboto-Regular.ttf", "Roboto-Bold.ttf"),
        ("OpenSans-Regular.ttf", "OpenSans-Bold.ttf"),
        ("segoeui.ttf", "segoeuib.ttf"),
        ("arial.ttf", "arialbd.ttf"),
        ("Arial.ttf", "Arial Bold.ttf"),
    ];

    /// <summary>The regular and bold font files; either may be null (bold falls back to regular, regular to the built-in font).</summary>
    public static (string? Regular, string? Bold) Find(Func<string, string?> readEnvironment, IEnumerable<string> folders)
    {
        var regular = ExistingFile(readEnvironment(RegularVariable));
        if (regular is not null)
        {
            return (regular, ExistingFile(readEnvironment(BoldVariable)) ?? regular);
        }

        var files = IndexFonts(folders);
        foreach (var (regularName, boldName) in sFamilies)
        {
            if (files.TryGetValue(regularName, out var regularPath))
            {
                return (regularPath, files.GetValueOrDefault(boldName, regularPath));
            }
        }

        return (null, null);
    }

    /// <summary>The folders fonts usually live in on Linux, Windows and macOS.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (!string.IsNullOrEmpty(home))
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }

        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
    }

    private static string? ExistingFile(string? path) => !string.IsNullOrWhiteSpace(path) && File.Exists(path) ? path : null;

    private static Dictionary<string, string> IndexFonts(IEnumerable<string> folders)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (var folder in folders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                continue;
            }

            foreach (var path in Directory.EnumerateFiles(folder, "*.ttf", options))
            {
                files.TryAdd(Path.GetFileName(path), path);
            }
        }

        return files;
    }
}
