namespace MintRun.Engine.Services.Analytics;

/// <summary>Keeps every analytics record in memory, in the order sent; used by tests and headless runs.</summary>
public sealed class InMemoryAnalyticsService(TimeProvider? time = null, string? session = null) : AnalyticsService(time, session)
{
    private readonly List<AnalyticsEvent> mEvents = [];

    public IReadOnlyList<AnalyticsEvent> Events => mEvents;

    protected override void Record(AnalyticsEvent analyticsEvent) => mEvents.Add(analyticsEvent);
}
