/*
 * Pins how the player record is stored under the "PlayerData" key and how damaged or partial
 * records are recovered. Each test fills a settings store, starts a ConfigScene on it, and then
 * compares the record in memory with the text left in the store. Starting the scene does the
 * loading, repairing and writing back, so stored text must be in place before Start. The expected
 * JSON is written out literally because key order, enum numbers and default values are part of the
 * save format.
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
    /// The merge part of a record nobody has played yet; the first-start test embeds it as the last
    /// key of the whole record.
    /// </summary>
    private const string NewMergeRecord = "{\"Name\":\"\",\"Level\":0,\"InitialCost\":0,\"UseMultiplier\":false,\"Multiplier\":0,\"CostList\":[]}";

    [Fact]
    public void AFirstStartStoresANewRecordWithTheKeysInOrderInTheSettingsFile()
    {
        using var folder = new TempFolder();
        // The store gets a null logger, so the log checked below holds what the scene reports and
        // not the store's own lines. The inner using ends the scene before the file is read.
        using (var scene = new ConfigScene(new FileSettingsStore(folder.Path, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance)).Start())
        {
            Assert.Empty(scene.Log.Entries);
        }

        // The settings file holds the record as a string value, so there is JSON inside JSON:
        // GetProperty finds the outer key and GetString removes the escaping before the
        // comparison.
        using var file = JsonDocument.Parse(File.ReadAllBytes(folder.File("settings.json")));
        // Builds the 20 purchase entries of a new record: id 0 has state 0 and ids 1 to 19 have
        // state 2.
        var purchases = string.Join(",", Enumerable.Range(0, 20).Select(id => $"{{\"Id\":{id},\"PurchaseState\":{(id == 0 ? 0 : 2)}}}"));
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
            // One upgrade of each type used here. The first sets all its fields and the other two
            // leave most unset, so the text also shows that unset numbers are written as 0 and an
            // unset cost list as [] rather than being left out.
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
                new IncrementalData { Name = "PRESS", Type = IncrementalTypes.PressCount, Level = 1 },
                new IncrementalData { Name = "START", Type = IncrementalTypes.StartingMoney, Level = 1 },
            ];
            scene.Converter.PlayerData.IncrementalMergeData = new IncrementalMergeData { Name = "MERGE", Level = 3, InitialCost = 100, UseMultiplier = true, Multiplier = 1.5f, CostList = [7] };
            scene.Converter.SavePlayerData();
        }

        var text = store.GetString("PlayerData");
        Assert.Contains(
            "\"IncrementalData\":[{\"Name\":\"INCOME\",\"Type\":0,\"Level\":2,\"MaxLevel\":-1,\"InitialCost\":20,\"IncrementalUpdateType\":2,\"Multiplier\":1.5,\"Increase\":0.1,\"CostList\":[1,2]},"
            + "{\"Name\":\"PRESS\",\"Type\":1,\"Level\":1,\"MaxLevel\":0,\"InitialCost\":0,\"IncrementalUpdateType\":0,\"Multiplier\":0,\"Increase\":0,\"CostList\":[]},"
            + "{\"Name\":\"START\",\"Type\":2,\"Level\":1,\"MaxLevel\":0,\"InitialCost\":0,\"IncrementalUpdateType\":0,\"Multiplier\":0,\"Increase\":0,\"CostList\":[]}],"
            + "\"IncrementalMergeData\":{\"Name\":\"MERGE\",\"Level\":3,\"InitialCost\":100,\"UseMultiplier\":true,\"Multiplier\":1.5,\"CostList\":[7]}}",
            text);
        // A second scene on the same store must load the record without changing it. The three
        // upgrade types are already there, so the upgrade manager has none to add, and an empty
        // log shows that no field needed repair.
        using var reloaded = new ConfigScene(store).Start();
        Assert.Equal(text, PlayerDataJsonText(reloaded));
        Assert.Empty(reloaded.Log.Entries);
    }

    /// <summary>
    /// The cases fail at different depths: text that is no JSON, JSON that is no object, fields of
    /// the wrong type, a fraction and a number too large for a 32-bit integer, and an escaped lone
    /// surrogate, which is valid JSON syntax but cannot become a string.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"LevelNumber\": \"3\"}")]
    [InlineData("{\"CoinCount\": 1.5}")]
    [InlineData("{\"CoinCount\": 99999999999}")]
    [InlineData("{\"PlayerPurchaseData\": {\"Id\": 1}}")]
    [InlineData("{\"Name\": \"\\uD800\"}")]
    public void AnUnreadableRecordIsKeptUnderABackupKeyAndANewRecordStarts(string stored)
    {
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", stored);
        // Backup number 1 is already taken, so the bad text must go to number 2 and leave the
        // earlier backup as it was.
        store.SetString("PlayerData.unreadable-1", "an earlier one");

        using var scene = new ConfigScene(store).Start();

        Assert.Equal(1, scene.PlayerManager.GetLevelNumber());
        Assert.Equal(20, scene.Converter.PlayerData.PlayerPurchaseData.Count);
        Assert.Equal(stored, store.GetString("PlayerData.unreadable-2"));
        Assert.Equal("an earlier one", store.GetString("PlayerData.unreadable-1"));
        // The main key already holds the new record once the scene has started, so the bad text
        // survives only in its backup.
        Assert.Equal(PlayerDataJsonText(scene), store.GetString("PlayerData"));
        var error = Assert.Single(scene.Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("PlayerData.unreadable-2", error.Message);
    }

    [Fact]
    public void MissingAndNullFieldsComeFromANewRecordAndUnknownFieldsAreIgnored()
    {
        var store = new InMemorySettingsStore();
        // Mixes missing, null, unknown and out-of-range values in a record that is still readable.
        // 1e39 is valid JSON but lies beyond the largest float, about 3.4e38, so that multiplier
        // falls back to 0 while level 3 beside it is kept.
        store.SetString("PlayerData", "{\"LevelNumber\":4,\"CoinCount\":9,\"Name\":null,\"Extra\":[1],"
            + "\"IncrementalData\":[null,{\"Name\":null,\"Type\":2,\"Level\":3,\"Multiplier\":1e39,\"CostList\":null}]}");

        using var scene = new ConfigScene(store).Start();

        var record = scene.Converter.PlayerData;
        Assert.Equal((4, 9, "Player"), (scene.PlayerManager.GetLevelNumber(), scene.PlayerManager.GetTotalCoinCount(), scene.PlayerManager.GetName()));
        Assert.Equal(PlayerData.NewPurchaseEntries().Select(entry => (entry.Id, entry.PurchaseState)), record.PlayerPurchaseData.Select(entry => (entry.Id, entry.PurchaseState)));
        // The save lacked the income and press-count records, so the upgrade manager put them in their places.
        Assert.Equal([IncrementalTypes.Income, IncrementalTypes.PressCount, IncrementalTypes.StartingMoney], record.IncrementalData.Select(upgrade => upgrade.Type));
        // The stored upgrade has moved to index 2, behind the two the upgrade manager added.
        var upgrade = record.IncrementalData[2];
        Assert.Equal((IncrementalTypes.StartingMoney, 3, "", 0f, 0), (upgrade.Type, upgrade.Level, upgrade.Name, upgrade.Multiplier, upgrade.CostList.Count));
        Assert.Equal(0, record.IncrementalMergeData.Level);
        // The warning names the multiplier as entry 0 although it was second in the stored array:
        // the null entry before it is dropped first. Only the first log entry is checked, so later
        // ones are allowed.
        var warning = scene.Log.Entries[0];
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("SelectedPlayerId", warning.Message);
        Assert.Contains("IncrementalData[0].Multiplier", warning.Message);
        Assert.DoesNotContain("Extra", store.GetString("PlayerData"));
    }

    /// <summary>
    /// Uses the game's own serializer context, so the text can be compared with the stored one
    /// character for character.
    /// </summary>
    private static string PlayerDataJsonText(ConfigScene scene) => JsonSerializer.Serialize(scene.Converter.PlayerData, PlayerDataJsonContext.Default.PlayerData);
}
