namespace MintRun.Game.Levels.Data;

/// <summary>The levels read from a set of files and every problem found in them.</summary>
public sealed record LevelSetResult(IReadOnlyList<LevelData> Levels, IReadOnlyList<LevelProblem> Problems)
{
    public bool IsValid => Problems.Count == 0;

    /// <summary>One message for the player: what is wrong, one problem a line.</summary>
    public string Describe() =>
        "The level files are broken (" + Problems.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " problem"
        + (Problems.Count == 1 ? string.Empty : "s") + "):" + Environment.NewLine + string.Join(Environment.NewLine, Problems.Select(p => "  " + p));
}
