using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Game.Config;

/// <summary>
/// Brings every stored number of a player record into the range it can have. A value outside it
/// takes the value of a new record (for an upgrade record, the game's starting record of the same
/// type) and its place is reported, so a forged or damaged save can neither pay for purchases nor
/// lock an upgrade for ever.
/// </summary>
internal static class PlayerDataRanges
{
    /// <summary>The range of a geometric merge price's ratio: below 1 prices would shrink towards nothing.</summary>
    public const float MIN_MERGE_MULTIPLIER = 1f;
    public const float MAX_MERGE_MULTIPLIER = 10f;

    public static void Apply(PlayerData record, PlayerData newRecord, PlayerDataRepairs repairs)
    {
        record.LevelNumber = Kept(record.LevelNumber, record.LevelNumber >= 1, newRecord.LevelNumber, nameof(PlayerData.LevelNumber), repairs);
        record.CoinCount = Kept(record.CoinCount, record.CoinCount >= 0, newRecord.CoinCount, nameof(PlayerData.CoinCount), repairs);
        record.SelectedPlayerId = Kept(
            record.SelectedPlayerId, record.SelectedPlayerId is >= 0 and < Constants.TOTAL_PLAYER_COUNT, newRecord.SelectedPlayerId, nameof(PlayerData.SelectedPlayerId), repairs);
        for (var index = 0; index < record.PlayerPurchaseData.Count; index++)
        {
            var entry = record.PlayerPurchaseData[index];
            entry.PurchaseState = Kept(
                entry.PurchaseState, entry.PurchaseState is >= PlayerStates.Selected and < PlayerStates.MAX, PlayerData.NewPurchaseState(entry.Id),
                $"{nameof(PlayerData.PlayerPurchaseData)}[{index}].{nameof(PlayerPurchaseData.PurchaseState)}", repairs);
        }

        for (var index = 0; index < record.IncrementalData.Count; index++)
        {
            var upgrade = record.IncrementalData[index];
            var start = newRecord.IncrementalData.Find(candidate => candidate.Type == upgrade.Type) ?? IncrementalData.Unconfigured(upgrade.Type);
            ApplyUpgrade(upgrade, start, $"{nameof(PlayerData.IncrementalData)}[{index}].", repairs);
        }

        ApplyMerge(record.IncrementalMergeData, newRecord.IncrementalMergeData, nameof(PlayerData.IncrementalMergeData) + ".", repairs);
    }

    private static void ApplyUpgrade(IncrementalData upgrade, IncrementalData start, string place, PlayerDataRepairs repairs)
    {
        upgrade.MaxLevel = Kept(upgrade.MaxLevel, upgrade.MaxLevel is IncrementalData.NO_MAX_LEVEL or >= 1, start.MaxLevel, place + nameof(IncrementalData.MaxLevel), repairs);
        upgrade.InitialCost = Kept(upgrade.InitialCost, upgrade.InitialCost >= 0, start.InitialCost, place + nameof(IncrementalData.InitialCost), repairs);
        upgrade.CostList = KeptCosts(upgrade.CostList, start.CostList, place + nameof(IncrementalData.CostList), repairs);
    }

    private static void ApplyMerge(IncrementalMergeData merge, IncrementalMergeData start, string place, PlayerDataRepairs repairs)
    {
        merge.InitialCost = Kept(merge.InitialCost, merge.InitialCost >= 0, start.InitialCost, place + nameof(IncrementalMergeData.InitialCost), repairs);
        merge.CostList = KeptCosts(merge.CostList, start.CostList, place + nameof(IncrementalMergeData.CostList), repairs);

        // The ratio only prices the merge when the geometric price is chosen; otherwise it is kept as stored.
        // The replacement is kept in range too, so a start record without a ratio cannot warn at every load.
        var usable = !merge.UseMultiplier || merge.Multiplier is >= MIN_MERGE_MULTIPLIER and <= MAX_MERGE_MULTIPLIER;
        var replacement = Math.Clamp(start.Multiplier, MIN_MERGE_MULTIPLIER, MAX_MERGE_MULTIPLIER);
        merge.Multiplier = Kept(merge.Multiplier, usable, replacement, place + nameof(IncrementalMergeData.Multiplier), repairs);
    }

    private static T Kept<T>(T value, bool inRange, T newValue, string place, PlayerDataRepairs repairs)
    {
        if (inRange)
        {
            return value;
        }

        repairs.Reset.Add(place);
        return newValue;
    }

    /// <summary>A cost list with a negative price takes the starting record's list whole (a copy, so the two never share changes).</summary>
    private static List<long> KeptCosts(List<long> costs, List<long> startCosts, string place, PlayerDataRepairs repairs)
    {
        foreach (var cost in costs)
        {
            if (cost < 0)
            {
                repairs.Reset.Add(place);
                return [.. startCosts];
            }
        }

        return costs;
    }
}
