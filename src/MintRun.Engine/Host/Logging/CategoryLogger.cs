/*
 * Binds one category name to a shared line writer, which decides what levels pass and writes the
 * entries.
 */
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Logging;

/// <summary>The logger of one category; its <see cref="ILogLineWriter"/> does the writing.</summary>
internal sealed class CategoryLogger(ILogLineWriter writer, string category) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => writer.IsEnabled(logLevel);

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Callers may log without asking IsEnabled first, so the level is tested here, before the
        // formatter spends time building the message.
        if (IsEnabled(logLevel))
        {
            writer.Write(logLevel, category, eventId, formatter(state, exception), exception);
        }
    }
}
