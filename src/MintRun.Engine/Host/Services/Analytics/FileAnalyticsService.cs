using Microsoft.Extensions.Logging;
using MintRun.Engine.Storage;

namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// Appends every record as one JSON line to <c>analytics.jsonl</c> in the data folder and flushes
/// it to the OS at once, so a crash loses nothing already sent. Each record is written as one whole
/// line or not at all: a write that fails part way (disk full) is cut back off the file. A file that
/// has been deleted while the game runs is made anew at the next event; a link planted under its
/// name is replaced by a regular file, never written through. An event that would take the room a
/// save of the player's progress needs (<see cref="SaveReserve"/>) is dropped. A write failure is logged
/// once per run and never reaches the game; later events try again.
/// </summary>
public sealed class FileAnalyticsService : AnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly ILogger mLogger;
    private readonly Func<string, FileStream> mOpen;
    private readonly SaveReserve? mReserve;
    private readonly AnalyticsLine mLine = new();
    private FileStream? mStream;
    private bool mFailureLogged;

    public FileAnalyticsService(string dataFolder, ILogger logger, TimeProvider? time = null, string? session = null, SaveReserve? reserve = null)
        : this(dataFolder, logger, time, session, OpenFile, reserve)
    {
    }

    /// <summary>As the public constructor, with the file opened by <paramref name="open"/> (tests pass a stream that fails).</summary>
    internal FileAnalyticsService(string dataFolder, ILogger logger, TimeProvider? time, string? session, Func<string, FileStream> open, SaveReserve? reserve = null)
        : base(time, session)
    {
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        mLogger = logger;
        mOpen = open;
        mReserve = reserve;
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    public void Dispose()
    {
        mStream?.Dispose();
        mStream = null;
    }

    protected override void Record(DateTimeOffset time, string name, int level, ReadOnlySpan<KeyValuePair<string, int>> parameters)
    {
        try
        {
            mLine.Write(time, Session, name, level, parameters);
            if (mReserve is not null && !mReserve.Allows(mLine.Bytes.Length))
            {
                ReportFailure("the disk is nearly full, and the room left is kept for saving the player's progress");
                return;
            }

            WriteWholeLine(CurrentStream(), mLine.Bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailure(exception.Message);
        }
    }

    private static FileStream OpenFile(string path) => OwnFile.OpenOrCreate(path, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete);

    /// <summary>Writes the line, or on failure cuts the file back to where the line began, so no torn line stays.</summary>
    private static void WriteWholeLine(FileStream stream, ReadOnlySpan<byte> line)
    {
        var start = stream.Position;
        try
        {
            stream.Write(line);
            stream.Flush();
        }
        catch (IOException)
        {
            stream.SetLength(start);
            throw;
        }
    }

    /// <summary>The open file; reopened when it has been deleted or moved away since it was opened.</summary>
    private FileStream CurrentStream()
    {
        if (mStream is not null && !File.Exists(FilePath))
        {
            mStream.Dispose();
            mStream = null;
        }

        return mStream ??= OpenForAppend();
    }

    private FileStream OpenForAppend()
    {
        Directory.CreateDirectory(DataFolder);
        var stream = mOpen(FilePath);
        try
        {
            EndWithLineBreak(stream);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    // A run killed in the middle of a line leaves it without its line break; the next record starts on a line of its own.
    private static void EndWithLineBreak(FileStream stream)
    {
        var length = stream.Seek(0, SeekOrigin.End);
        if (length == 0)
        {
            return;
        }

        stream.Seek(-1, SeekOrigin.End);
        var last = stream.ReadByte();
        stream.Seek(0, SeekOrigin.End);
        if (last != '\n')
        {
            stream.WriteByte((byte)'\n');
        }
    }

    private void ReportFailure(string reason)
    {
        // Drop the stream so the next event reopens the file, which may have become writable.
        mStream?.Dispose();
        mStream = null;
        if (mFailureLogged)
        {
            return;
        }

        mFailureLogged = true;
        mLogger.LogError("Writing analytics to {Path} failed ({Reason}); events that cannot be written are dropped.", FilePath, reason);
    }
}
