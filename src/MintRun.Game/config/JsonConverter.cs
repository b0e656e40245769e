using System.Globalization;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Game.Config;

/// <summary>
/// Owns the live player record for the life of the scene: loads it from the settings store under
/// "PlayerData" at start-up (or creates and stores a new one) and writes it back, whole, whenever
/// another component has changed it. A stored text that cannot be read is kept under
/// "PlayerData.unreadable-N" and a new record is started, with one error line. A record with
/// missing or unreadable fields gets them from a new record, with one warning naming them (an
/// unreadable one also keeps the stored text aside the same way).
/// </summary>
public class JsonConverter : CustomBehaviour
{
    public const string UNREADABLE_PLAYER_DATA_PREFIX = Constants.PLAYER_DATA + ".unreadable-";

    private readonly PlayerDataWriter mWriter = new();
    private ISettingsStore mSettings = null!;
    private ILogger mLogger = null!;
    private IncrementalManager? mUpgrades;

    /// <summary>The live record; components change it in place and then call <see cref="SavePlayerData"/>.</summary>
    public PlayerData PlayerData { get; private set; } = new();

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mUpgrades = gameManager.IncrementalManager;
        mSettings = World.Services.Settings;
        mLogger = World.LoggerFactory.CreateLogger<JsonConverter>();
        LoadPlayerData();
    }

    /// <summary>Writes the whole record under "PlayerData" and makes the settings store persist at once.</summary>
    public void SavePlayerData()
    {
        mSettings.SetUtf8(Constants.PLAYER_DATA, mWriter.Write(PlayerData));
        mSettings.Save();
    }

    private void LoadPlayerData()
    {
        var text = mSettings.GetString(Constants.PLAYER_DATA);
        if (text.Length == 0)
        {
            if (StoredAsNumber() is { } number)
            {
                SetAsideAndStartNew(number, "it is a bare number, not an object");
                return;
            }

            StartNewRecord();
            return;
        }

        if (!PlayerDataJson.TryRead(text, NewRecord(), out var record, out var repairs, out var problem))
        {
            SetAsideAndStartNew(text, problem);
            return;
        }

        PlayerData = record;
        if (repairs.Any)
        {
            var details = repairs.Describe(PlayerDataJson.MAX_UPGRADE_LEVEL, PlayerDataJson.MAX_TEXT_LENGTH);
            if (repairs.HadUnreadable)
            {
                mLogger.LogWarning("The saved player record {Details}; the stored text was kept under \"{BackupKey}\".", details, KeepAside(text));
            }
            else
            {
                mLogger.LogWarning("The saved player record {Details}.", details);
            }

            SavePlayerData();
        }
    }

    /// <summary>A new record with the upgrade records a new save starts from, when the scene has an upgrade manager.</summary>
    private PlayerData NewRecord()
    {
        var record = new PlayerData();
        if (!IsNullOrDestroyed(mUpgrades))
        {
            record.IncrementalData = mUpgrades!.IncrementalDataList;
            record.IncrementalMergeData = mUpgrades.IncrementalMergeData;
        }

        return record;
    }

    /// <summary>The stored record as text when the store holds an int under its key (which the string read passes over).</summary>
    private string? StoredAsNumber()
    {
        // An int entry reads back the same whatever the default; any other entry returns the default given.
        var number = mSettings.GetInt(Constants.PLAYER_DATA, 0);
        return mSettings.HasKey(Constants.PLAYER_DATA) && number == mSettings.GetInt(Constants.PLAYER_DATA, 1)
            ? number.ToString(CultureInfo.InvariantCulture)
            : null;
    }

    private void SetAsideAndStartNew(string text, string problem)
    {
        var backupKey = KeepAside(text);
        mLogger.LogError("The saved player record cannot be read ({Problem}); it was kept under \"{BackupKey}\" and a new record was started.", problem, backupKey);
        StartNewRecord();
    }

    private void StartNewRecord()
    {
        PlayerData = new PlayerData();
        SavePlayerData();
    }

    private string KeepAside(string text)
    {
        var number = 1;
        while (mSettings.HasKey(BackupKey(number)))
        {
            number++;
        }

        var backupKey = BackupKey(number);
        mSettings.SetString(backupKey, text);
        return backupKey;
    }

    private static string BackupKey(int number) => UNREADABLE_PLAYER_DATA_PREFIX + number.ToString(CultureInfo.InvariantCulture);
}
