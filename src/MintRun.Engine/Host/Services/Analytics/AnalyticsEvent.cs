namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// One analytics record: when (UTC), the run it belongs to, the event name, the level number and its
/// int parameters in the order given. The memory sink makes its records once and fills the oldest one
/// anew when it drops it for a newer event, so recording allocates nothing.
/// </summary>
public sealed class AnalyticsEvent
{
    private readonly List<KeyValuePair<string, int>> mParams = new(1);

    internal AnalyticsEvent()
    {
    }

    public DateTimeOffset Time { get; private set; }

    public string Session { get; private set; } = string.Empty;

    public string Name { get; private set; } = string.Empty;

    public int Level { get; private set; }

    public IReadOnlyList<KeyValuePair<string, int>> Params => mParams;

    internal void Fill(DateTimeOffset time, string session, string name, int level, ReadOnlySpan<KeyValuePair<string, int>> parameters)
    {
        Time = time;
        Session = session;
        Name = name;
        Level = level;
        mParams.Clear();
        mParams.AddRange(parameters);
    }
}
