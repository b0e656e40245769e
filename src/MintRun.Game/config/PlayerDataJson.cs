using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Game.Config;

/// <summary>
/// Writes the player record as JSON text and reads it back. Reading is forgiving wherever a new
/// record can fill in: a key that is missing or null, a value that cannot be read as its field's
/// type (a string where a count belongs, a number beyond the int range), a null list entry, or a
/// float beyond the float range takes the value of a new record, and so does a number outside the
/// range it can have (<see cref="PlayerDataRanges"/>); upgrade levels are brought into their valid
/// range and over-long texts are cut. Every mended place is reported. Only text that
/// is not a JSON object is refused.
/// </summary>
internal static class PlayerDataJson
{
    /// <summary>The highest upgrade level kept, for upgrades without a maximum of their own.</summary>
    public const int MAX_UPGRADE_LEVEL = 10_000;

    /// <summary>The longest stored text kept, in UTF-16 units; longer names only slow every save down.</summary>
    public const int MAX_TEXT_LENGTH = 256;

    /// <summary>The record as JSON; a null text or list is written as an empty one, the form a new record has.</summary>
    public static string Write(PlayerData record)
    {
        FillNulls(record);
        return JsonSerializer.Serialize(record, PlayerDataJsonContext.Default.PlayerData);
    }

    /// <summary>The same JSON as <see cref="Write(PlayerData)"/>, written to <paramref name="writer"/> (made with <see cref="NewWriterOptions"/>).</summary>
    public static void Write(PlayerData record, Utf8JsonWriter writer)
    {
        FillNulls(record);
        JsonSerializer.Serialize(writer, record, PlayerDataJsonContext.Default.PlayerData);
    }

    /// <summary>The writer settings under which <see cref="Write(PlayerData)"/> makes its text.</summary>
    public static JsonWriterOptions NewWriterOptions()
    {
        var options = PlayerDataJsonContext.Default.Options;
        return new JsonWriterOptions
        {
            Encoder = options.Encoder,
            Indented = options.WriteIndented,
            IndentCharacter = options.IndentCharacter,
            IndentSize = options.IndentSize,
            NewLine = options.NewLine,
            SkipValidation = true,
        };
    }

    /// <summary>Reads <paramref name="text"/>, taking out-of-range values from <paramref name="newRecord"/>; on refusal <paramref name="problem"/> says why, else <paramref name="repairs"/> lists what was mended.</summary>
    public static bool TryRead(string text, PlayerData newRecord, out PlayerData record, out PlayerDataRepairs repairs, out string problem)
    {
        record = new PlayerData();
        repairs = new PlayerDataRepairs();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"it is a JSON {document.RootElement.ValueKind}, not an object";
                return false;
            }

