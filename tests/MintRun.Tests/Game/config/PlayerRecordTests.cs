/*
 * Checks how the player record is written to the settings store and what loading does with
 * damaged, oversized or incomplete text. Most tests put text under the PlayerData key, start a
 * ConfigScene on that store, and then compare the loaded record, the text saved back and the log.
 * A record that cannot be read as a whole is backed up with an error, and an unreadable field is
 * backed up with a warning, while values that are merely out of range are repaired without a
 * backup. The remaining tests compare the writers' output directly.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.Economy;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Config;

public sealed class PlayerRecordTests
{
    /// <summary>
    /// The scene's constructor swaps the game's merge record for an empty one, so a first start
    /// stores these zero values and not the game's starting costs.
    /// </summary>
    private const string NewMergeRecord = "{\"Name\":\"\",\"Level\":0,\"InitialCost\":0,\"UseMultiplier\":false,\"Multiplier\":0,\"CostList\":[]}";

    [Fact]
    public void AFirstStartStoresANewRecordWithTheKeysInOrderInTheSettingsFile()
    {
        using var folder = new TempFolder();
        // Disposing the scene only disposes its loggers, so the record has to be in the file by
        // the time Start returns.
        using (var scene = new ConfigScene(new FileSettingsStore(folder.Path, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance)).Start())
        {
            Assert.Empty(scene.Log.Entries);
        }

        using var file = JsonDocument.Parse(File.ReadAllBytes(folder.File("settings.json")));
        // Builds the twenty expected purchase entries: Id 0 has state 0 and Ids 1 to 19 have state
        // 2.
        var purchases = string.Join(",", Enumerable.Range(0, 20).Select(id => $"{{\"Id\":{id},\"PurchaseState\":{(id == 0 ? 0 : 2)}}}"));
        // GetString works here because the record is kept as JSON text inside one string value of
        // the settings file, not as a nested object. The comparison is exact, so a change in key
        // order or number format fails it.
        Assert.Equal(
            "{\"Name\":\"\",\"LevelNumber\":1,\"CoinCount\":0,\"SelectedPlayerId\":0,\"SelectedLevelNumber\":0,"
            + $"\"PlayerPurchaseData\":[{purchases}],\"IncrementalData\":[],\"IncrementalMergeData\":{NewMergeRecord}}}",
            file.RootElement.GetProperty("PlayerData").GetString());
    }

    [Fact]
    public void UpgradeRecordsAreWrittenWithTheirKeysInOrderAndReadBackAsStored()
    {
        var store = new InMemorySettingsStore();
        using (var scene = new ConfigScene(store).Start())
        {
            // All three upgrade types are present because loading adds records for missing types,
            // which would make the reloaded text differ from the stored one.
            scene.Converter.PlayerData.IncrementalData =
            [
                new IncrementalData
                {
                    Name = "INCOME",
                    Type = IncrementalTypes.Income,
                    Level = 2,
                    MaxLevel = -1,
                    InitialCost = 20,
                    IncrementalUpdateType = IncrementalUpdateType.CostList,
                    Multiplier = 1.5f,
                    Increase = 0.1f,
                    CostList = [1, 2],
                },
                new IncrementalData { Name = "PRESS", Type = IncrementalTypes.PressCount, Level = 1, MaxLevel = -1 },
                new IncrementalData { Name = "START", Type = IncrementalTypes.StartingMoney, Level = 1, MaxLevel = -1 },
            ];
            scene.Converter.PlayerData.IncrementalMergeData = new IncrementalMergeData { Name = "MERGE", Level = 3, InitialCost = 100, UseMultiplier = true, Multiplier = 1.5f, CostList = [7] };
            // Assigning to the record changes memory only; this call writes it to the store.
            scene.Converter.SavePlayerData();
        }

        var text = store.GetString("PlayerData");
        // Enums are stored as their numbers, such as 2 for CostList, so renumbering an enum
        // changes the meaning of saved records. Floats keep their short form, as 0.1 does, and
        // unset lists are written as [].
        Assert.Contains(
            "\"IncrementalData\":[{\"Name\":\"INCOME\",\"Type\":0,\"Level\":2,\"MaxLevel\":-1,\"InitialCost\":20,\"IncrementalUpdateType\":2,\"Multiplier\":1.5,\"Increase\":0.1,\"CostList\":[1,2]},"
            + "{\"Name\":\"PRESS\",\"Type\":1,\"Level\":1,\"MaxLevel\":-1,\"InitialCost\":0,\"IncrementalUpdateType\":0,\"Multiplier\":0,\"Increase\":0,\"CostList\":[]},"
            + "{\"Name\":\"START\",\"Type\":2,\"Level\":1,\"MaxLevel\":-1,\"InitialCost\":0,\"IncrementalUpdateType\":0,\"Multiplier\":0,\"Increase\":0,\"CostList\":[]}],"
            + "\"IncrementalMergeData\":{\"Name\":\"MERGE\",\"Level\":3,\"InitialCost\":100,\"UseMultiplier\":true,\"Multiplier\":1.5,\"CostList\":[7]}}",
            text);
        using var reloaded = new ConfigScene(store).Start();
        // The right side is serialized from the record in memory, so equality means that loading
        // lost and altered nothing.
        Assert.Equal(text, PlayerDataJsonText(reloaded));
        Assert.Empty(reloaded.Log.Entries);
    }

    /// <summary>
    /// The first case is not JSON at all. The others are valid JSON whose root is an array, null or
    /// a number, and these are refused as well because a record must be an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("42")]
    public void AnUnreadableRecordIsKeptUnderABackupKeyAndANewRecordStarts(string stored)
    {
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", stored);
        // With the first backup name taken, the new backup must go to number 2 and leave the
        // earlier one as it was.
        store.SetString("PlayerData.unreadable-1", "an earlier one");

        using var scene = new ConfigScene(store).Start();

        Assert.Equal(1, scene.PlayerManager.GetLevelNumber());
        Assert.Equal(20, scene.Converter.PlayerData.PlayerPurchaseData.Count);
        Assert.Equal(stored, store.GetString("PlayerData.unreadable-2"));
        Assert.Equal("an earlier one", store.GetString("PlayerData.unreadable-1"));
        // The fresh record is saved under the main key during the same start, so the next start
        // does not meet the unreadable text again.
        Assert.Equal(PlayerDataJsonText(scene), store.GetString("PlayerData"));
        var error = Assert.Single(scene.Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("PlayerData.unreadable-2", error.Message);
    }

    [Fact]
    public void ARecordStoredAsABareNumberIsKeptAsideWithItsErrorLine()
    {
        var store = new InMemorySettingsStore();
        // The store holds a number here, not a string, and the backup is expected to keep it as
        // the text 42.
        store.SetInt("PlayerData", 42);

        using var scene = new ConfigScene(store).Start();

        Assert.Equal("42", store.GetString("PlayerData.unreadable-1"));
        Assert.Equal(PlayerDataJsonText(scene), store.GetString("PlayerData"));
        Assert.Equal(LogLevel.Error, Assert.Single(scene.Log.Entries).Level);
    }

    /// <summary>
    /// The cases cover a wrong type, a fraction, numbers too large for their field, an object where
    /// a list belongs, half a surrogate pair, and a bad value inside a list. For the last one the
    /// message must name the exact place, IncrementalData[1].Level.
    /// </summary>
    [Theory]
    [InlineData("\"CoinCount\": \"lots\"", "CoinCount")]
    [InlineData("\"CoinCount\": 1.5", "CoinCount")]
    [InlineData("\"CoinCount\": 99999999999999999999", "CoinCount")]
    [InlineData("\"SelectedPlayerId\": 1e400", "SelectedPlayerId")]
    [InlineData("\"PlayerPurchaseData\": {\"Id\": 1}", "PlayerPurchaseData")]
    [InlineData("\"Name\": \"\\uD800\"", "Name")]
    [InlineData("\"IncrementalData\": [{\"Level\": 2}, {\"Type\": 1, \"Level\": \"x\"}, {\"Type\": 2, \"Level\": 1}]", "IncrementalData[1].Level")]
    public void AnUnreadableFieldTakesItsNewRecordValueAndTheRestIsKept(string badField, string place)
    {
        // Levels 7 and 3 differ from the new-record values 1 and 0, so finding them after the load
        // proves that the good fields were kept.
        var stored = "{\"LevelNumber\": 7, \"SelectedLevelNumber\": 3, " + badField + "}";
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", stored);

        using var scene = new ConfigScene(store).Start();

        Assert.Equal((7, 3), (scene.PlayerManager.GetLevelNumber(), scene.PlayerManager.GetSelectedLevelNumber()));
        // The backup holds the full text as it was stored, so the value that could not be read is
        // not lost when the repaired record replaces it.
        Assert.Equal(stored, store.GetString("PlayerData.unreadable-1"));
        var warning = Assert.Single(scene.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(place, warning.Message);
        Assert.Contains("PlayerData.unreadable-1", warning.Message);
        Assert.Equal(PlayerDataJsonText(scene), store.GetString("PlayerData"));
    }

    /// <summary>
    /// The lowest level is 1, so -7 and 0 both become 1. The upper end is MaxLevel when it is set,
    /// which turns 12 into 5; with -1 the level is held to 10,000.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, -1, 10_000)]
    [InlineData(-7, -1, 1)]
    [InlineData(0, -1, 1)]
    [InlineData(12, 5, 5)]
    public void UpgradeLevelsAreBroughtIntoTheirRangeOnLoadWithOneWarning(int storedLevel, int maxLevel, int loadedLevel)
    {
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", $"{{\"IncrementalData\": [{{\"Level\": {storedLevel}, \"MaxLevel\": {maxLevel}}}, {{\"Type\": 1, \"Level\": 1}}, {{\"Type\": 2, \"Level\": 1}}]}}");

        using var scene = new ConfigScene(store).Start();

        Assert.Equal(loadedLevel, scene.Converter.PlayerData.IncrementalData[0].Level);
        Assert.Contains(scene.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("IncrementalData[0].Level", StringComparison.Ordinal));
        Assert.False(store.HasKey("PlayerData.unreadable-1"));
    }

    [Fact]
    public void AHugeStoredNameIsCutOnLoadWithOneWarning()
    {
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", JsonSerializer.Serialize(new PlayerData { Name = new string('n', 10_000_000) }, PlayerDataJsonContext.Default.PlayerData));

        using var scene = new ConfigScene(store).Start();

        Assert.Equal(new string('n', 256), scene.PlayerManager.GetName());
        Assert.Contains("Name", Assert.Single(scene.Log.Entries).Message);
        // A stored text this short shows that the cut name was saved back, not just shortened in
        // memory.
        Assert.True(store.GetString("PlayerData").Length < 10_000);
    }

    /// <summary>
    /// The emoji takes two UTF-16 units. After 255 plain letters it would straddle the limit of
    /// 256, so it is dropped whole and 255 units stay. After 254 letters it ends exactly at 256 and
    /// is kept without a warning.
    /// </summary>
    [Theory]
    [InlineData(255, "\U0001F600", 255, true)]
    [InlineData(254, "\U0001F600", 256, false)]
    [InlineData(256, "", 256, false)]
    [InlineData(257, "", 256, true)]
    public void StoredTextsAreCutTo256UnitsWithOneWarningAndNeverHalfASurrogatePair(int plain, string tail, int kept, bool warned)
    {
        var name = new string('n', plain) + tail;
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", PlayerDataJson.Write(new PlayerData { Name = name }));

        using var scene = new ConfigScene(store).Start();

        Assert.Equal(name[..kept], scene.PlayerManager.GetName());
        Assert.Equal(warned, scene.Log.Entries.Count == 1 && scene.Log.Entries[0].Message.Contains("Name", StringComparison.Ordinal));
        // Together with the line above, this asks for exactly one entry naming the field when the
        // text was cut, and an empty log when it was not.
        Assert.Equal(warned ? 1 : 0, scene.Log.Entries.Count);
    }

    [Fact]
    public void PurchaseEntriesOfNoKnownCharacterAreDroppedOnLoadAndTheKnownOnesStay()
    {
        var record = new PlayerData { LevelNumber = 12 };
        record.PlayerPurchaseData[3].PurchaseState = PlayerStates.Open;
        // Half of the million added entries repeat the known Ids 0 to 19, and the other half carry
        // the unknown Ids 20 to 39. The record's own twenty entries stand before them in the list.
        record.PlayerPurchaseData.AddRange(Enumerable.Range(0, 1_000_000).Select(id => new PlayerPurchaseData { Id = id % 40 }));
        record.PlayerPurchaseData.Add(new PlayerPurchaseData { Id = -1 });
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", JsonSerializer.Serialize(record, PlayerDataJsonContext.Default.PlayerData));

        using var scene = new ConfigScene(store).Start();

        var purchases = scene.Converter.PlayerData.PlayerPurchaseData;
        Assert.Equal(Enumerable.Range(0, 20), purchases.Select(entry => entry.Id));
        Assert.Equal(PlayerStates.Open, purchases[3].PurchaseState);
        Assert.Equal(12, scene.Converter.PlayerData.LevelNumber);
        // The count is the 1,000,000 added entries plus the one with Id -1. Repeated Ids are
        // therefore dropped along with unknown ones, and the first entry of each known Id stays.
        Assert.Contains("1000001 PlayerPurchaseData entries", Assert.Single(scene.Log.Entries).Message);
        Assert.True(store.GetString("PlayerData").Length < 10_000);
    }

    [Fact]
    public void TheReusedWriterWritesTheRecordsTextAsItWasWrittenAsAString()
    {
        // The name mixes quotes, characters that JSON encoders often escape, a non-ASCII letter
        // and a surrogate pair, next to the largest numbers and floats that are easily rounded
        // differently.
        var upgraded = new PlayerData { Name = "Zoë \"<&>\" \U0001F600", CoinCount = long.MaxValue, LevelNumber = int.MaxValue };
        upgraded.IncrementalData.Add(new IncrementalData { Name = "INCOME", Level = 3, Multiplier = 1.1f, Increase = -0.3f, CostList = [1, 20, 300] });
        upgraded.IncrementalMergeData = new IncrementalMergeData { Name = "MERGE", Level = 2, UseMultiplier = true, Multiplier = 1e-7f, CostList = [7] };
        // The order tests reuse: the short new record follows a longer one, so leftover bytes
        // would show, and the 5,000-letter name comes last, after much smaller texts.
        PlayerData[] records =
        [
            upgraded,
            new PlayerData(),
            new PlayerData { Name = "lone \uD800 half", IncrementalData = null!, PlayerPurchaseData = null! },
            new PlayerData { Name = new string('n', 5000) },
        ];
        // One writer serves the whole loop on purpose; a new one for each record would not show
        // state carried over between writes.
        var writer = new PlayerDataWriter();

        foreach (var record in records)
        {
            var written = System.Text.Encoding.UTF8.GetString(writer.Write(record));

            // PlayerDataJson.Write is the reference, so a change to the format has to be made in
            // both writers. This includes how they treat a lone surrogate and null lists.
            Assert.Equal(PlayerDataJson.Write(record), written);
        }
    }

    [Fact]
    public void NullTextsAndListsAreWrittenAsEmptyOnes()
    {
        var record = new PlayerData { Name = null!, IncrementalData = null!, PlayerPurchaseData = null! };

        var text = PlayerDataJson.Write(record);

        Assert.Contains("\"Name\":\"\"", text);
        Assert.Contains("\"IncrementalData\":[]", text);
        // No null may appear anywhere in the text, which also covers the merge record that was
        // left at its defaults.
        Assert.DoesNotContain("null", text);
    }

    [Fact]
    public void MissingAndNullFieldsComeFromANewRecordAndUnknownFieldsAreIgnored()
    {
        var store = new InMemorySettingsStore();
        // The null list entry is skipped, the null name and cost list become empty, and 1e39 does
        // not fit a float, whose limit is about 3.4e38, so the multiplier becomes 0. Extra is a
        // key the record does not have.
        store.SetString("PlayerData", "{\"LevelNumber\":4,\"CoinCount\":9,\"Name\":null,\"Extra\":[1],"
            + "\"IncrementalData\":[null,{\"Name\":null,\"Type\":2,\"Level\":3,\"Multiplier\":1e39,\"CostList\":null}]}");

        using var scene = new ConfigScene(store).Start();

        var record = scene.Converter.PlayerData;
        Assert.Equal((4, 9, "Player"), (scene.PlayerManager.GetLevelNumber(), scene.PlayerManager.GetTotalCoinCount(), scene.PlayerManager.GetName()));
        Assert.Equal(PlayerData.NewPurchaseEntries().Select(entry => (entry.Id, entry.PurchaseState)), record.PlayerPurchaseData.Select(entry => (entry.Id, entry.PurchaseState)));
        // The save lacked the income and press-count records, so the upgrade manager put them in their places.
        Assert.Equal([IncrementalTypes.Income, IncrementalTypes.PressCount, IncrementalTypes.StartingMoney], record.IncrementalData.Select(upgrade => upgrade.Type));
        // The only usable upgrade in the save is of type 2. It moves to index 2 once the two
        // missing types are put in front of it.
        var upgrade = record.IncrementalData[2];
        Assert.Equal((IncrementalTypes.StartingMoney, 3, "", 0f, 0), (upgrade.Type, upgrade.Level, upgrade.Name, upgrade.Multiplier, upgrade.CostList.Count));
        Assert.Equal(0, record.IncrementalMergeData.Level);
        // One warning lists several places, including a field that was simply missing. The
        // multiplier is named at index 0 although it was stored at index 1, because the null entry
        // before it is not counted.
        var warning = scene.Log.Entries[0];
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("SelectedPlayerId", warning.Message);
        Assert.Contains("IncrementalData[0].Multiplier", warning.Message);
        // The unknown key is gone from the store because the text saved back is written from the
        // loaded record.
        Assert.DoesNotContain("Extra", store.GetString("PlayerData"));
    }

    /// <summary>
    /// Serializes the record the scene holds in memory, so tests can compare it with the stored
    /// text and see that the two agree after a load.
    /// </summary>
    private static string PlayerDataJsonText(ConfigScene scene) => JsonSerializer.Serialize(scene.Converter.PlayerData, PlayerDataJsonContext.Default.PlayerData);
}
