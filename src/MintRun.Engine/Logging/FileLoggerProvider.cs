using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Logging;

/// <summary>
/// Writes the log to <c>mintrun.log</c> in the data folder, one line per entry
/// (<c>2025-01-31T12:00:00.000Z error MintRun.Game.Config.RemoteConfigManager: …</c>), flushed
/// line by line so a crash keeps everything before it. The log of the previous run is kept as
/// <c>mintrun.previous.log</c>. When the file cannot be opened, the log goes nowhere but stderr's
/// one line about it: logging never stops the game.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    public const string FileName = "mintrun.log";
    public const string PreviousFileName = "mintrun.previous.log";

    private readonly Lock mLock = new();
    private readonly TimeProvider mTime;
    private readonly StringBuilder mLine = new();
    private StreamWriter? mWriter;

    public FileLoggerProvider(string dataFolder, LogLevel minimumLevel = LogLevel.Information, TimeProvider? time = null)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        MinimumLevel = minimumLevel;
        mTime = time ?? TimeProvider.System;
        mWriter = Open(dataFolder, FilePath);
    }

    public string FilePath { get; }

    public LogLevel MinimumLevel { get; }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    public void Dispose()
    {
        lock (mLock)
        {
            mWriter?.Dispose();
            mWriter = null;
        }
    }

    internal bool IsEnabled(LogLevel level) => level >= MinimumLevel && level != LogLevel.None && mWriter is not null;

    internal void Write(LogLevel level, string category, string message, Exception? exception)
    {
        lock (mLock)
        {
            if (mWriter is null)
            {
                return;
            }

            FormatLine(level, category, message, exception);
            try
            {
                mWriter.Write(mLine);
            }
            catch (IOException)
            {
                // A full disk ends file logging for this run rather than the run itself.
                mWriter.Dispose();
                mWriter = null;
            }
        }
    }

    private void FormatLine(LogLevel level, string category, string message, Exception? exception)
    {
        mLine.Clear()
            .Append(mTime.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(' ').Append(LevelName(level))
            .Append(' ').Append(category)
            .Append(": ").Append(message)
            .Append('\n');
        if (exception is not null)
        {
            mLine.Append(exception).Append('\n');
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "crit",
    };

    private static StreamWriter? Open(string dataFolder, string path)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            }

            return new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written ({exception.Message}); logging to it is off.");
            return null;
        }
    }
}