            AddMissingKeys(document.RootElement, repairs);
            record = (PlayerData)ReadForgiving(document.RootElement, PlayerDataJsonContext.Default.PlayerData, string.Empty, repairs)!;
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
            return false;
        }

        Repair(record, newRecord, repairs);
        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// The element as the type of <paramref name="info"/>. When it does not read whole, an object
    /// is read member by member and a list entry by entry, so one bad value costs only its own
    /// place; a value that cannot be read yields null (the caller keeps a new record's value).
    /// </summary>
    private static object? ReadForgiving(JsonElement element, JsonTypeInfo info, string place, PlayerDataRepairs repairs)
    {
        try
        {
            return element.Deserialize(info);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // Read it part by part below.
        }

        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when element.ValueKind == JsonValueKind.Object && info.CreateObject is { } create:
                return ReadMembers(element, info, create(), place, repairs);
            case JsonTypeInfoKind.Enumerable when element.ValueKind == JsonValueKind.Array && info.CreateObject is { } create && info.ElementType is { } elementType:
                return ReadEntries(element, info.Options.GetTypeInfo(elementType), (IList)create(), place, repairs);
            default:
                repairs.Filled.Add(place);
                repairs.HadUnreadable = true;
                return null;
        }
    }

    private static object ReadMembers(JsonElement element, JsonTypeInfo info, object target, string place, PlayerDataRepairs repairs)
    {
        foreach (var property in info.Properties)
        {
            if (property.Set is not { } set || !element.TryGetProperty(property.Name, out var value) || value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            var memberPlace = place.Length == 0 ? property.Name : place + "." + property.Name;
            if (ReadForgiving(value, info.Options.GetTypeInfo(property.PropertyType), memberPlace, repairs) is { } read)
            {
                set(target, read);
            }
        }

        return target;
    }

    private static IList ReadEntries(JsonElement element, JsonTypeInfo entryInfo, IList entries, string place, PlayerDataRepairs repairs)
    {
        var index = 0;
        foreach (var entry in element.EnumerateArray())
        {
            if (ReadForgiving(entry, entryInfo, $"{place}[{index}]", repairs) is { } read)
            {
                entries.Add(read);
            }

            index++;
        }

        return entries;
    }

    private static void AddMissingKeys(JsonElement root, PlayerDataRepairs repairs)
    {
        foreach (var property in PlayerDataJsonContext.Default.PlayerData.Properties)
        {
            if (!root.TryGetProperty(property.Name, out var value) || value.ValueKind == JsonValueKind.Null)
            {
                repairs.Filled.Add(property.Name);
            }
        }
    }

    private static void FillNulls(PlayerData record)
    {
        // A new record is made only when there is something to fill: a save in play makes none.
        if (record.Name is null || record.PlayerPurchaseData is null || record.IncrementalData is null || record.IncrementalMergeData is null)
        {
            var fresh = new PlayerData();
            record.Name ??= fresh.Name;
            record.PlayerPurchaseData ??= fresh.PlayerPurchaseData;
            record.IncrementalData ??= fresh.IncrementalData;
            record.IncrementalMergeData ??= fresh.IncrementalMergeData;
        }

        foreach (var upgrade in record.IncrementalData)
        {
            if (upgrade is not null)
            {
                upgrade.Name ??= string.Empty;
                upgrade.CostList ??= [];
            }
        }

        record.IncrementalMergeData.Name ??= string.Empty;
        record.IncrementalMergeData.CostList ??= [];
    }

    // Missing and null keys already hold a new record's values or null; nulls are replaced here.
    private static void Repair(PlayerData record, PlayerData newRecord, PlayerDataRepairs repairs)
    {
        FillNulls(record);
        record.Name = Capped(record.Name, nameof(PlayerData.Name), repairs);
        RemoveNullEntries(record.PlayerPurchaseData, nameof(PlayerData.PlayerPurchaseData), repairs);
        KeepKnownCharacters(record.PlayerPurchaseData, repairs);
        RemoveNullEntries(record.IncrementalData, nameof(PlayerData.IncrementalData), repairs);
        PlayerDataRanges.Apply(record, newRecord, repairs);
        for (var index = 0; index < record.IncrementalData.Count; index++)
        {
            RepairUpgrade(record.IncrementalData[index], $"{nameof(PlayerData.IncrementalData)}[{index}]", repairs);
        }

        RepairMerge(record.IncrementalMergeData, nameof(PlayerData.IncrementalMergeData), repairs);
    }

    private static void RepairUpgrade(IncrementalData upgrade, string place, PlayerDataRepairs repairs)
    {
        upgrade.Name = Capped(upgrade.Name, place + ".Name", repairs);
        upgrade.Multiplier = Finite(upgrade.Multiplier, place + ".Multiplier", repairs);
        upgrade.Increase = Finite(upgrade.Increase, place + ".Increase", repairs);
        var highest = upgrade.MaxLevel >= 1 ? Math.Min(upgrade.MaxLevel, MAX_UPGRADE_LEVEL) : MAX_UPGRADE_LEVEL;
        upgrade.Level = InRange(upgrade.Level, 1, highest, place + ".Level", repairs);
    }

    private static void RepairMerge(IncrementalMergeData merge, string place, PlayerDataRepairs repairs)
    {
        merge.Name = Capped(merge.Name, place + ".Name", repairs);
        merge.Multiplier = Finite(merge.Multiplier, place + ".Multiplier", repairs);

        // A new record's merge level is 0: the merge upgrade not yet set up.
        merge.Level = InRange(merge.Level, 0, MAX_UPGRADE_LEVEL, place + ".Level", repairs);
    }

    private static void RemoveNullEntries<T>(List<T> entries, string place, PlayerDataRepairs repairs)
        where T : class
    {
        // The JSON reader puts a null into the list for every null entry, despite the element type.
        if (entries.RemoveAll(entry => entry is null) > 0)
        {
            repairs.Filled.Add(place + " entries");
        }
    }

    /// <summary>Keeps the first entry of each character there is; others would only make every save longer.</summary>
    private static void KeepKnownCharacters(List<PlayerPurchaseData> entries, PlayerDataRepairs repairs)
    {
        var seen = new bool[Constants.TOTAL_PLAYER_COUNT];
        var kept = 0;
        for (var index = 0; index < entries.Count; index++)
        {
            var id = entries[index].Id;
            if (id >= 0 && id < seen.Length && !seen[id])
            {
                seen[id] = true;
                entries[kept++] = entries[index];
            }
        }

        if (kept < entries.Count)
        {
            repairs.Dropped.Add($"{entries.Count - kept} {nameof(PlayerData.PlayerPurchaseData)} entries");
            entries.RemoveRange(kept, entries.Count - kept);
        }
    }

    private static int InRange(int level, int lowest, int highest, string place, PlayerDataRepairs repairs)
    {
        if (level >= lowest && level <= highest)
        {
            return level;
        }

        repairs.Clamped.Add(place);
        return Math.Clamp(level, lowest, highest);
    }

    private static string Capped(string text, string place, PlayerDataRepairs repairs)
    {
        if (text.Length <= MAX_TEXT_LENGTH)
        {
            return text;
        }

        repairs.Cut.Add(place);

        // Never split a surrogate pair at the cut.
        var length = char.IsHighSurrogate(text[MAX_TEXT_LENGTH - 1]) ? MAX_TEXT_LENGTH - 1 : MAX_TEXT_LENGTH;
        return text[..length];
    }

    private static float Finite(float value, string place, PlayerDataRepairs repairs)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        repairs.Filled.Add(place);
        return 0f;
    }
}
