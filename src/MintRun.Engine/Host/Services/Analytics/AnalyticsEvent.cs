namespace MintRun.Engine.Services.Analytics;

/// <summary>One analytics record: when (UTC), the run it belongs to, the event name, the level number and its int parameters in the order given.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, string Session, string Name, int Level, IReadOnlyList<KeyValuePair<string, int>> Params);
