using System.Buffers;
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Storage;

/// <summary>
/// The desktop settings store: <c>settings.json</c> in the data folder, read once when the store
/// is made and replaced atomically on every <see cref="Save"/>. A file that cannot be read is
/// moved aside (<c>settings.json.unreadable-&lt;UTC time&gt;</c>) and the store starts empty.
/// A failed save is logged and never stops the game; the values stay in memory for the next save.
/// </summary>
public sealed class FileSettingsStore : SettingsStore
{
    public const string FileName = "settings.json";
    public const string UnreadableSuffix = ".unreadable-";

    private readonly ILogger mLogger;
    private readonly TimeProvider mTime;
    private readonly ArrayBufferWriter<byte> mBuffer = new(4096);
    private bool mLastSaveFailed;

    public FileSettingsStore(string dataFolder, ILogger logger, TimeProvider? time = null)
    {
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        mLogger = logger;
        mTime = time ?? TimeProvider.System;
        Load();
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    public override void Save()
    {
        try
        {
            mBuffer.ResetWrittenCount();
            SettingsFile.Write(Values, mBuffer);
            Directory.CreateDirectory(DataFolder);
            AtomicFile.WriteAllBytes(FilePath, mBuffer.WrittenSpan);
            mLastSaveFailed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportSaveFailure(exception);
        }
    }

    private void ReportSaveFailure(Exception exception)
    {
        // One line per run of failures, so a full disk does not flood the log on every coin change.
        if (!mLastSaveFailed)
        {
            mLogger.LogError("Saving the settings to {Path} failed ({Reason}); they stay in memory and every later save tries again.", FilePath, exception.Message);
        }

        mLastSaveFailed = true;
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            SetAside(exception.Message);
            return;
        }

        if (SettingsFile.TryRead(bytes, out var entries, out var problem))
        {
            Replace(entries);
        }
        else
        {
            SetAside(problem);
        }
    }

    private void SetAside(string problem)
    {
        var asidePath = FreeAsidePath();
        try
        {
            File.Move(FilePath, asidePath);
            mLogger.LogError("The settings file {Path} could not be read ({Problem}); it was moved to {AsidePath} and the game starts with empty settings.", FilePath, problem, asidePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            mLogger.LogError("The settings file {Path} could not be read ({Problem}) nor moved aside ({Reason}); the game starts with empty settings.", FilePath, problem, exception.Message);
        }
    }

    private string FreeAsidePath()
    {
        var stamp = mTime.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var basePath = FilePath + UnreadableSuffix + stamp;
        var candidate = basePath;
        for (var copy = 1; File.Exists(candidate); copy++)
        {
            candidate = basePath + "-" + copy.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }
}
