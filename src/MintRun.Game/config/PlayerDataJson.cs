using System.Text.Json;
using MintRun.Game.Economy;

namespace MintRun.Game.Config;

/// <summary>
/// Writes the player record as JSON text and reads it back. Reading is forgiving where a new
/// record can fill in: a key that is missing or null, a null list entry, or a float beyond the
/// float range (which could not be written again) takes the value of a new record, and the
/// repaired places are reported. Text that is not a JSON object of the record's shape is refused.
/// </summary>
internal static class PlayerDataJson
{
    public static string Write(PlayerData record) => JsonSerializer.Serialize(record, PlayerDataJsonContext.Default.PlayerData);

    /// <summary>Reads <paramref name="text"/>; on refusal <paramref name="problem"/> says why, else <paramref name="repairs"/> lists what a new record filled in.</summary>
    public static bool TryRead(string text, out PlayerData record, out List<string> repairs, out string problem)
    {
        record = new PlayerData();
        repairs = [];
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"it is a JSON {document.RootElement.ValueKind}, not an object";
                return false;
            }

            AddMissingKeys(document.RootElement, repairs);
            record = document.RootElement.Deserialize(PlayerDataJsonContext.Default.PlayerData)!;
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
            return false;
        }

        Repair(record, repairs);
        problem = string.Empty;
        return true;
    }

    private static void AddMissingKeys(JsonElement root, List<string> repairs)
    {
        foreach (var property in PlayerDataJsonContext.Default.PlayerData.Properties)
        {
            if (!root.TryGetProperty(property.Name, out var value) || value.ValueKind == JsonValueKind.Null)
            {
                repairs.Add(property.Name);
            }
        }
    }

    // Missing and null keys already hold a new record's values or null; nulls are replaced here.
    private static void Repair(PlayerData record, List<string> repairs)
    {
        var fresh = new PlayerData();
        record.Name ??= fresh.Name;
        record.PlayerPurchaseData ??= fresh.PlayerPurchaseData;
        record.IncrementalData ??= fresh.IncrementalData;
        record.IncrementalMergeData ??= fresh.IncrementalMergeData;
        RemoveNullEntries(record.PlayerPurchaseData, nameof(PlayerData.PlayerPurchaseData), repairs);
        RemoveNullEntries(record.IncrementalData, nameof(PlayerData.IncrementalData), repairs);
        for (var index = 0; index < record.IncrementalData.Count; index++)
        {
            RepairUpgrade(record.IncrementalData[index], $"{nameof(PlayerData.IncrementalData)}[{index}]", repairs);
        }

        RepairMerge(record.IncrementalMergeData, nameof(PlayerData.IncrementalMergeData), repairs);
    }

    private static void RepairUpgrade(IncrementalData upgrade, string place, List<string> repairs)
    {
        upgrade.Name = Filled(upgrade.Name, string.Empty, place + ".Name", repairs);
        upgrade.CostList = Filled(upgrade.CostList, [], place + ".CostList", repairs);
        upgrade.Multiplier = Finite(upgrade.Multiplier, place + ".Multiplier", repairs);
        upgrade.Increase = Finite(upgrade.Increase, place + ".Increase", repairs);
    }

    private static void RepairMerge(IncrementalMergeData merge, string place, List<string> repairs)
    {
        merge.Name = Filled(merge.Name, string.Empty, place + ".Name", repairs);
        merge.CostList = Filled(merge.CostList, [], place + ".CostList", repairs);
        merge.Multiplier = Finite(merge.Multiplier, place + ".Multiplier", repairs);
    }

    private static void RemoveNullEntries<T>(List<T> entries, string place, List<string> repairs)
        where T : class
    {
        // The JSON reader puts a null into the list for every null entry, despite the element type.
        if (entries.RemoveAll(entry => entry is null) > 0)
        {
            repairs.Add(place + " entries");
        }
    }

    private static T Filled<T>(T? value, T fallback, string place, List<string> repairs)
        where T : class
    {
        if (value is not null)
        {
            return value;
        }

        repairs.Add(place);
        return fallback;
    }

    private static float Finite(float value, string place, List<string> repairs)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        repairs.Add(place);
        return 0f;
    }
}
