namespace MintRun.Engine.Storage;

/// <summary>
/// Keeps room on the data folder's disk for saving the player's progress: the log and analytics ask
/// before each write and hold back when it would leave less free space than a few times the size
/// of the settings file (at least <see cref="MinimumBytes"/>), so they never take the last space a
/// save needs. Free space that cannot be measured does not hold anything back.
/// </summary>
public sealed class SaveReserve
{
    /// <summary>The least room kept free: some file-system blocks for the new file beside the old one.</summary>
    public const long MinimumBytes = 64 * 1024;

    /// <summary>How many settings files' worth of room is kept free.</summary>
    public const int SettingsFileMultiple = 4;

    private readonly Func<long> mFreeBytes;
    private long mSettingsFileBytes;

    /// <summary>Measures the free space of the disk that holds <paramref name="dataFolder"/>.</summary>
    public SaveReserve(string dataFolder)
        : this(() => FreeBytesOf(dataFolder))
    {
    }

    /// <summary>A reserve with free space told by <paramref name="freeBytes"/> (tests report a nearly full disk).</summary>
    public SaveReserve(Func<long> freeBytes) => mFreeBytes = freeBytes;

    /// <summary>The free space kept for saves.</summary>
    public long ReservedBytes => Math.Max(MinimumBytes, SettingsFileMultiple * Interlocked.Read(ref mSettingsFileBytes));

    /// <summary>Tells the reserve how large the settings file is now; it is read or written on every save.</summary>
    public void NoteSettingsFileSize(long bytes) => Interlocked.Exchange(ref mSettingsFileBytes, bytes);

    /// <summary>True when writing <paramref name="bytes"/> more still leaves the reserve free.</summary>
    public bool Allows(long bytes) => mFreeBytes() - bytes >= ReservedBytes;

    private static long FreeBytesOf(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }
}
