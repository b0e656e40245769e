namespace MintRun.Game.Levels.Data;

/// <summary>
/// Reads and checks the game's level files. Every problem of every file is reported once, naming the
/// file, the field and what is wrong; a set with any problem is not played.
/// </summary>
public static class LevelSetLoader
{
    public static LevelSetResult Load(IReadOnlyList<LevelSource> sources)
    {
        var problems = new List<LevelProblem>();
        var levels = new List<LevelData>(sources.Count);
        foreach (var source in sources)
        {
            if (source.Text is null)
            {
                problems.Add(new LevelProblem(source.File, string.Empty, "is missing"));
                continue;
            }

            if (System.Text.Encoding.UTF8.GetByteCount(source.Text) > LevelRules.MAX_FILE_BYTES)
            {
                problems.Add(new LevelProblem(source.File, string.Empty, "is larger than " + LevelRules.MAX_FILE_BYTES.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes"));
                continue;
            }

            var fileProblems = problems.Count;
            var level = LevelFileReader.Read(source.File, source.Text, problems);
            if (level is null)
            {
                continue;
            }

            // Placement is checked only on a file whose fields all read, so one mistake is reported once.
            if (problems.Count == fileProblems)
            {
                LevelChecks.Check(level, problems);
            }

            levels.Add(level);
        }

        return new LevelSetResult(levels, problems);
    }
}
