namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// Keeps the latest <see cref="Capacity"/> analytics records in memory, in the order sent; used by
/// tests and headless runs. A long run drops the oldest, so its memory stays flat.
/// </summary>
public sealed class InMemoryAnalyticsService(TimeProvider? time = null, string? session = null) : AnalyticsService(time, session)
{
    /// <summary>How many records are kept at most.</summary>
    public const int Capacity = 1024;

    private readonly List<AnalyticsEvent> mEvents = new(Capacity);

    public IReadOnlyList<AnalyticsEvent> Events => mEvents;

    protected override void Record(AnalyticsEvent analyticsEvent)
    {
        if (mEvents.Count == Capacity)
        {
            mEvents.RemoveAt(0);
        }

        mEvents.Add(analyticsEvent);
    }
}
