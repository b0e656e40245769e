namespace MintRun.Engine.Services.Analytics;

/// <summary>The names under which the three level-progress reports are recorded.</summary>
public static class AnalyticsEventNames
{
    public const string LevelStarted = "level_started";
    public const string LevelCompleted = "level_completed";
    public const string LevelFailed = "level_failed";
}
