namespace MintRun.Game.Autoplay;

/// <summary>How an autoplay run ended: every level completed, or the level it stopped at and why.</summary>
public sealed record AutoplayOutcome(int LevelsCompleted, int? FailedLevel, string? Problem)
{
    public bool Succeeded => FailedLevel is null;
}
