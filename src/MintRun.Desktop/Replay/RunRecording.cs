using System.Globalization;
using Microsoft.Extensions.Logging;
using MintRun.Game.Replay;
using MintRun.Game.Scene;

namespace MintRun.Desktop.Replay;

/// <summary>
/// The recording of a host's run: always kept in memory (so a crash brings its replay), and written to
/// the <c>--record</c> file as it happens when one is asked for. A crash writes the kept copy beside the log.
/// </summary>
public sealed class RunRecording : IDisposable
{
    private const int FileBufferBytes = 1 << 16;

    private readonly ReplayRecorder mRecorder;
    private readonly FileStream? mFile;
    private readonly ILogger mLogger;

    private RunRecording(ReplayRecorder recorder, FileStream? file, ILogger logger)
    {
        mRecorder = recorder;
        mFile = file;
        mLogger = logger;
    }

    /// <summary>Opens the <c>--record</c> file (if any) before anything runs, so a path that cannot be written stops the start with one clear line.</summary>
    public static bool TryOpenFile(string? path, out FileStream? file, out string problem)
    {
        file = null;
        problem = string.Empty;
        if (path is null)
        {
            return true;
        }

        try
        {
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, FileBufferBytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the recording '{path}' cannot be written: {error.Message}";
            return false;
        }
    }

    /// <summary>Starts recording <paramref name="session"/> (before its first frame) from <paramref name="header"/>, into <paramref name="file"/> as well when given.</summary>
    public static RunRecording Start(ReplayHeader header, GameSession session, FileStream? file, ILogger logger)
    {
        var recorder = new ReplayRecorder(header, session.GameManager, file);
        recorder.Attach(session.World);
        return new RunRecording(recorder, file, logger);
    }

    /// <summary>Ends the recording of a run that closed; the file (if any) is complete.</summary>
    public void Close()
    {
        mRecorder.Close();
        if (mFile is not null)
        {
            mLogger.LogInformation("Recorded {Frames} frames to {Path}.", mRecorder.Frames, mFile.Name);
        }
    }

    /// <summary>Ends the recording on <paramref name="error"/> and writes it into <paramref name="folder"/>; returns its path, or null when it could not be written (logged).</summary>
    public string? WriteCrashRecording(Exception error, string folder)
    {
        var bytes = mRecorder.CloseOnError(error);
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}{ReplayFormat.FileExtension}"));
        try
        {
            File.WriteAllBytes(path, bytes);
            return path;
        }
        catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException)
        {
            mLogger.LogError(writeError, "The recording of the crashed run could not be written to {Path}.", path);
            return null;
        }
    }

    public void Dispose() => mFile?.Dispose();
}
