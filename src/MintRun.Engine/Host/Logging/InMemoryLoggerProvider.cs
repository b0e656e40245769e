/*
 * Captures log calls as LogEntry records in one list shared by all loggers of a provider. Each
 * logger formats its message on the calling thread, then hands the entry to its owner, which
 * appends it under mLock. Readers take the same lock and get array copies, so they can run while
 * other threads log.
 */
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Logging;

/// <summary>Keeps every log line in memory so tests can check the exact lines the game writes.</summary>
public sealed class InMemoryLoggerProvider : ILoggerProvider
{
    private readonly List<LogEntry> mEntries = new();
    private readonly Lock mLock = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (mLock)
            {
                // A snapshot: entries logged later do not appear in it.
                return mEntries.ToArray();
            }
        }
    }

    /// <summary>A logger factory that writes only to a new capture, for tests.</summary>
    public static ILoggerFactory CreateFactory(out InMemoryLoggerProvider provider)
    {
        // A lambda cannot capture an out parameter, so the builder uses this local.
        var capture = new InMemoryLoggerProvider();
        provider = capture;
        // The factory's default minimum is Information, which would drop Trace and Debug lines.
        return Microsoft.Extensions.Logging.LoggerFactory.Create(builder => builder.SetMinimumLevel(LogLevel.Trace).AddProvider(capture));
    }

    public IReadOnlyList<string> MessagesAt(LogLevel level)
    {
        lock (mLock)
        {
            return mEntries.Where(entry => entry.Level == level).Select(entry => entry.Message).ToArray();
        }
    }

    public ILogger CreateLogger(string categoryName) => new CapturingLogger(this, categoryName);

    /// <summary>
    /// Captured entries stay readable after disposal.
    /// </summary>
    public void Dispose()
    {
    }

    private void Add(LogEntry entry)
    {
        lock (mLock)
        {
            mEntries.Add(entry);
        }
    }

    private sealed class CapturingLogger(InMemoryLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Add(new LogEntry(logLevel, category, formatter(state, exception), exception));
    }
}
