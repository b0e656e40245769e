using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Storage;

namespace MintRun.Engine.Logging;

/// <summary>
/// Writes the log to <c>mintrun.log</c> in the data folder, one line per entry
/// (<c>2025-01-31T12:00:00.000Z error MintRun.Game.Config.RemoteConfigManager: …</c>), each line
/// handed to the OS whole as it is logged, so a crash keeps everything before it. The log of the
/// previous run is kept as <c>mintrun.previous.log</c>. Logging never throws and never stops the
/// game: when the file cannot be opened, or a line cannot be written (a full disk), file logging
/// ends for the run with one line on the error writer it was handed. So does a line that would take the room a save
/// of the player's progress needs (<see cref="SaveReserve"/>).
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider, ILogLineWriter
{
    public const string FileName = "mintrun.log";
    public const string PreviousFileName = "mintrun.previous.log";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock mLock = new();
    private readonly TimeProvider mTime;
    private readonly TextWriter mErrors;
    private readonly StringBuilder mLine = new();
    private byte[] mBytes = new byte[512];
    private readonly SaveReserve? mReserve;
    private Stream? mStream;

    /// <summary>A provider writing to the data folder's log, reporting its own failures to <paramref name="errors"/>.</summary>
    public FileLoggerProvider(string dataFolder, TextWriter errors, LogLevel minimumLevel = LogLevel.Information, TimeProvider? time = null, SaveReserve? reserve = null)
        : this(Path.Combine(dataFolder, FileName), null, errors, minimumLevel, time, reserve)
    {
        mStream = Open(dataFolder, FilePath, mErrors);
    }

    /// <summary>A provider writing to <paramref name="stream"/> (tests pass one that fails), reporting to <paramref name="errors"/>.</summary>
    internal FileLoggerProvider(string filePath, Stream? stream, TextWriter errors, LogLevel minimumLevel = LogLevel.Information, TimeProvider? time = null, SaveReserve? reserve = null)
    {
        FilePath = filePath;
        MinimumLevel = minimumLevel;
        mTime = time ?? TimeProvider.System;
        mErrors = errors;
        mStream = stream;
        mReserve = reserve;
    }

    public string FilePath { get; }

    public LogLevel MinimumLevel { get; }

    public ILogger CreateLogger(string categoryName) => new CategoryLogger(this, categoryName);

    public void Dispose()
    {
        lock (mLock)
        {
            Close();
        }
    }

    bool ILogLineWriter.IsEnabled(LogLevel level) => level >= MinimumLevel && level != LogLevel.None && mStream is not null;

    void ILogLineWriter.Write(LogLevel level, string category, EventId eventId, string message, Exception? exception)
    {
        lock (mLock)
        {
            if (mStream is null)
            {
                return;
            }

            FormatLine(level, category, message, exception);
            var length = Encode();
            if (mReserve is not null && !mReserve.Allows(length))
            {
                Close();
                ReportOnce($"The disk of the log file {FilePath} is nearly full; logging to it is off for this run, so the room left stays for saving the player's progress.");
                return;
            }

            var start = mStream.CanSeek ? mStream.Position : -1;
            try
            {
                mStream.Write(mBytes, 0, length);
            }
            catch (Exception failure)
            {
                // A full disk or a lost file ends file logging for this run rather than the run itself;
                // the part of the line that did get written is cut off again.
                CutBackTo(start);
                Close();
                ReportOnce($"Writing the log file {FilePath} failed ({failure.Message}); logging to it is off for this run.");
            }
        }
    }

    private int Encode()
    {
        var needed = Utf8.GetMaxByteCount(mLine.Length);
        if (mBytes.Length < needed)
        {
            mBytes = new byte[Math.Max(needed, mBytes.Length * 2)];
        }

        var length = 0;
        foreach (var chunk in mLine.GetChunks())
        {
            length += Utf8.GetBytes(chunk.Span, mBytes.AsSpan(length));
        }

        return length;
    }

    private void CutBackTo(long length)
    {
        try
        {
            if (length >= 0)
            {
                mStream?.SetLength(length);
            }
        }
        catch (Exception)
        {
            // The torn line stays; the file is given up either way.
        }
    }

    /// <summary>Drops the file; nothing is buffered, so closing writes nothing and cannot fail on a full disk.</summary>
    private void Close()
    {
        try
        {
            mStream?.Dispose();
        }
        catch (Exception)
        {
            // The file is given up either way.
        }

        mStream = null;
    }

    private void ReportOnce(string text)
    {
        try
        {
            mErrors.WriteLine(text);
        }
        catch (Exception)
        {
            // Without a standard error there is nobody left to tell.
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

    /// <summary>Renames last run's log to the previous log; a link planted in its place is dropped, not kept.</summary>
    private static void KeepAsPrevious(string path, string previousPath)
    {
        if (OwnFile.IsLink(path))
        {
            File.Delete(path);
        }
        else if (File.Exists(path))
        {
            File.Move(path, previousPath, overwrite: true);
        }
    }

    private static FileStream? Open(string dataFolder, string path, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            KeepAsPrevious(path, Path.Combine(dataFolder, PreviousFileName));

            return OwnFile.CreateNew(path, FileAccess.Write, FileShare.Read);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The log file {path} cannot be written ({exception.Message}); logging to it is off.");
            return null;
        }
    }
}
