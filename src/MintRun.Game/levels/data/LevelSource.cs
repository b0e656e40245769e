namespace MintRun.Game.Levels.Data;

/// <summary>The text of one level file as the host found it; a null text means the file is missing.</summary>
public sealed record LevelSource(string File, string? Text);
