/*
 * Feeds damaged player records to a full start-up and checks that it ends with a usable record. A
 * valid record is serialized once and mutated by the generators; each sample is stored, loaded
 * through a ConfigScene, checked by AssertUsable and then loaded a second time.
 */
using System.Text;
using CsCheck;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.Economy;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Config;

public sealed class PlayerRecordFuzzTests
{
    private static readonly string FullRecord = FullRecordText();

    [Fact]
    public void AnyStoredRecordStartsWithoutThrowingIntoAValidRecordAndLogsAtMostOneLine()
    {
        // Two kinds of damage are mixed: mutated JSON, and raw bytes decoded as UTF-8, where
        // invalid sequences turn into replacement characters.
        var stored = Gen.OneOf(JsonMutations.Of(FullRecord), JsonMutations.BytesAround(FullRecord).Select(bytes => Encoding.UTF8.GetString(bytes)));

        stored.Sample(
            text =>
            {
                var store = new InMemorySettingsStore();
                store.SetString("PlayerData", text);

                using var scene = new ConfigScene(store).Start();

                AssertUsable(scene.Converter.PlayerData);
                // The record reader reports a damaged record once; a lost upgrade record is the upgrade manager's own line.
                Assert.InRange(scene.Log.Entries.Count(entry => entry.Category == typeof(JsonConverter).FullName), 0, 1);
                using var reloaded = new ConfigScene(store).Start();
                // The first start must have saved a repaired record, so the second one finds
                // nothing to report.
                Assert.Empty(reloaded.Log.Entries);
            },
            iter: 500);
    }

    /// <summary>
    /// Null texts or lists would break later readers, and System.Text.Json by default refuses to
    /// write NaN or infinity, so such a number would make the next save fail.
    /// </summary>
    private static void AssertUsable(PlayerData record)
    {
        Assert.NotNull(record.Name);
        Assert.All(record.PlayerPurchaseData, Assert.NotNull);
        Assert.All(record.IncrementalData, upgrade =>
        {
            Assert.NotNull(upgrade.Name);
            Assert.NotNull(upgrade.CostList);
            Assert.True(float.IsFinite(upgrade.Multiplier) && float.IsFinite(upgrade.Increase));
        });
        Assert.NotNull(record.IncrementalMergeData.Name);
        Assert.NotNull(record.IncrementalMergeData.CostList);
        Assert.True(float.IsFinite(record.IncrementalMergeData.Multiplier));
    }

    private static string FullRecordText()
    {
        var record = new PlayerData { Name = "Ada", LevelNumber = 5, CoinCount = 120 };
        // One upgrade per type gives the mutations a complete list to damage.
        foreach (var type in Enum.GetValues<IncrementalTypes>())
        {
            record.IncrementalData.Add(new IncrementalData { Name = type.ToString(), Type = type, Level = 2, MaxLevel = -1, Multiplier = 1.5f, CostList = [10, 20] });
        }

        record.IncrementalMergeData = new IncrementalMergeData { Name = "MERGE", Level = 1, InitialCost = 100, UseMultiplier = true, Multiplier = 1.5f };
        return System.Text.Json.JsonSerializer.Serialize(record, PlayerDataJsonContext.Default.PlayerData);
    }
}
