namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// Turns the game's analytics calls into <see cref="AnalyticsEvent"/> records stamped with the UTC
/// time and this run's session id; a sink decides where the records go. Sending never fails from
/// the game's point of view.
/// </summary>
public abstract class AnalyticsService : IAnalyticsService
{
    private static readonly KeyValuePair<string, int>[] NoParams = [];
    private readonly TimeProvider mTime;

    protected AnalyticsService(TimeProvider? time, string? session)
    {
        mTime = time ?? TimeProvider.System;
        Session = session ?? NewSessionId();
    }

    /// <summary>The id of this run, random per start.</summary>
    public string Session { get; }

    /// <summary>A fresh random session id: 32 lowercase hex digits.</summary>
    public static string NewSessionId() => Guid.NewGuid().ToString("N");

    public void SendEvent(string name, int level, IReadOnlyDictionary<string, int>? parameters = null) =>
        Record(new AnalyticsEvent(mTime.GetUtcNow(), Session, name, level, CopyOf(parameters)));

    public void LevelStarted(int level) => SendEvent(AnalyticsEventNames.LevelStarted, level);

    public void LevelCompleted(int level) => SendEvent(AnalyticsEventNames.LevelCompleted, level);

    public void LevelFailed(int level) => SendEvent(AnalyticsEventNames.LevelFailed, level);

    /// <summary>Keeps or writes one record; must not throw.</summary>
    protected abstract void Record(AnalyticsEvent analyticsEvent);

    // The caller may reuse its parameter set, so the record keeps its own copy.
    private static KeyValuePair<string, int>[] CopyOf(IReadOnlyDictionary<string, int>? parameters) =>
        parameters is null || parameters.Count == 0 ? NoParams : [.. parameters];
}
