/*
 * Passes each entry with its category to the provider, which filters by level and writes the line.
 */
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Logging;

/// <summary>The logger of one category; <see cref="FileLoggerProvider"/> does the writing.</summary>
internal sealed class FileLogger(FileLoggerProvider provider, string category) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => provider.IsEnabled(logLevel);

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Tested first so a filtered level or closed file never runs the formatter; Write checks
        // the stream again under its lock.
        if (IsEnabled(logLevel))
        {
            provider.Write(logLevel, category, formatter(state, exception), exception);
        }
    }
}
