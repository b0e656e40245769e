namespace MintRun.Engine.Services.Analytics;

/// <summary>Receives the game's analytics: named events with a level number and int parameters, and level progress.</summary>
public interface IAnalyticsService
{
    void SendEvent(string name, int level, IReadOnlyDictionary<string, int>? parameters = null);

    void LevelStarted(int level);

    void LevelCompleted(int level);

    void LevelFailed(int level);
}
