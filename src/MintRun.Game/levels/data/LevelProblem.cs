namespace MintRun.Game.Levels.Data;

/// <summary>One thing wrong in a level file: the file, the field (a JSON path) and what is wrong with it.</summary>
public sealed record LevelProblem(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
