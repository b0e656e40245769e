using System.Buffers;
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// Appends every record as one JSON line to <c>analytics.jsonl</c> in the data folder and flushes
/// it to the OS at once, so a crash loses nothing already sent. A write failure (disk full, no
/// permission) is logged once per run and never reaches the game; later events try again.
/// </summary>
public sealed class FileAnalyticsService : AnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly ILogger mLogger;
    private readonly ArrayBufferWriter<byte> mBuffer = new(256);
    private FileStream? mStream;
    private bool mFailureLogged;

    public FileAnalyticsService(string dataFolder, ILogger logger, TimeProvider? time = null, string? session = null)
        : base(time, session)
    {
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        mLogger = logger;
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    public void Dispose()
    {
        mStream?.Dispose();
        mStream = null;
    }

    protected override void Record(AnalyticsEvent analyticsEvent)
    {
        try
        {
            mBuffer.ResetWrittenCount();
            AnalyticsLine.Write(analyticsEvent, mBuffer);
            var stream = mStream ??= OpenForAppend();
            stream.Write(mBuffer.WrittenSpan);
            stream.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailure(exception);
        }
    }

    private FileStream OpenForAppend()
    {
        Directory.CreateDirectory(DataFolder);
        var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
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

    private void ReportFailure(Exception exception)
    {
        // Drop the stream so the next event reopens the file, which may have become writable.
        mStream?.Dispose();
        mStream = null;
        if (mFailureLogged)
        {
            return;
        }

        mFailureLogged = true;
        mLogger.LogError("Writing analytics to {Path} failed ({Reason}); events that cannot be written are dropped.", FilePath, exception.Message);
    }
}
