using System.Runtime.InteropServices;

namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// Stamps the game's analytics calls with the UTC time and this run's session id and hands them to a
/// sink, which decides where the records go. Sending never fails from the game's point of view.
/// </summary>
public abstract class AnalyticsService : IAnalyticsService
{
    private readonly TimeProvider mTime;

    // The caller may reuse its parameter set, so each event's parameters are copied here first.
    private readonly List<KeyValuePair<string, int>> mParameters = new(4);

    protected AnalyticsService(TimeProvider? time, string? session)
    {
        mTime = time ?? TimeProvider.System;
        Session = session ?? NewSessionId();
    }

    /// <summary>The id of this run, random per start.</summary>
    public string Session { get; }

    /// <summary>A fresh random session id: 32 lowercase hex digits.</summary>
    public static string NewSessionId() => Guid.NewGuid().ToString("N");

    public void SendEvent(string name, int level, IReadOnlyDictionary<string, int>? parameters = null)
    {
        mParameters.Clear();
        if (parameters is not null)
        {
            // A dictionary is copied through its own CopyTo, which needs no enumerator.
            mParameters.AddRange(parameters);
        }

        Record(mTime.GetUtcNow(), name, level, CollectionsMarshal.AsSpan(mParameters));
    }

    public void LevelStarted(int level) => SendEvent(AnalyticsEventNames.LevelStarted, level);

    public void LevelCompleted(int level) => SendEvent(AnalyticsEventNames.LevelCompleted, level);

    public void LevelFailed(int level) => SendEvent(AnalyticsEventNames.LevelFailed, level);

    /// <summary>Keeps or writes one record (the parameters are only lent for the call); must not throw.</summary>
    protected abstract void Record(DateTimeOffset time, string name, int level, ReadOnlySpan<KeyValuePair<string, int>> parameters);
}
