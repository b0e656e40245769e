/*
 * Checks that loading a player record repairs numbers and lists outside their allowed range, and
 * that levels at the top of the int range do not wrap. WithValue builds a valid record as JSON and
 * swaps one value, which Parent finds from a path such as IncrementalData[0].MaxLevel. The range
 * test uses it twice, for the damaged input and for the text expected in the store after Start.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.Economy;
using MintRun.Game.Scene;

namespace MintRun.Tests.Config;

public sealed class PlayerRecordRangeTests
{
    /// <summary>
    /// Both values are JSON text. The replacement is the default of that very place, so purchase
    /// entry 0 falls back to 0 but entry 3 to 2. A multiplier of 1e38 still fits a float, yet it
    /// counts as out of range, and one negative cost empties the whole list.
    /// </summary>
    [Theory]
    [InlineData("LevelNumber", "0", "1")]
    [InlineData("LevelNumber", "-1", "1")]
    [InlineData("LevelNumber", "-2147483648", "1")]
    [InlineData("CoinCount", "-5", "0")]
    [InlineData("SelectedPlayerId", "20", "0")]
    [InlineData("SelectedPlayerId", "-1", "0")]
    [InlineData("PlayerPurchaseData[0].PurchaseState", "7", "0")]
    [InlineData("PlayerPurchaseData[3].PurchaseState", "3", "2")]
    [InlineData("PlayerPurchaseData[3].PurchaseState", "-1", "2")]
    [InlineData("IncrementalData[0].MaxLevel", "0", "-1")]
    [InlineData("IncrementalData[0].MaxLevel", "-7", "-1")]
    [InlineData("IncrementalData[1].InitialCost", "-10", "10")]
    [InlineData("IncrementalData[2].CostList", "[5,-1]", "[]")]
    [InlineData("IncrementalMergeData.InitialCost", "-100", "100")]
    [InlineData("IncrementalMergeData.Multiplier", "0", "1.5")]
    [InlineData("IncrementalMergeData.Multiplier", "-1.5", "1.5")]
    [InlineData("IncrementalMergeData.Multiplier", "1e38", "1.5")]
    [InlineData("IncrementalMergeData.CostList", "[40,-3]", "[]")]
    public void A_value_outside_its_range_takes_its_new_record_value_with_one_warning_naming_it(string place, string stored, string loaded)
    {
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", WithValue(place, stored));
        using var scene = new ConfigScene(store);
        // The scene's constructor clears the upgrade records, so the starting ones must be put
        // back before Start. They supply defaults such as the merge cost of 100.
        UpgradeRecords.Configure(scene.GameManager.IncrementalManager);

        scene.Start();

        // Comparing the whole text shows that the repaired record was saved during loading and
        // that no other value moved.
        Assert.Equal(WithValue(place, loaded), store.GetString("PlayerData"));
        var warning = Assert.Single(scene.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(place, warning.Message);
        // An out-of-range value can be read, so no backup copy of the record is made for it.
        Assert.False(store.HasKey("PlayerData.unreadable-1"));
    }

    [Fact]
    public void The_highest_level_numbers_and_upgrade_levels_stay_there_instead_of_wrapping()
    {
        var store = new InMemorySettingsStore();
        store.SetString("PlayerData", WithValue("LevelNumber", "2147483647"));
        using var scene = new ConfigScene(store).Start();
        var upgrades = scene.GameManager.IncrementalManager;
        // The levels are set in memory after loading, because loading would bring a stored
        // int.MaxValue down to 10,000 for an upgrade whose MaxLevel is -1.
        upgrades.GetIncrementalData(IncrementalTypes.Income)!.Level = int.MaxValue;
        upgrades.GetIncrementalMergeData().Level = int.MaxValue;

        scene.GameManager.LevelCompleted();
        upgrades.UpdateIncrementalDataLevel(IncrementalTypes.Income);
        upgrades.UpdateIncrementalMergeLevel();

        Assert.Equal(int.MaxValue, scene.PlayerManager.GetLevelNumber());
        Assert.Equal(int.MaxValue, upgrades.GetIncrementalData(IncrementalTypes.Income)!.Level);
        Assert.Equal(int.MaxValue, upgrades.GetIncrementalMergeData().Level);
        // The comma after the number makes the match cover the whole value.
        Assert.Contains("\"LevelNumber\":2147483647,", store.GetString("PlayerData"));
    }

    /// <summary>A sound record (level 7, 100 coins, the game's starting upgrade records) with one value replaced.</summary>
    private static string WithValue(string place, string json)
    {
        // Level 7 and 100 coins differ from a new record's 1 and 0, so a load that threw away the
        // whole record would show up in the comparison.
        var record = new PlayerData { LevelNumber = 7, CoinCount = 100 };
        var upgrades = new IncrementalManager();
        UpgradeRecords.Configure(upgrades);
        (record.IncrementalData, record.IncrementalMergeData) = (upgrades.IncrementalDataList, upgrades.IncrementalMergeData);
        var root = JsonNode.Parse(PlayerDataJson.Write(record))!;
        var (parent, key) = Parent(root, place);
        // Assigning to an existing key keeps its position in the object, which the exact text
        // comparison relies on.
        parent[key] = JsonNode.Parse(json);
        return root.ToJsonString();
    }

    /// <summary>
    /// Walks to the object that holds the last step and returns it with that key.
    /// PlayerPurchaseData[3].PurchaseState gives the fourth purchase entry and PurchaseState, while
    /// LevelNumber has no earlier step and gives the root itself. The last step is used as a plain
    /// key, so it cannot carry an index.
    /// </summary>
    private static (JsonObject Parent, string Key) Parent(JsonNode root, string place)
    {
        var steps = place.Split('.');
        var node = root;
        foreach (var step in steps[..^1])
        {
            var bracket = step.IndexOf('[', StringComparison.Ordinal);
            // For PlayerPurchaseData[3], the text before the bracket picks the list, and the range
            // that leaves out both brackets gives 3.
            node = bracket < 0 ? node[step]! : node[step[..bracket]]![int.Parse(step[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
        }

        return (node.AsObject(), steps[^1]);
    }
}
