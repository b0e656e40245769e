using MintRun.Game.Levels.Data;

namespace MintRun.Desktop.Launch;

/// <summary>
/// The level files beside the program (content/levels/level-01.json to level-21.json), read and
/// checked before the window opens. A broken set is reported in one message, every problem on its
/// own line, and the game does not start.
/// </summary>
public static class LevelFiles
{
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>Reads the set from <paramref name="folder"/>; false (with the message written to <paramref name="error"/>) when it is broken.</summary>
    public static bool TryLoad(string folder, TextWriter error, out IReadOnlyList<LevelData> levels) => TryTake(Load(folder), error, out levels);

    /// <summary>Reads and checks the set on a worker, so a caller can do other start-up work meanwhile; <see cref="TryTake"/> reports the outcome.</summary>
    public static Task<LevelSetResult> StartLoading(string folder) => Task.Run(() => Load(folder));

    /// <summary>The levels of a read set; false (with the message written to <paramref name="error"/>) when it is broken.</summary>
    public static bool TryTake(LevelSetResult result, TextWriter error, out IReadOnlyList<LevelData> levels)
    {
        levels = result.Levels;
        if (result.IsValid)
        {
            return true;
        }

        error.WriteLine("MintRun cannot start: " + result.Describe());
        return false;
    }

    private static LevelSetResult Load(string folder) => LevelSetLoader.Load(Read(folder));

    /// <summary>Every expected file of the set; a file that is missing or cannot be read has no text.</summary>
    public static List<LevelSource> Read(string folder)
    {
        var sources = new List<LevelSource>(LevelRules.LEVEL_COUNT);
        for (var number = 1; number <= LevelRules.LEVEL_COUNT; number++)
        {
            var file = LevelRules.FileName(number);
            sources.Add(new LevelSource(file, TryRead(Path.Combine(folder, file))));
        }

        return sources;
    }

    /// <summary>
    /// The file's text, read no further than one character past <see cref="LevelRules.MAX_FILE_BYTES"/>:
    /// enough for the loader to report an oversized file without holding all of it.
    /// </summary>
    private static string? TryRead(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            var buffer = new char[LevelRules.MAX_FILE_BYTES + 1];
            var length = reader.ReadBlock(buffer, 0, buffer.Length);
            return new string(buffer, 0, length);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
