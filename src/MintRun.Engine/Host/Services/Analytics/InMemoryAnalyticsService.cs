namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// Keeps the latest <see cref="Capacity"/> analytics records in memory, in the order sent; used by
/// tests and headless runs. A long run drops the oldest, so its memory stays flat: the records are
/// made up front and the one dropped takes the new event, so recording allocates nothing.
/// </summary>
public sealed class InMemoryAnalyticsService : AnalyticsService
{
    /// <summary>How many records are kept at most.</summary>
    public const int Capacity = 1024;

    private readonly AnalyticsEvent[] mRecords = new AnalyticsEvent[Capacity];
    private readonly List<AnalyticsEvent> mEvents = new(Capacity);

    public InMemoryAnalyticsService(TimeProvider? time = null, string? session = null)
        : base(time, session)
    {
        for (var i = 0; i < Capacity; i++)
        {
            mRecords[i] = new AnalyticsEvent();
        }
    }

    public IReadOnlyList<AnalyticsEvent> Events => mEvents;

    protected override void Record(DateTimeOffset time, string name, int level, ReadOnlySpan<KeyValuePair<string, int>> parameters)
    {
        AnalyticsEvent record;
        if (mEvents.Count == Capacity)
        {
            record = mEvents[0];
            mEvents.RemoveAt(0);
        }
        else
        {
            record = mRecords[mEvents.Count];
        }

        record.Fill(time, Session, name, level, parameters);
        mEvents.Add(record);
    }
}
