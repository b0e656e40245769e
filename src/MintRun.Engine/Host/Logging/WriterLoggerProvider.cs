using System.Globalization;
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Logging;

/// <summary>
/// Writes entries from <see cref="MinimumLevel"/> up to a given writer, one line each
/// (<c>12:00:00 warn: MintRun.Game.Config.RemoteConfigManager[0] …</c>), as they are logged. A headless
/// run shows its warnings and errors this way on the error writer it was handed, so nothing of another
/// run in the same process (or of the process's own error stream) mixes in.
/// </summary>
public sealed class WriterLoggerProvider(TextWriter writer, LogLevel minimumLevel, TimeProvider? time = null) : ILoggerProvider, ILogLineWriter
{
    private readonly Lock mLock = new();
    private readonly TimeProvider mTime = time ?? TimeProvider.System;

    public LogLevel MinimumLevel { get; } = minimumLevel;

    public ILogger CreateLogger(string categoryName) => new CategoryLogger(this, categoryName);

    public void Dispose()
    {
        lock (mLock)
        {
            writer.Flush();
        }
    }

    bool ILogLineWriter.IsEnabled(LogLevel level) => level >= MinimumLevel && level != LogLevel.None;

    void ILogLineWriter.Write(LogLevel level, string category, EventId eventId, string message, Exception? exception)
    {
        var time = mTime.GetLocalNow().ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        var line = string.Create(CultureInfo.InvariantCulture, $"{time} {LevelName(level)}: {category}[{eventId.Id}] {message}");
        lock (mLock)
        {
            try
            {
                writer.WriteLine(line);
                if (exception is not null)
                {
                    writer.WriteLine(exception);
                }

                writer.Flush();
            }
            catch (Exception)
            {
                // A closed error stream leaves nobody to tell; the run goes on.
            }
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce",
        LogLevel.Debug => "dbug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "fail",
        _ => "crit",
    };
}
