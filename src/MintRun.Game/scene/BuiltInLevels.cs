using MintRun.Game.Levels.Data;

namespace MintRun.Game.Scene;

/// <summary>
/// The game's own level files, carried inside the game assembly (the same files the host finds beside
/// the program), for sessions that are not given a level set: tests, benchmarks and tools.
/// </summary>
public static class BuiltInLevels
{
    private const string RESOURCE_PREFIX = "levels/";

    private static readonly Lazy<IReadOnlyList<LevelData>> sLevels = new(LoadLevels);

    /// <summary>The 21 built-in levels; a broken built-in file is a build fault and stops here with its problems.</summary>
    public static IReadOnlyList<LevelData> Levels => sLevels.Value;

    /// <summary>The built-in files as sources, level-01.json first.</summary>
    public static List<LevelSource> Sources()
    {
        var assembly = typeof(BuiltInLevels).Assembly;
        var sources = new List<LevelSource>(LevelRules.LEVEL_COUNT);
        for (var number = 1; number <= LevelRules.LEVEL_COUNT; number++)
        {
            var file = LevelRules.FileName(number);
            using var stream = assembly.GetManifestResourceStream(RESOURCE_PREFIX + file);
            sources.Add(new LevelSource(file, stream is null ? null : new StreamReader(stream).ReadToEnd()));
        }

        return sources;
    }

    private static IReadOnlyList<LevelData> LoadLevels()
    {
        var result = LevelSetLoader.Load(Sources());
        return result.IsValid ? result.Levels : throw new InvalidOperationException(result.Describe());
    }
}
