using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Logging;

/// <summary>A log provider that writes each entry as it is logged, one line each, for its <see cref="CategoryLogger"/>s.</summary>
internal interface ILogLineWriter
{
    bool IsEnabled(LogLevel level);

    void Write(LogLevel level, string category, EventId eventId, string message, Exception? exception);
}
