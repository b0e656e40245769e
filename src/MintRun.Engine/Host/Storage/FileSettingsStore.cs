using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Storage;

/// <summary>
/// The desktop settings store: <c>settings.json</c> in the data folder, read once when the store
/// is made and replaced atomically on every <see cref="Save"/>. The file is read key by key: a key
/// whose value is neither a string nor an int, or a key the game does not know whose name and value
/// run past <see cref="MaxUnknownEntryLength"/> characters (it would be rewritten on every save),
/// is left out and reads as its default; the rest is kept, the file as it was is copied aside and one
/// warning says so. A file that cannot be read at all is moved aside and the store starts empty;
/// either way the copy is <c>settings.json.unreadable-&lt;UTC time&gt;</c>.
/// A failed save is logged and never stops the game; the values stay in memory for the next save,
/// and <see cref="SaveProblem"/> says what is wrong until a save succeeds, so the host can tell the
/// player. The size of the file is told to the <see cref="SaveReserve"/>, which keeps room for it.
/// </summary>
public sealed class FileSettingsStore : SettingsStore
{
    public const string FileName = "settings.json";
    public const string UnreadableSuffix = ".unreadable-";

    /// <summary>The longest key and value, in characters, kept for a key the game does not know.</summary>
    public const int MaxUnknownEntryLength = 64 * 1024;

    private readonly ILogger mLogger;
    private readonly TimeProvider mTime;
    private readonly IReadOnlySet<string> mKnownKeys;
    private readonly ArrayBufferWriter<byte> mBuffer = new(4096);
    private readonly Utf8JsonWriter mWriter;
    private readonly SaveReserve? mReserve;
    private readonly string mTemporaryPath;

    /// <param name="knownKeys">The keys the game stores; their values are kept whatever their length.</param>
    /// <param name="reserve">Told the size of the file, to keep room for saving it.</param>
    public FileSettingsStore(string dataFolder, ILogger logger, TimeProvider? time = null, IReadOnlySet<string>? knownKeys = null, SaveReserve? reserve = null)
    {
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        mTemporaryPath = AtomicFile.TemporaryPathOf(FilePath);
        mLogger = logger;
        mTime = time ?? TimeProvider.System;
        mKnownKeys = knownKeys ?? new HashSet<string>();
        mReserve = reserve;
        mWriter = new Utf8JsonWriter(mBuffer, SettingsFile.WriterOptions);
        Load();
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    /// <summary>Why the last save failed; null when it succeeded or none was made yet.</summary>
    public string? SaveProblem { get; private set; }

    public override void Save()
    {
        try
        {
            mBuffer.ResetWrittenCount();
            mWriter.Reset(mBuffer);
            SettingsFile.Write(Values, mWriter);
            if (!Directory.Exists(DataFolder))
            {
                Directory.CreateDirectory(DataFolder);
            }

            AtomicFile.WriteAllBytes(FilePath, mTemporaryPath, mBuffer.WrittenSpan);
            mReserve?.NoteSettingsFileSize(mBuffer.WrittenCount);
            SaveProblem = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportSaveFailure(exception);
        }
    }

    private void ReportSaveFailure(Exception exception)
    {
        // One line per run of failures, so a full disk does not flood the log on every coin change.
        if (SaveProblem is null)
        {
            mLogger.LogError("Saving the settings to {Path} failed ({Reason}); they stay in memory and every later save tries again.", FilePath, exception.Message);
        }

        SaveProblem = exception.Message;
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
            mReserve?.NoteSettingsFileSize(bytes.Length);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            SetAside(exception.Message);
            return;
        }

        var rejections = new FlatJsonRejections();
        if (!SettingsFile.TryRead(bytes, rejections, out var entries, out var problem))
        {
            SetAside(problem);
            return;
        }

        DropOversizedUnknown(entries, rejections);
        Replace(entries);
        if (rejections.Count > 0)
        {
            CopyAside(rejections);
        }
    }

    private void DropOversizedUnknown(List<KeyValuePair<string, SettingsValue>> entries, FlatJsonRejections rejections)
    {
        var kept = 0;
        for (var index = 0; index < entries.Count; index++)
        {
            var entry = entries[index];
            var length = entry.Key.Length + (entry.Value.Text?.Length ?? 0);
            if (length > MaxUnknownEntryLength && !mKnownKeys.Contains(entry.Key))
            {
                rejections.Add($"{FlatJsonRejections.Quote(entry.Key)} is not a key of the game and holds {length} characters, more than the {MaxUnknownEntryLength} kept for one");
            }
            else
            {
                entries[kept++] = entry;
            }
        }

        entries.RemoveRange(kept, entries.Count - kept);
    }

    private void CopyAside(FlatJsonRejections rejections)
    {
        var asidePath = FreeAsidePath();
        string copy;
        try
        {
            File.Copy(FilePath, asidePath);
            copy = "is copied to " + asidePath;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            copy = $"could not be copied aside ({exception.Message})";
        }

        mLogger.LogWarning("The settings file {Path} has {Count} value(s) that are not kept ({First}); those keys read as their defaults, the rest is kept, and the file as it was {Copy}.", FilePath, rejections.Count, rejections.First, copy);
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
        for (var copy = 1; File.Exists(candidate) || OwnFile.IsLink(candidate); copy++)
        {
            candidate = basePath + "-" + copy.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }
}
