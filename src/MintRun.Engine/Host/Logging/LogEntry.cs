using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Logging;

/// <summary>One captured log line.</summary>
public sealed record LogEntry(LogLevel Level, string Category, string Message, Exception? Exception);
